/*
 * Builds the objects the physics tests share. Box and Terrain give colliders without a body, Ball
 * gives a sphere with a Rigidbody, and Grid supplies the mesh behind Terrain. Listen then attaches
 * a recorder to any of them; passing the same list to several calls merges their lines into one
 * log.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Physics;

/// <summary>Small scenes for physics tests: ground, walls, bodies, and a listener on each.</summary>
internal static class PhysicsFixture
{
    /// <summary>
    /// Without a Rigidbody the box stays where it is put, so it serves as floor, wall or zone; a
    /// test that needs a moving or kinematic one adds the body itself.
    /// </summary>
    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    public static GameObject Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        go.AddComponent<Rigidbody>().mass = mass;
        return go;
    }

    /// <summary>A flat grid of cells × cells quads, <paramref name="extent"/> units across, centred on the origin at height y.</summary>
    public static Mesh Grid(int cells, float extent, float y = 0f)
    {
        // Vertices are stored row by row along z, with one more per side than there are cells.
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        float step = extent / cells;
        for (int z = 0; z <= cells; z++)
        {
            for (int x = 0; x <= cells; x++)
                vertices[z * (cells + 1) + x] = new Vector3(-extent / 2 + x * step, y, -extent / 2 + z * step);
        }
        var triangles = new int[cells * cells * 6];
        int t = 0;
        for (int z = 0; z < cells; z++)
        {
            for (int x = 0; x < cells; x++)
            {
                int a = z * (cells + 1) + x;
                int b = a + 1;
                int c = a + cells + 1;
                int d = c + 1;
                // With cells = 2 the first quad is a = 0, b = 1, c = 3, d = 4, giving triangles
                // 0,3,1 and 1,3,4. In this order the cross product of the edges points up, towards
                // the falling bodies; swapping two indices would turn the face over.
                triangles[t++] = a; triangles[t++] = c; triangles[t++] = b;
                triangles[t++] = b; triangles[t++] = c; triangles[t++] = d;
            }
        }
        return new Mesh { name = "grid", vertices = vertices, triangles = triangles };
    }

    public static GameObject Terrain(int cells = 16, float extent = 200f)
    {
        var go = new GameObject("Terrain") { tag = "Environment" };
        go.AddComponent<MeshCollider>().sharedMesh = Grid(cells, extent);
        return go;
    }

    /// <summary>
    /// The name is copied into the label here, so a later rename does not show in the log. Contacts
    /// raised before this call are not recorded.
    /// </summary>
    public static ContactRecorder Listen(this GameObject go, List<string> log)
    {
        var r = go.AddComponent<ContactRecorder>();
        r.log = log;
        r.label = go.name;
        return r;
    }

    /// <summary>Steps fixed steps one by one (one frame each, fixed step forced to the frame length).</summary>
    public static void Steps(this EngineHost host, int frames) => host.RunFrames(frames);
}
