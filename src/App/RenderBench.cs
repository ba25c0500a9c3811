/*
 * Runs two timed loops one after the other on the same window and compares their median frame
 * times. Run opens the window uncapped, lets MeasureEngine drive an EngineHost, then hands the
 * window to MeasureRaw, which rebuilds the scene from RenderBenchScene's meshes and calls Raylib
 * directly through DrawRaw. Both loops warm up first and time whole frames the same way, so Median
 * can reduce each list to one comparable number. The raw scene repeats the camera, lighting and
 * layout as literals, so a change to the engine's scene has to be mirrored here for the ratio to
 * keep its meaning.
 */
using System.Diagnostics;
using System.Text.Json;
using Aerofront.Engine;
using Aerofront.Engine.Backends;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Mesh = Aerofront.Engine.Mesh;
using RMesh = Raylib_cs.Mesh;

namespace Aerofront.App;

/// <summary>
/// --bench render: frame times of <see cref="RenderBenchScene"/> drawn by the engine, then of a
/// hand-written raylib loop drawing the same meshes and particle quads, in one window with vsync
/// off, half the seconds each. Prints one JSON line with both medians, their ratio and the
/// engine's managed bytes allocated per frame.
/// </summary>
internal static class RenderBench
{
    private const int WarmUpFrames = 60;

    public static int Run(AppOptions options)
    {
        // Without --seconds the total is 10, so each loop gets 5 seconds; warm-up and loading come
        // on top of that.
        double phase = (options.Seconds ?? 10) / 2;
        using var window = new RaylibWindow(vsync: false);
        // Zero lifts raylib's frame cap; with a cap, both medians would measure waiting instead of
        // work.
        Raylib.SetTargetFPS(0);
        using var renderer = new RaylibRenderer(window);
        var (engineMs, allocated, engineFrames) = MeasureEngine(window, renderer, phase, options.Screenshot);
        var (rawMs, rawFrames) = MeasureRaw(phase);
        // A ratio above 1 means the engine is slower: 2.5 ms against 2.0 ms gives 1.25.
        double engineMedian = Median(engineMs), rawMedian = Median(rawMs);
        Console.Out.WriteLine(JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["bench"] = "render",
            ["width"] = window.Width,
            ["height"] = window.Height,
            ["meshes"] = RenderBenchScene.Meshes,
            ["particles"] = RenderBenchScene.Particles,
            ["uiElements"] = 0,
            ["engineFrames"] = engineFrames,
            ["rawFrames"] = rawFrames,
            ["engineMedianMs"] = Math.Round(engineMedian, 3),
            ["rawMedianMs"] = Math.Round(rawMedian, 3),
            ["ratio"] = Math.Round(engineMedian / rawMedian, 3),
            ["allocatedBytesPerFrame"] = allocated,
        }));
        return 0;
    }

    private static (List<double> Ms, long AllocatedPerFrame, int Frames) MeasureEngine(RaylibWindow window, RaylibRenderer renderer, double seconds, string? screenshot)
    {
        using var host = new EngineHost(new HostOptions { Clock = new RealClock(), Window = window, Renderer = renderer });
        host.RegisterScene(0, "Render bench", RenderBenchScene.Build);
        host.LoadSceneNow(0);
        for (int i = 0; i < WarmUpFrames; i++)
            host.Frame();
        // Sized before the allocation counter is read, so storing up to 20000 times adds nothing
        // to the bytes charged to the engine.
        var times = new List<double>(20000);
        var watch = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0;
        while (watch.Elapsed.TotalSeconds < seconds && !host.QuitRequested)
        {
            long start = Stopwatch.GetTimestamp();
            host.Frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            frames++;
        }
        // Counts this thread's allocations only, in whole bytes per frame; zero frames gives 0
        // instead of a division by zero.
        long perFrame = frames > 0 ? (GC.GetAllocatedBytesForCurrentThread() - before - times.Count * 0L) / frames : 0;
        // The extra frame follows the last reading, so taking a screenshot touches neither the
        // median nor the allocation figure.
        if (screenshot is not null && window.SaveScreenshot(screenshot))
            host.Frame();
        return (times, perFrame, frames);
    }

    private static unsafe (List<double> Ms, int Frames) MeasureRaw(double seconds)
    {
        var meshes = new List<(RMesh Mesh, Matrix4x4 Transform)>();
        var uploaded = new Dictionary<Mesh, RMesh>();
        // Caches by mesh, so models repeated across the grid share one upload and differ only in
        // their transform.
        RMesh Upload(Mesh m)
        {
            if (uploaded.TryGetValue(m, out var done))
                return done;
            // Indices are expanded into one vertex per triangle corner: a quad with 4 vertices and
            // 6 indices becomes 6 vertices and 2 triangles.
            int n = m.triangles.Length;
            var r = new RMesh { VertexCount = n, TriangleCount = n / 3 };
            // Three 4-byte floats make 12 bytes per vertex. The buffers come from raylib's
            // allocator because UnloadMesh frees them with its counterpart.
            r.Vertices = (float*)Raylib.MemAlloc((uint)(n * 12));
            r.Normals = (float*)Raylib.MemAlloc((uint)(n * 12));
            r.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
            for (int i = 0; i < n; i++)
            {
                int s = m.triangles[i];
                var p = m.vertices[s];
                var nn = m.normals![s];
                var c = m.colors![s];
                r.Vertices[i * 3] = p.X; r.Vertices[i * 3 + 1] = p.Y; r.Vertices[i * 3 + 2] = p.Z;
                r.Normals[i * 3] = nn.X; r.Normals[i * 3 + 1] = nn.Y; r.Normals[i * 3 + 2] = nn.Z;
                r.Colors[i * 4] = (byte)(c.r * 255); r.Colors[i * 4 + 1] = (byte)(c.g * 255); r.Colors[i * 4 + 2] = (byte)(c.b * 255); r.Colors[i * 4 + 3] = 255;
            }
            // UploadMesh writes the GPU buffer ids into r through the pointer, so the struct may
            // be cached and returned only afterwards.
            Raylib.UploadMesh(&r, false);
            uploaded[m] = r;
            return r;
        }
        // System.Numerics keeps translation in the fourth row, while raylib reads it from the
        // fourth column, hence the transpose on each transform.
        foreach (var (mesh, position) in RenderBenchScene.TerrainChunks())
            meshes.Add((Upload(mesh), Matrix4x4.Transpose(Matrix4x4.CreateTranslation(position))));
        var sea = new MeshBuilder("Sea") { color = new Engine.Color(0.15f, 0.35f, 0.55f) }.AddPlane(Vector3.Zero, 8000, 8000, 8, 8).ToMesh();
        meshes.Add((Upload(sea), Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0, -2, 0))));
        for (int i = 0; i < RenderBenchScene.Meshes; i++)
        {
            // Twenty columns 18 apart, centred on x = 0, with rows 30 apart. For i = 47: column 7
            // gives x = -45, row 2 gives z = 60, and the height is 20 + 2 * 6 = 32.
            float x = (i % 20 - 9.5f) * 18f, z = (i / 20) * 30f;
            meshes.Add((Upload(RenderBenchScene.Models[i % RenderBenchScene.Models.Length]), Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 20 + (i % 3) * 6, z))));
        }
        // The same shading as the engine's (sun, ambient, fog), so the ratio shows the engine's own cost.
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Raylib.LoadShaderFromMemory(RaylibRenderShaders.LitVertex, RaylibRenderShaders.LitFragment);
        SetLighting(material.Shader);
        // Unmirrored, the engine's camera at z = −220 looking along +z, pitched down 12°.
        var eye = new Vector3(0, 60, -220);
        // The second argument is a point to look at, not a direction, so the pitched unit vector
        // is added to the eye.
        var camera = new Camera3D(eye, eye + new Vector3(0, -MathF.Sin(12f * MathF.PI / 180f), MathF.Cos(12f * MathF.PI / 180f)), Vector3.UnitY, 60f, CameraProjection.Perspective);
        var dot = Raylib.LoadTextureFromImage(Raylib.GenImageGradientRadial(32, 32, 0f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0)));
        var particles = new Vector3[RenderBenchScene.Particles];
        // Fixed points on a cylinder of radius 30 around x = 0, z = -120, with heights from 30 to
        // 79; the raw loop never moves them.
        for (int i = 0; i < particles.Length; i++)
            particles[i] = new Vector3(MathF.Sin(i) * 30f, 30 + i % 50, -120 + MathF.Cos(i) * 30f);
        for (int i = 0; i < WarmUpFrames; i++)
            DrawRaw(camera, meshes, material, dot, particles);
        var times = new List<double>(20000);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            long start = Stopwatch.GetTimestamp();
            DrawRaw(camera, meshes, material, dot, particles);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        // Walks the cache, not the draw list, where a shared mesh appears several times and would
        // be freed repeatedly.
        foreach (var m in uploaded.Values)
            Raylib.UnloadMesh(m);
        Raylib.UnloadTexture(dot);
        return (times, times.Count);
    }

    /// <summary>
    /// EndDrawing swaps the buffers and polls window events, so the timed span includes presenting,
    /// and WindowShouldClose in the caller depends on it.
    /// </summary>
    private static void DrawRaw(Camera3D camera, List<(RMesh Mesh, Matrix4x4 Transform)> meshes, Raylib_cs.Material material, Raylib_cs.Texture2D dot, Vector3[] particles)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(150, 190, 230, 255));
        Raylib.BeginMode3D(camera);
        foreach (var (mesh, transform) in meshes)
            Raylib.DrawMesh(mesh, material, transform);
        Rlgl.DisableDepthMask();
        foreach (var p in particles)
            Raylib.DrawBillboard(camera, dot, p, 5f, new RColor(230, 230, 230, 200));
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Called once after loading, since uniforms stay with the shader program between frames. The
    /// eye value must match the camera position in MeasureRaw.
    /// </summary>
    private static void SetLighting(Shader shader)
    {
        void Set(string name, Vector3 v) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), v, ShaderUniformDataType.Vec3);
        Set("lightDirection", Vector3.Normalize(new Vector3(0.3f, -0.77f, 0.55f)));
        Set("lightColor", new Vector3(1f, 0.96f, 0.88f));
        Set("ambient", new Vector3(0.35f, 0.38f, 0.42f));
        Set("eye", new Vector3(0, 60, -220));
        Set("fogColor", new Vector3(0.75f, 0.82f, 0.9f));
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogDensity"), 0.0006f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "unlit"), 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Sorts the caller's list in place, losing frame order. An even count takes the upper middle
    /// value: of 4 times, the third smallest.
    /// </summary>
    private static double Median(List<double> values)
    {
        if (values.Count == 0)
            return double.NaN;
        values.Sort();
        return values[values.Count / 2];
    }
}
