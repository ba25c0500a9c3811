/*
 * Builds a repeatable physics load and advances it one fixed step at a time. Build must run first,
 * with a current EngineHost, and can stop after an empty world or the terrain alone. RunStep then
 * moves aircraft and projectiles through RunPhysics and casts rays and overlaps through
 * RunQueries. Both read the arrays Build filled and treat a null entry as a part that was not
 * built.
 */
using Aerofront.Engine;

namespace Aerofront.Bench;

/// <summary>
/// The physics load of a busy mission: 50 aircraft whose flight model sets velocity and
/// orientation every step, 500 swept projectiles in flight, a 256×256-cell terrain mesh, and
/// per step 1,000 ray casts of 10,000 units and 100 sphere overlaps of radius 20.
/// </summary>
internal sealed class PhysicsBenchScene
{
    public const int Aircraft = 50;
    public const int Projectiles = 500;
    public const int Cells = 256;
    /// <summary>
    /// 256 cells of 20 units make a terrain 5,120 units wide, from -2,560 to 2,560 on X and Z.
    /// </summary>
    public const float CellSize = 20f;
    public const int Rays = 1000;
    public const float RayLength = 10_000f;
    public const int Overlaps = 100;
    public const float OverlapRadius = 20f;
    public const float Step = 0.02f;

    private readonly Rigidbody[] planes = new Rigidbody[Aircraft];
    private readonly Rigidbody[] shots = new Rigidbody[Projectiles];
    private readonly Vector3[] rayOrigins = new Vector3[Rays];
    private readonly Vector3[] rayDirections = new Vector3[Rays];
    private readonly Vector3[] overlapCentres = new Vector3[Overlaps];
    private readonly List<Collider> overlapResults = new();
    /// <summary>
    /// The fixed seed gives the same draws in the same order on each run. An extra draw anywhere in
    /// Build or Launch shifts every later position and direction.
    /// </summary>
    private readonly System.Random random = new(7);
    private PhysicsWorld? world;
    private float time;

    public int RayHits { get; private set; }

    public int OverlapHits { get; private set; }

    /// <summary>
    /// Stays within -40 to 40, the sum of both amplitudes. The mesh and the overlap centres share
    /// it, so those centres lie at terrain height.
    /// </summary>
    public static float Height(float x, float z) => 30f * MathF.Sin(x * 0.004f) * MathF.Cos(z * 0.003f) + 10f * MathF.Sin(z * 0.02f);

    public static Mesh TerrainMesh()
    {
        // One more vertex than cells along each side: 257 × 257 = 66,049 vertices.
        int n = Cells + 1;
        float half = Cells * CellSize / 2f;
        var vertices = new Vector3[n * n];
        for (int z = 0; z < n; z++)
        {
            for (int x = 0; x < n; x++)
            {
                float wx = -half + x * CellSize;
                float wz = -half + z * CellSize;
                vertices[z * n + x] = new Vector3(wx, Height(wx, wz), wz);
            }
        }
        var triangles = new int[Cells * Cells * 6];
        int t = 0;
        for (int z = 0; z < Cells; z++)
        {
            for (int x = 0; x < Cells; x++)
            {
                // Corner a and its neighbours at +1 (next X) and +n (next Z) form two triangles
                // sharing a diagonal. The first cell gives 0, 257, 1 and 1, 257, 258; in both, the
                // cross product of the edges points up, so keep the index order.
                int a = z * n + x;
                triangles[t++] = a; triangles[t++] = a + n; triangles[t++] = a + 1;
                triangles[t++] = a + 1; triangles[t++] = a + n; triangles[t++] = a + n + 1;
            }
        }
        return new Mesh { name = "bench terrain", vertices = vertices, triangles = triangles };
    }

    /// <summary>Builds the scene in the current host: nothing, the terrain alone, or the whole mission.</summary>
    public void Build(bool terrainOnly = false, bool empty = false)
    {
        // Taken before the early returns because RunPhysics steps this world in all three
        // variants.
        world = PhysicsWorld.For(EngineHost.Current);
        if (empty)
            return;
        var terrain = new GameObject("Terrain") { tag = "Environment" };
        terrain.AddComponent<MeshCollider>().sharedMesh = TerrainMesh();
        if (terrainOnly)
            return;
        for (int i = 0; i < Aircraft; i++)
        {
            var plane = new GameObject("Plane");
            plane.transform.position = new Vector3(Range(-1500f, 1500f), Range(150f, 400f), Range(-1500f, 1500f));
            plane.AddComponent<BoxCollider>().size = new Vector3(1.5f, 1.2f, 8f);
            var wing = new GameObject("Wing", plane.transform);
            wing.AddComponent<BoxCollider>().size = new Vector3(10f, 0.3f, 2f);
            var body = plane.AddComponent<Rigidbody>();
            body.mass = 30f;
            body.useGravity = false;
            planes[i] = body;
        }
        for (int i = 0; i < Projectiles; i++)
        {
            var shot = new GameObject("Bullet") { tag = "Bullet" };
            shot.AddComponent<SphereCollider>().radius = 0.2f;
            var body = shot.AddComponent<Rigidbody>();
            // At 800 units/s a shot covers 16 units in a 0.02 s step, while a wing is 0.3 thick,
            // so checking end positions alone could miss it.
            body.collisionDetectionMode = CollisionDetectionMode.Continuous;
            body.useGravity = true;
            shots[i] = body;
            // Launch reads a random aircraft, so all planes must exist before this loop.
            Launch(body);
        }
        float half = Cells * CellSize / 2f;
        for (int i = 0; i < Rays; i++)
        {
            rayOrigins[i] = new Vector3(Range(-half, half), Range(100f, 800f), Range(-half, half));
            // Y is below zero, so each ray points down and the vector has a length to normalise.
            // Origins start at 100 or higher, above the terrain's peak of 40.
            rayDirections[i] = Vector3.Normalize(new Vector3(Range(-1f, 1f), Range(-1f, -0.05f), Range(-1f, 1f)));
        }
        for (int i = 0; i < Overlaps; i++)
        {
            float x = Range(-half, half);
            float z = Range(-half, half);
            // Even entries sit on the terrain, odd ones where an aircraft starts: 1 and 51 both
            // use plane 1. The centres stay put while the aircraft fly on.
            overlapCentres[i] = i % 2 == 0 ? new Vector3(x, Height(x, z), z) : planes[i % Aircraft].position;
        }
    }

    /// <summary>What the game does in one fixed step: flight model writes, the physics step, weapon and blast queries.</summary>
    public void RunStep()
    {
        RunPhysics();
        RunQueries();
    }

    /// <summary>Flight model writes, relaunching spent projectiles, and the physics step.</summary>
    public void RunPhysics()
    {
        time += Step;
        for (int i = 0; i < planes.Length; i++)
        {
            var body = planes[i];
            if (body is null)
                break;
            // Plane 0 turns 0.01 rad a step, or 0.5 rad/s, which at 200 units/s is a circle of
            // about 400 units radius; higher indices turn tighter. Normalising keeps rounding
            // errors from building up in the rotation.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f + i * 0.0002f);
            body.rotation = Quaternion.Normalize(turn * body.rotation);
            body.velocity = Vector3.Transform(Vector3.UnitZ, body.rotation) * 200f;
        }
        for (int i = 0; i < shots.Length; i++)
        {
            var body = shots[i];
            if (body is null)
                break;
            // A shot is spent when slower than 100 units/s, well below the terrain, or past 2,500
            // units, just inside the terrain's edge. Relaunching reuses the body, so the number of
            // shots stays constant.
            if (body.velocity.LengthSquared() < 100f * 100f || body.position.Y < -200f || MathF.Abs(body.position.X) > 2500f || MathF.Abs(body.position.Z) > 2500f)
                Launch(body);
        }
        // Runs after the writes above, so the step works with this step's velocities and
        // relaunched shots.
        world!.FixedStep(Step);
    }

    /// <summary>
    /// Does nothing without aircraft, so the hit counts stay 0 for the empty and terrain-only
    /// scenes. Otherwise each call replaces both counts with its own totals.
    /// </summary>
    public void RunQueries()
    {
        if (planes[0] is null)
            return;
        int hits = 0;
        for (int i = 0; i < Rays; i++)
        {
            if (Engine.Physics.Raycast(rayOrigins[i], rayDirections[i], out _, RayLength))
                hits++;
        }
        RayHits = hits;
        int found = 0;
        for (int i = 0; i < Overlaps; i++)
        {
            Engine.Physics.OverlapSphere(overlapCentres[i], OverlapRadius, overlapResults);
            found += overlapResults.Count;
        }
        OverlapHits = found;
    }

    /// <summary>Fires a projectile from a random aircraft, along its nose and a little down.</summary>
    private void Launch(Rigidbody shot)
    {
        var from = planes[random.Next(Aircraft)];
        var forward = Vector3.Transform(Vector3.UnitZ, from.rotation);
        var direction = Vector3.Normalize(forward + new Vector3(Range(-0.2f, 0.2f), Range(-0.6f, -0.1f), Range(-0.2f, 0.2f)));
        // The aircraft's body box reaches 4 units forward of its centre, so 12 units starts the
        // shot clear of its own nose.
        shot.position = from.position + forward * 12f;
        shot.velocity = direction * 800f;
    }

    private float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
