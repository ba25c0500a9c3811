using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// <c>Soldier</c>: a ground-crew figure with hit points and a <see cref="TroopSoldier"/>. Its
/// animation loops "Idle" (a slight sway) and holds "Death" (<see cref="TroopSoldier.DeathClip"/>:
/// the figure topples backwards and lies down) once its hit points are gone. Death removes the
/// object itself at once, so what it leaves behind is <c>SoldierDown</c>: the same figure,
/// already without hit points, playing its death where the soldier stood, gone after 30 s.
/// </summary>
internal static class SoldierTemplate
{
    public static GameObject Build()
    {
        var root = Figure("Soldier", hitPoints: 20f);
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.9f, 0f);
        box.size = new Vector3(0.7f, 1.8f, 0.5f);
        var down = Figure("SoldierDown", hitPoints: 0f);
        down.AddComponent<DeadTime>().LifeTime = 30f;
        root.GetComponent<DamageManager>()!.Effect = down;
        return root;
    }

    private static GameObject Figure(string name, float hitPoints)
    {
        var root = GameObject.CreateTemplate(name);
        root.AddComponent<DamageManager>().HP = hitPoints;

        var b = new MeshBuilder("Soldier") { color = new Color(0.3f, 0.34f, 0.22f) };
        b.AddBox(new Vector3(0f, 1.05f, 0f), new Vector3(0.5f, 0.7f, 0.3f));
        b.AddBox(new Vector3(-0.13f, 0.35f, 0f), new Vector3(0.18f, 0.7f, 0.22f));
        b.AddBox(new Vector3(0.13f, 0.35f, 0f), new Vector3(0.18f, 0.7f, 0.22f));
        b.AddBox(new Vector3(-0.33f, 1.05f, 0f), new Vector3(0.14f, 0.6f, 0.16f));
        b.AddBox(new Vector3(0.33f, 1.05f, 0f), new Vector3(0.14f, 0.6f, 0.16f));
        b.color = new Color(0.85f, 0.68f, 0.55f);
        b.AddSphere(new Vector3(0f, 1.58f, 0f), 0.16f, sides: 8, rings: 5);
        b.color = new Color(0.25f, 0.29f, 0.18f);
        b.AddSphere(new Vector3(0f, 1.66f, 0f), 0.19f, sides: 8, rings: 4);
        ModelParts.Part(root.transform, "Figure", b.ToMesh(), ModelParts.Paint("Soldier", Color.white), Vector3.Zero);

        var idle = new AnimationClip("Idle", AnimationWrapMode.Loop)
            .SetCurve("Figure", AnimatedProperty.LocalRotationZ, new Keyframe(0f, -2f), new Keyframe(1.2f, 2f), new Keyframe(2.4f, -2f));
        var death = new AnimationClip(TroopSoldier.DeathClip, AnimationWrapMode.ClampForever)
            .SetCurve("Figure", AnimatedProperty.LocalRotationX, new Keyframe(0f, 0f), new Keyframe(0.8f, -88f))
            .SetCurve("Figure", AnimatedProperty.LocalPositionY, new Keyframe(0f, 0f), new Keyframe(0.8f, 0.15f));
        var animation = root.AddComponent<Animation>();
        animation.clips.Add(idle);
        animation.clips.Add(death);
        animation.clip = idle;
        animation.playAutomatically = true;
        root.AddComponent<TroopSoldier>();
        return root;
    }
}
