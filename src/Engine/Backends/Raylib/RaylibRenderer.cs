/*
 * Turns each frame into raylib calls in a fixed order: BeginFrame, then for each view BeginView,
 * the mesh and billboard draws and EndView, then EndFrame, which presents. BeginView stores the
 * view, its pixel rectangle and whether it goes through the off-screen target; the draws and
 * EndView read that state, and EndView clears it. Meshes are drawn at once through one of two
 * LitShader instances, while billboards, the target's copy and the overlay go through rlgl's
 * batch, which has to be flushed before state it depends on changes. GPU copies come from the mesh
 * and texture caches, which upload on demand.
 */
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RMaterial = Raylib_cs.Material;
using RTexture = Raylib_cs.Texture2D;
#pragma warning disable RS0030 // the F3 overlay times the device's own work

namespace Aerofront.Engine.Backends;

/// <summary>
/// Draws the game's views with raylib into the <see cref="RaylibWindow"/>: one draw per
/// mesh+material batch (instanced when it repeats), a lit and fogged shader, the sky dome,
/// billboards in the same fog and the screen effect pass. It opens the frame, so the UI painter draws between
/// the last view and <see cref="EndFrame"/>; the F3 overlay and a requested screenshot come last.
/// </summary>
public sealed unsafe partial class RaylibRenderer : IRenderBackend, IGpuPreload, IDisposable
{
    private const int DotSize = 32;

    private readonly RaylibWindow window;
    private readonly RaylibRenderMeshes meshes = new();
    /// <summary>
    /// Used for single draws and the sky dome; its twin below takes batches of two or more
    /// matrices. Uniforms belong to one shader program, so a value both need has to be set on each.
    /// </summary>
    private readonly LitShader lit;
    private readonly LitShader instanced;
    private readonly Shader effect;
    private readonly Shader particles;
    private readonly int particleEye, particleFogColor, particleFogDensity, particleAdditive;
    private readonly int effectIntensity, effectRadial, effectEdge;
    /// <summary>
    /// A raw GPU handle owned by the Textures cache, which frees it; it stands in when billboards
    /// come without a texture.
    /// </summary>
    private readonly RTexture dot;
    /// <summary>
    /// Id 0 means not created yet. It is made by the first view that needs it and reused by later
    /// views and frames while the window keeps its size.
    /// </summary>
    private RenderTexture2D target;
    /// <summary>
    /// Reused between calls so that a batch allocates only when it outgrows the array. Entries past
    /// the current batch's count are leftovers from earlier ones.
    /// </summary>
    private Matrix4x4[] instanceScratch = new Matrix4x4[64];
    /// <summary>
    /// Null outside BeginView and EndView; billboards are then skipped and water is drawn plain.
    /// </summary>
    private RenderView? view;
    private ViewPort port;
    /// <summary>
    /// Decided once in BeginView, so that EndView closes the texture mode exactly when it was
    /// opened.
    /// </summary>
    private bool viewToTarget;
    /// <summary>
    /// The four overlay sums cover the frames since the text was last rebuilt, and grow only while
    /// the overlay is shown.
    /// </summary>
    private float overlayClock;
    private int overlayFrames;
    private double overlaySimMs;
    private double overlayDrawMs;
    private long frameBegan;
    private string overlayText = "";

    /// <summary>
    /// Compiling shaders and uploading the dot need a live graphics context, so the window must be
    /// open by now. The uniform names must match the shader sources: a name raylib cannot find
    /// gives location -1, and setting that has no effect.
    /// </summary>
    public RaylibRenderer(RaylibWindow window)
    {
        this.window = window;
        lit = new LitShader(RaylibRenderShaders.LitVertex, false);
        instanced = new LitShader(RaylibRenderShaders.InstancedVertex, true);
        // A null vertex source makes raylib use its default one, which suits the textured
        // rectangle ApplyEffect draws.
        effect = Raylib.LoadShaderFromMemory(null, RaylibRenderShaders.EffectFragment);
        effectIntensity = Raylib.GetShaderLocation(effect, "intensity");
        effectRadial = Raylib.GetShaderLocation(effect, "radial");
        effectEdge = Raylib.GetShaderLocation(effect, "edgeColor");
        particles = Raylib.LoadShaderFromMemory(RaylibRenderShaders.BillboardVertex, RaylibRenderShaders.BillboardFragment);
        particleEye = Raylib.GetShaderLocation(particles, "eye");
        particleFogColor = Raylib.GetShaderLocation(particles, "fogColor");
        particleFogDensity = Raylib.GetShaderLocation(particles, "fogDensity");
        particleAdditive = Raylib.GetShaderLocation(particles, "additive");
        dot = Textures.Get(SoftDot());
    }

    /// <summary>The host's frame timings, for the simulation figure of the F3 overlay; none leaves it out.</summary>
    public FrameTimings? Timings { get; set; }

    /// <summary>GPU textures, shared with the UI painter so a texture is uploaded once.</summary>
    public RaylibTextures Textures { get; } = new();

    /// <summary>
    /// Resets the preload counters, which gives Preload a fresh time budget and its one guaranteed
    /// upload for this frame. The black clear covers the whole window, so areas that no view draws
    /// do not show an earlier frame.
    /// </summary>
    public void BeginFrame()
    {
        frameBegan = System.Diagnostics.Stopwatch.GetTimestamp();
        preloadTicks = 0;
        preloadsThisFrame = 0;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(0, 0, 0, 255));
    }

    /// <summary>
    /// Must be paired with EndView, which pops the projection pushed here and leaves the target if
    /// one was entered.
    /// </summary>
    public void BeginView(RenderView view)
    {
        this.view = view;
        // Shapes still waiting in the batch would otherwise be drawn with this view's matrices and
        // viewport.
        Rlgl.DrawRenderBatchActive();
        bool effectOn = view.effect is not null && view.effect.intensity > 0f;
        float scale = view.renderScale;
        // Below full scale the view is drawn into the target at that size and stretched on screen.
        viewToTarget = effectOn || scale < 0.999f;
        // At scale 0.5 a view at (100, 50) of 1280x720 becomes (50, 25) of 640x360. The floor of 1
        // keeps a tiny view from shrinking to nothing: width 1 at 0.5 truncates to 0 and is raised
        // to 1. From 0.999 up, the view keeps its own size, even when an effect sends it through
        // the target.
        port = viewToTarget && scale < 0.999f
            ? new ViewPort((int)(view.x * scale), (int)(view.y * scale), Math.Max(1, (int)(view.width * scale)), Math.Max(1, (int)(view.height * scale)))
            : new ViewPort(view.x, view.y, view.width, view.height);
        if (viewToTarget)
        {
            EnsureTarget();
            Raylib.BeginTextureMode(target);
        }
        // Has to follow BeginTextureMode, which sets the viewport to the whole target.
        Rlgl.Viewport(port.X, port.Y, port.Width, port.Height);
        Clear(view, port);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        // The engine's matrices are transposed wherever they are handed to raylib, here and for
        // the view and world matrices; leaving one out would mix two layouts in the same product.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.view));
        // Both shaders get the view's light and fog, because DrawMeshes picks between them by
        // instance count on each call.
        lit.SetView(view);
        instanced.SetView(view);
        Raylib.SetShaderValue(particles, particleEye, view.eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(particles, particleFogColor, new Vector3(view.fogColor.r, view.fogColor.g, view.fogColor.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(particles, particleFogDensity, view.fogDensity, ShaderUniformDataType.Float);
        // Drawn before any mesh of the view, so that later geometry simply paints over it.
        if (view.skyDome is { } dome)
        {
            // Behind everything: no depth, no fog, no shading.
            Rlgl.DisableDepthTest();
            // With depth writes off the dome leaves the cleared depth as it was, so it cannot hide
            // scenery at any distance.
            Rlgl.DisableDepthMask();
            lit.SetFog(0f);
            lit.Draw(meshes.Get(dome), Textures, null, Color.white, true, Matrix4x4.Transpose(view.skyMatrix));
            // Uniforms keep their value between draws, so without this the view's single meshes
            // would be drawn without fog.
            lit.SetFog(view.fogDensity);
            Rlgl.EnableDepthMask();
        }
        // Outside the block above, because meshes need the depth test whether or not there is a
        // dome.
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// One matrix is a plain draw and two or more are one instanced draw, all with the same mesh
    /// and material. An empty span, or a mesh with fewer than three indices and so no whole
    /// triangle, draws nothing.
    /// </summary>
    public void DrawMeshes(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worldMatrices)
    {
        if (worldMatrices.Length == 0 || mesh.triangles.Length < 3)
            return;
        var gpu = meshes.Get(mesh);
        bool seeThrough = material.isTransparent;
        // See-through surfaces are still tested against depth but do not write it, so something
        // drawn later behind them is not cut out.
        if (seeThrough)
            Rlgl.DisableDepthMask();
        if (worldMatrices.Length == 1)
        {
            // Water shading needs a view with reflections on, and a material whose reflection
            // camera is either unset or this view's own; in another camera's view the same surface
            // is drawn plain. Batches of several instances do not come through here, so they get
            // no water shading.
            bool sea = material.water && view is not null && view.reflections && (material.reflectionCamera is null || ReferenceEquals(material.reflectionCamera, view.camera));
            if (sea)
                lit.SetWater(material.wavePhase);
            lit.Draw(gpu, Textures, material.mainTexture, material.color, material.unlit, Matrix4x4.Transpose(worldMatrices[0]));
            // The water switch stays set in the shader, so the next single mesh would ripple as
            // well.
            if (sea)
                lit.SetWater(null);
        }
        else
        {
            // At least doubles, so slowly growing batches do not reallocate each time: from 64, a
            // batch of 65 gives 128, while a batch of 200 gives exactly 200.
            if (instanceScratch.Length < worldMatrices.Length)
                instanceScratch = new Matrix4x4[Math.Max(worldMatrices.Length, instanceScratch.Length * 2)];
            for (int i = 0; i < worldMatrices.Length; i++)
                instanceScratch[i] = Matrix4x4.Transpose(worldMatrices[i]);
            // The pointer is valid only inside this block; the count keeps raylib away from the
            // stale entries after it.
            fixed (Matrix4x4* p = instanceScratch)
                instanced.DrawInstanced(gpu, Textures, material.mainTexture, material.color, material.unlit, p, worldMatrices.Length);
        }
        if (seeThrough)
            Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Draws camera-facing quads that are depth-tested but write no depth, so overlapping ones do
    /// not cut each other out. Culling is off meanwhile, so winding does not matter. Does nothing
    /// outside a view, since the quads are built from its right and up vectors.
    /// </summary>
    public void DrawBillboards(ReadOnlySpan<Billboard> billboards, Texture2D? texture, bool additive)
    {
        if (view is null || billboards.Length == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.SetShaderValue(particles, particleAdditive, additive ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(particles);
        if (additive)
            Raylib.BeginBlendMode(BlendMode.Additive);
        var tex = texture is null ? dot : Textures.Get(texture);
        // Half vectors, because corners are offset both ways from the centre: with a unit right
        // vector, size 2 reaches 1 to each side and the quad is 2 wide.
        var right = view.right * 0.5f;
        var up = view.up * 0.5f;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < billboards.Length; i++)
        {
            var b = billboards[i];
            // Flushes beforehand if four more vertices would not fit, so that a quad is never
            // split between two batches.
            Rlgl.CheckRenderBatchLimit(4);
            var r = right * b.size;
            var u = up * b.size;
            Rlgl.Color4ub(RaylibRenderMeshes.ToByte(b.color.r), RaylibRenderMeshes.ToByte(b.color.g), RaylibRenderMeshes.ToByte(b.color.b), RaylibRenderMeshes.ToByte(b.color.a));
            Corner(b.position - r + u, 0f, 0f);
            Corner(b.position - r - u, 0f, 1f);
            Corner(b.position + r - u, 1f, 1f);
            Corner(b.position + r + u, 1f, 0f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Draws the quads while their shader, blending, depth and culling state still holds; the
        // lines below put that state back.
        Rlgl.DrawRenderBatchActive();
        if (additive)
            Raylib.EndBlendMode();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Restores screen-space drawing for the UI: depth test off, identity model-view, the pushed
    /// projection back and the viewport over the whole window.
    /// </summary>
    public void EndView()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        if (viewToTarget && view is not null)
        {
            // The target has to be left before it is used as a texture, and ApplyEffect draws to
            // the window.
            Raylib.EndTextureMode();
            ApplyEffect(view);
        }
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        view = null;
        viewToTarget = false;
    }

    /// <summary>
    /// The overlay is drawn before the screenshot is taken, so it appears in it; both come before
    /// EndDrawing, which swaps the buffers.
    /// </summary>
    public void EndFrame()
    {
        LibraryLog.Drain();
        if (window.ShowFrameRate)
            DrawFrameRate();
        if (window.TakeScreenshotRequest() is { } path)
            SaveScreenshot(path);
        Raylib.EndDrawing();
        window.AfterPresent();
    }

    /// <summary>
    /// Needs the graphics context still open. The default dot is released with Textures, and the
    /// target only if some view ever created it.
    /// </summary>
    public void Dispose()
    {
        meshes.Dispose();
        Textures.Dispose();
        lit.Dispose();
        instanced.Dispose();
        Raylib.UnloadShader(effect);
        Raylib.UnloadShader(particles);
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Depth writes must be on here, since glClear honours the depth mask too; this is one reason
    /// each draw that turns them off turns them back on.
    /// </summary>
    private static void Clear(RenderView view, ViewPort port)
    {
        switch (view.clear)
        {
            case CameraClearFlags.Nothing:
                return;
            case CameraClearFlags.Depth:
                // glClear honours the colour mask: this clears depth alone.
                Rlgl.ColorMask(false, false, false, false);
                ClearRect(port, new RColor(0, 0, 0, 255));
                Rlgl.ColorMask(true, true, true, true);
                return;
            // The background's alpha is ignored: the view is cleared to an opaque colour.
            default:
                var c = view.background;
                ClearRect(port, new RColor(RaylibRenderMeshes.ToByte(c.r), RaylibRenderMeshes.ToByte(c.g), RaylibRenderMeshes.ToByte(c.b), (byte)255));
                return;
        }
    }

    /// <summary>
    /// glClear ignores the viewport but obeys the scissor rectangle, so this limits the clear to
    /// one view and leaves its neighbours' pixels alone.
    /// </summary>
    private static void ClearRect(ViewPort port, RColor color)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(port.X, port.Y, port.Width, port.Height);
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Keeps the target at the window's full size, whatever the view's size or render scale; a
    /// scaled view fills just its port within it. It is replaced when the window size changes.
    /// </summary>
    private void EnsureTarget()
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h)
            return;
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        // Smooths the picture when a view drawn at a lower scale is stretched to its full size.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    private void ApplyEffect(RenderView view)
    {
        // Null when the view went through the target for its render scale alone; it is then copied
        // without the effect shader.
        var e = view.effect is { intensity: > 0f } on ? on : null;
        if (e is not null)
        {
            Raylib.BeginShaderMode(effect);
            Raylib.SetShaderValue(effect, effectIntensity, Math.Clamp(e.intensity, 0f, 1f), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(effect, effectRadial, e.kind == ScreenEffectKind.RadialBlur ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(effect, effectEdge, new Vector3(e.color.r, e.color.g, e.color.b), ShaderUniformDataType.Vec3);
        }
        int screenH = Raylib.GetRenderHeight();
        // Render targets are stored bottom-up: a negative source height draws them upright.
        var source = new Rectangle(port.X, port.Y, port.Width, -port.Height);
        // The view's y counts from the bottom of the window but DrawTexturePro's from the top: in
        // a window 1080 high, a view at y 0 of height 540 lands at 1080 - 0 - 540 = 540, the lower
        // half.
        var dest = new Rectangle(view.x, screenH - view.y - view.height, view.width, view.height);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, new RColor(255, 255, 255, 255));
        if (e is not null)
            Raylib.EndShaderMode();
    }

    /// <summary>Where a view is drawn: the window's pixels, or the render target's at a lower render scale.</summary>
    private readonly record struct ViewPort(int X, int Y, int Width, int Height);

    /// <summary>
    /// Adds this frame to the sums and rebuilds the text about twice a second, so that the figures
    /// can be read; the frames between redraw the same text.
    /// </summary>
    private void DrawFrameRate()
    {
        overlayClock += Raylib.GetFrameTime();
        overlayFrames++;
        // Drawing until now (the swap and the pacing wait that follow are not drawing).
        overlayDrawMs += System.Diagnostics.Stopwatch.GetElapsedTime(frameBegan).TotalMilliseconds;
        overlaySimMs += Timings?.LastSimMs ?? 0;
        // The empty text makes the first call show figures at once, from a single frame.
        if (overlayClock >= 0.5f || overlayText.Length == 0)
        {
            // The mean frame time: 30 frames in 0.5 s give 500 / 30 = 16.7 ms, shown as 60 fps.
            float ms = overlayFrames > 0 ? overlayClock * 1000f / overlayFrames : 0f;
            double sim = overlayFrames > 0 ? overlaySimMs / overlayFrames : 0, draw = overlayFrames > 0 ? overlayDrawMs / overlayFrames : 0;
            overlayText = Timings is null
                ? FormattableString.Invariant($"{(ms > 0 ? 1000f / ms : 0f):0} fps  {ms:0.0} ms")
                : FormattableString.Invariant($"{(ms > 0 ? 1000f / ms : 0f):0} fps  {ms:0.0} ms  sim {sim:0.00}  render {draw:0.00}");
            overlayClock = 0f;
            overlayFrames = 0;
            overlaySimMs = 0;
            overlayDrawMs = 0;
        }
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var box = FrameRateOverlay.Box(width, height, wide: Timings is not null);
        var (at, size) = FrameRateOverlay.Text(width, height);
        // The box grows with the text (the simulation and render times make it longer).
        float boxWidth = MathF.Max(box.width, Raylib.MeasureText(overlayText, size) + 2f * (at.X - box.x));
        Raylib.DrawRectangle((int)box.x, (int)box.y, (int)MathF.Ceiling(boxWidth), (int)MathF.Ceiling(box.height), new RColor(0, 0, 0, 160));
        Raylib.DrawText(overlayText, (int)at.X, (int)at.Y, size, new RColor(120, 255, 120, 255));
    }

    private static void SaveScreenshot(string path)
    {
        // The UI and overlay may still be waiting in the batch; reading the screen without this
        // flush would miss them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        int w = image.Width, h = image.Height;
        Raylib.UnloadImage(image);
        if (saved)
            Log.Info($"Screenshot saved: {UserText.Echo(path, UserText.LongLength)} ({w}x{h})");
        else
            Log.Error($"Screenshot not saved: cannot write {UserText.Echo(path, UserText.LongLength)}; check the folder exists and is writable");
    }

    /// <summary>A white disc fading to clear at its rim: the default particle.</summary>
    private static Texture2D SoftDot()
    {
        // Alpha is (1 - d) squared, with d the distance from the centre in units of half = 15.5.
        // Halfway out that gives 0.25, and at a corner d is about 1.41, which the clamp turns into
        // 0, so the quad's square outline does not show.
        var t = new Texture2D(DotSize, DotSize) { name = "Particle dot" };
        float half = (DotSize - 1) / 2f;
        for (int y = 0; y < DotSize; y++)
        {
            for (int x = 0; x < DotSize; x++)
            {
                float d = MathF.Sqrt((x - half) * (x - half) + (y - half) * (y - half)) / half;
                float a = Math.Clamp(1f - d, 0f, 1f);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a * a));
            }
        }
        return t;
    }

    /// <summary>One of the two world shaders (plain or instanced) with its raylib material and uniform slots.</summary>
    private sealed class LitShader : IDisposable
    {
        private readonly Shader shader;
        private RMaterial material;
        private readonly int lightDirection, lightColor, ambient, eye, fogColor, fogDensity, unlit, water, waveTime, skyZenith, skyHorizon;

        /// <summary>
        /// For instanced draws raylib reads the model matrix slot as a per-instance vertex
        /// attribute, so the slot is pointed at instanceTransform; DrawMeshInstanced then feeds it
        /// the transforms.
        /// </summary>
        public LitShader(string vertex, bool instancedDraws)
        {
            shader = Raylib.LoadShaderFromMemory(vertex, RaylibRenderShaders.LitFragment);
            if (instancedDraws)
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
            lightColor = Raylib.GetShaderLocation(shader, "lightColor");
            ambient = Raylib.GetShaderLocation(shader, "ambient");
            eye = Raylib.GetShaderLocation(shader, "eye");
            fogColor = Raylib.GetShaderLocation(shader, "fogColor");
            fogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
            unlit = Raylib.GetShaderLocation(shader, "unlit");
            water = Raylib.GetShaderLocation(shader, "water");
            waveTime = Raylib.GetShaderLocation(shader, "waveTime");
            skyZenith = Raylib.GetShaderLocation(shader, "skyZenith");
            skyHorizon = Raylib.GetShaderLocation(shader, "skyHorizon");
            material = Raylib.LoadMaterialDefault();
            material.Shader = shader;
        }

        /// <summary>
        /// Sets what stays the same for a whole view, and turns water off so that no earlier draw's
        /// setting carries over. What differs between meshes is set in Prepare.
        /// </summary>
        public void SetView(RenderView view)
        {
            Raylib.SetShaderValue(shader, lightDirection, view.lightDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, lightColor, new Vector3(view.lightColor.r, view.lightColor.g, view.lightColor.b), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, ambient, new Vector3(view.ambient.r, view.ambient.g, view.ambient.b), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, eye, view.eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, fogColor, new Vector3(view.fogColor.r, view.fogColor.g, view.fogColor.b), ShaderUniformDataType.Vec3);
            SetFog(view.fogDensity);
            Raylib.SetShaderValue(shader, skyZenith, new Vector3(view.skyZenith.r, view.skyZenith.g, view.skyZenith.b), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, skyHorizon, new Vector3(view.skyHorizon.r, view.skyHorizon.g, view.skyHorizon.b), ShaderUniformDataType.Vec3);
            SetWater(null);
        }

        /// <summary>Water shading with the ripples at this phase for the next draws; null: plain.</summary>
        public void SetWater(float? phase)
        {
            Raylib.SetShaderValue(shader, water, phase is null ? 0f : 1f, ShaderUniformDataType.Float);
            if (phase is { } t)
                Raylib.SetShaderValue(shader, waveTime, t, ShaderUniformDataType.Float);
        }

        public void SetFog(float density) => Raylib.SetShaderValue(shader, fogDensity, density, ShaderUniformDataType.Float);

        public void Draw(Raylib_cs.Mesh mesh, RaylibTextures textures, Texture2D? texture, Color color, bool isUnlit, Matrix4x4 transform)
        {
            Prepare(textures, texture, color, isUnlit);
            Raylib.DrawMesh(mesh, material, transform);
        }

        public void DrawInstanced(Raylib_cs.Mesh mesh, RaylibTextures textures, Texture2D? texture, Color color, bool isUnlit, Matrix4x4* transforms, int count)
        {
            Prepare(textures, texture, color, isUnlit);
            Raylib.DrawMeshInstanced(mesh, material, transforms, count);
        }

        public void Dispose() => Raylib.UnloadShader(shader);

        /// <summary>
        /// The material is shared by this shader's draws, so its texture, colour and unlit switch
        /// are all rewritten before each one.
        /// </summary>
        private void Prepare(RaylibTextures textures, Texture2D? texture, Color color, bool isUnlit)
        {
            ref var map = ref material.Maps[(int)MaterialMapIndex.Albedo];
            // Without a texture, raylib's 1x1 white default is bound, so the material's colour
            // comes through unchanged.
            map.Texture = texture is null ? new RTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 } : textures.Get(texture);
            map.Color = new RColor(RaylibRenderMeshes.ToByte(color.r), RaylibRenderMeshes.ToByte(color.g), RaylibRenderMeshes.ToByte(color.b), RaylibRenderMeshes.ToByte(color.a));
            Raylib.SetShaderValue(shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
        }
    }
}
