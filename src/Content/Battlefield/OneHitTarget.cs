using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// A ground target that falls to one hit and counts for the mission: tagged "Enemy", 1 hit
/// point, the shared explosion when it goes, a box collider round its model.
/// </summary>
internal static class OneHitTarget
{
    public static GameObject Place(Transform parent, string name, Vector3 position, float heading, Mesh mesh, Material paint, GameObject explosion, Vector3 size)
    {
        var target = new GameObject(name, parent) { tag = "Enemy" };
        target.transform.SetPositionAndRotation(position, QuaternionMath.Euler(0f, heading, 0f));
        var box = target.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, size.Y / 2f, 0f);
        box.size = size;
        var hitPoints = target.AddComponent<DamageManager>();
        hitPoints.HP = 1f;
        hitPoints.Effect = explosion;
        target.AddComponent<EnemyDead>();
        ModelParts.Part(target.transform, "Model", mesh, paint, Vector3.Zero);
        return target;
    }
}
