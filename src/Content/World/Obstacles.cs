using Aerofront.Engine;

namespace Aerofront.Content;

/// <summary>The maps' solid scenery: parts tagged "Scene", so that flying into one hurts like hitting the ground.</summary>
internal static class Obstacles
{
    public static GameObject Place(Transform parent, string name, Mesh mesh, Material paint, Vector3 position)
    {
        var go = ModelParts.Part(parent, name, mesh, paint, position);
        go.tag = "Scene";
        return go;
    }

    /// <summary>A rock turned <paramref name="yaw"/> degrees about its foot, so that a row of one mesh does not look stamped; its box is the rock's bulk.</summary>
    public static GameObject Rock(Transform parent, string name, Mesh mesh, Material paint, Vector3 position, float yaw, Vector3 boxCenter, Vector3 boxSize)
    {
        var rock = Place(parent, name, mesh, paint, position);
        rock.transform.localRotation = QuaternionMath.Euler(0f, yaw, 0f);
        var box = rock.AddComponent<BoxCollider>();
        box.center = boxCenter;
        box.size = boxSize;
        return rock;
    }
}
