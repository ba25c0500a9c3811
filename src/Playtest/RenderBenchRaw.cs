/*
 * Renders the benchmark scene through direct raylib calls, to be measured against the engine. The
 * constructor uploads the geometry, sets up one lit material, a fixed camera, particle positions
 * and a font, so it needs an open raylib window. Each Draw call then only issues draw calls:
 * world, billboards, and last the list given to SetUi, handed to RenderBenchUiCapture.Replay.
 * Placement, camera and lighting numbers repeat those in RenderBenchScene.Build, so both must
 * change together or the two loops draw different pictures.
 */
using Aerofront.Engine;
using Aerofront.Engine.Backends;
using Raylib_cs;
using Mesh = Aerofront.Engine.Mesh;
using RColor = Raylib_cs.Color;
using RMesh = Raylib_cs.Mesh;

namespace Aerofront.Playtest;

/// <summary>
/// The benchmark's hand-written raylib loop: the reference scene's meshes uploaded once and
/// drawn one by one with the engine's shader and lighting, the particle quads as billboards,
/// then the UI frame the engine drew, replayed as plain raylib calls.
/// </summary>
internal sealed unsafe class RenderBenchRaw : IDisposable
{
    /// <summary>
    /// One entry per draw call; the same GPU mesh recurs here because the craft share their models.
    /// </summary>
    private readonly List<(RMesh Mesh, Matrix4x4 Transform)> meshes = new();
    /// <summary>
    /// One entry per distinct source mesh. Dispose walks this and not the draw list, so a shared
    /// mesh is unloaded once.
    /// </summary>
    private readonly Dictionary<Mesh, RMesh> uploaded = new();
    private readonly Raylib_cs.Material material;
    private readonly Camera3D camera;
    private readonly Raylib_cs.Texture2D dot;
    private readonly Vector3[] particles = new Vector3[RenderBenchScene.Particles];
    private readonly Font font;
    /// <summary>
    /// Starts empty, so Draw works before SetUi and then shows the world alone.
    /// </summary>
    private List<RenderBenchUiCapture.Draw> ui = new();

    public RenderBenchRaw()
    {
        // CreateTranslation keeps the offset in the matrix's last row, while raylib reads it from
        // the last column, hence the Transpose on each transform here.
        foreach (var (mesh, position) in RenderBenchScene.TerrainChunks())
            meshes.Add((Upload(mesh), Matrix4x4.Transpose(Matrix4x4.CreateTranslation(position))));
        var sea = new MeshBuilder("Sea") { color = new Engine.Color(0.15f, 0.35f, 0.55f) }.AddPlane(Vector3.Zero, 8000, 8000, 8, 8).ToMesh();
        meshes.Add((Upload(sea), Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0, -2, 0))));
        for (int i = 0; i < RenderBenchScene.Meshes; i++)
        {
            // Rows of 20 centred on x = 0: i = 0 gives x = −171 and i = 19 gives 171. The integer
            // division i / 20 steps z from 0 to 270.
            float x = (i % 20 - 9.5f) * 18f, z = (i / 20) * 30f;
            meshes.Add((Upload(RenderBenchScene.Models[i % RenderBenchScene.Models.Length]), Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, 20 + (i % 3) * 6, z))));
        }
        // The same shading as the engine's (sun, ambient, fog), so the ratio shows the engine's own cost.
        material = Raylib.LoadMaterialDefault();
        material.Shader = Raylib.LoadShaderFromMemory(RaylibRenderShaders.LitVertex, RaylibRenderShaders.LitFragment);
        SetLighting(material.Shader);
        // Unmirrored, the engine's camera at z = −220 looking along +z, pitched down 12°.
        var eye = new Vector3(0, 60, -220);
        // The target is the eye plus a unit vector, about (0, −0.208, 0.978) for 12°; only its
        // direction matters.
        camera = new Camera3D(eye, eye + new Vector3(0, -MathF.Sin(12f * MathF.PI / 180f), MathF.Cos(12f * MathF.PI / 180f)), Vector3.UnitY, 60f, CameraProjection.Perspective);
        dot = Raylib.LoadTextureFromImage(Raylib.GenImageGradientRadial(32, 32, 0f, new RColor(255, 255, 255, 255), new RColor(255, 255, 255, 0)));
        for (int i = 0; i < particles.Length; i++)
            particles[i] = new Vector3(MathF.Sin(i) * 30f, 30 + i % 50, -120 + MathF.Cos(i) * 30f);
        font = RaylibUiFont.Load();
    }

    /// <summary>The UI frame to draw over the world (written down from one engine frame).</summary>
    public void SetUi(List<RenderBenchUiCapture.Draw> draws) => ui = draws;

    /// <summary>
    /// The UI is in pixels, so it is replayed after EndMode3D has restored the 2D projection, and
    /// over the finished world.
    /// </summary>
    public void Draw()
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
        RenderBenchUiCapture.Replay(ui, font);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var m in uploaded.Values)
            Raylib.UnloadMesh(m);
        Raylib.UnloadTexture(dot);
        // Load may hand back raylib's built-in font, recognised by its texture id. raylib owns
        // that one and frees it with the window.
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            Raylib.UnloadFont(font);
    }

    /// <summary>
    /// Expands the indexed mesh into plain triangles, three vertices each, and caches the result.
    /// Normals and colours must be present and cover each index used.
    /// </summary>
    private RMesh Upload(Mesh m)
    {
        if (uploaded.TryGetValue(m, out var done))
            return done;
        // The vertex count is the index count: 500 triangles have 1,500 indices and so 1,500
        // vertices. Indices stays unset, which makes raylib draw the arrays in order.
        int n = m.triangles.Length;
        var r = new RMesh { VertexCount = n, TriangleCount = n / 3 };
        // Three floats of four bytes make 12 bytes a vertex. The arrays come from raylib's
        // allocator because UnloadMesh frees them with it.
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
            // The cast truncates, so 0.55 becomes 140 (140.25 cut). Alpha is forced to opaque
            // whatever the source holds.
            r.Colors[i * 4] = (byte)(c.r * 255); r.Colors[i * 4 + 1] = (byte)(c.g * 255); r.Colors[i * 4 + 2] = (byte)(c.b * 255); r.Colors[i * 4 + 3] = 255;
        }
        // The upload writes the buffer ids into r, so the copy must go into the cache after this
        // call, not before.
        Raylib.UploadMesh(&r, false);
        uploaded[m] = r;
        return r;
    }

    /// <summary>
    /// Uniforms stay with the shader, and the camera never moves, so setting them once before the
    /// first frame is enough.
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
}
