using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// One host's rendering state and its frame pass: the enabled cameras, renderers, lights,
/// particle systems and effects, the render settings, and the drawing of every camera's view.
/// Created on first use; per camera it culls renderers against the frustum (that is what
/// <see cref="MeshRenderer.isVisible"/> reports) and draws each mesh+material pair in one batch.
/// </summary>
internal sealed partial class RenderWorld : EngineSystem
{
    /// <summary>
    /// Frames a batch may go undrawn before it is parked. The test runs on every 60th frame only,
    /// so a batch last drawn in frame 10 survives the check at 300 (290 frames) and goes at 360
    /// (350 frames).
    /// </summary>
    private const int StaleBatchFrames = 300;

    private readonly EngineHost host;
    /// <summary>
    /// Rebuilt each frame from the cameras list, so Render walks its own copy while views are
    /// drawn.
    /// </summary>
    private readonly List<Camera> order = new();
    private readonly Dictionary<(Mesh, Material), Batch> batches = new();
    private readonly List<Batch> solid = new();
    private readonly List<Batch> seeThrough = new();
    private readonly List<(Mesh, Material)> stale = new();
    // Dropped batches wait here for the next pair, so a mesh coming back into view does not allocate.
    private readonly List<Batch> spareBatches = new();
    /// <summary>
    /// One object refilled for every camera and frame; a reference kept after EndView will show the
    /// next view's values.
    /// </summary>
    private readonly RenderView view = new();
    private readonly ParticleSystemDrawOrder particleOrder = new();
    private readonly Vector4[] planes = new Vector4[6];
    private SkyGradient? skyBuiltFor;
    private (Color zenith, Color horizon, Color ground, float exponent) skyBuiltWith;
    private Mesh? skyDome;
    private double shakeUntil;
    private uint seeds = 0x2545F491u;

    private RenderWorld(EngineHost host)
    {
        // Field initialisers run before this body, so physicsPoses already exists although it is
        // declared further down.
        this.host = host;
        Poses = physicsPoses;
    }

    /// <summary>The current host's world, created and added to the host on first use.</summary>
    public static RenderWorld Current => PerHostSystem<RenderWorld>.Get(EngineHost.Current, static h => new RenderWorld(h));

    public override int Order => 100;

    public readonly List<Camera> cameras = new();
    /// <summary>
    /// Add and remove through AddRenderer and RemoveRenderer: each renderer's worldSlot must match
    /// its index here for removal to take constant time. The particles list follows the same rule.
    /// </summary>
    public readonly List<MeshRenderer> renderers = new();
    public readonly List<Light> lights = new();
    public readonly List<ParticleSystem> particles = new();
    public readonly List<ScreenEffect> effects = new();

    public RenderSettingsState Settings { get; } = new();

    public RenderQuality Quality { get; } = new();

    // Beyond this from the eye nothing is drawn: the camera's far plane times the draw distance.
    private float cullDistance = float.PositiveInfinity;

    /// <summary>Where bodies are drawn: between physics steps by default; null draws transforms as they are.</summary>
    public IRenderPoses? Poses { get; set; }

    /// <summary>
    /// Held apart from Poses because Render writes its alpha every frame, whatever Poses is set to.
    /// </summary>
    private readonly PhysicsRenderPoses physicsPoses = new();

    /// <summary>Counts drawn frames; a renderer seen in the latest one carries its number.</summary>
    public int renderIndex { get; private set; }

    public Camera? currentCamera { get; private set; }

    /// <summary>
    /// At least 1, even when the window reports a width of zero.
    /// </summary>
    public int ScreenWidth => Math.Max(1, host.Window.Width);

    public int ScreenHeight => Math.Max(1, host.Window.Height);

    /// <summary>Registers an enabled renderer and readies its batch now, while its object is being made, not when it first comes into view.</summary>
    public void AddRenderer(MeshRenderer renderer)
    {
        renderer.worldSlot = renderers.Count;
        renderers.Add(renderer);
        if (renderer.mesh is { } mesh && renderer.sharedMaterial is { } material)
            BatchFor(mesh, material);
    }

    /// <summary>Drops a renderer in constant time (shots and effects come and go many times a second).</summary>
    public void RemoveRenderer(MeshRenderer renderer) =>
        SwapRemove(renderers, renderer, renderer.worldSlot, static (r, slot) => r.worldSlot = slot);

    public void AddParticles(ParticleSystem system)
    {
        system.worldSlot = particles.Count;
        particles.Add(system);
    }

    public void RemoveParticles(ParticleSystem system) =>
        SwapRemove(particles, system, system.worldSlot, static (p, slot) => p.worldSlot = slot);

    // Draw order does not follow these lists (batches and distance sorting do), so the last one fills the gap.
    private static void SwapRemove<T>(List<T> list, T item, int slot, Action<T, int> setSlot) where T : class
    {
        // The cast turns a slot of -1 into a huge number, so one comparison rejects both ends of
        // the range. When the slot does not lead to this very item, a linear search removes it
        // instead and no slot is changed.
        if ((uint)slot >= (uint)list.Count || !ReferenceEquals(list[slot], item))
        {
            list.Remove(item);
            return;
        }
        int last = list.Count - 1;
        if (slot != last)
        {
            // With five items and slot 1 leaving, item 4 moves to index 1 and has its slot set to
            // 1; the tail is then cut off. If the leaving item is itself the last, only the cut is
            // needed.
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }
        list.RemoveAt(last);
        setSlot(item, -1);
    }

    /// <summary>
    /// Steps a linear congruential generator that relies on uint wrap-around. Setting the low bit
    /// makes the returned seed odd and so never zero; the stored state keeps its own low bit.
    /// </summary>
    public uint NextSeed()
    {
        seeds = seeds * 1664525u + 1013904223u;
        return seeds | 1u;
    }

    /// <summary>Shakes every view for the given real seconds (vibration on the desktop).</summary>
    public void Shake(float seconds)
    {
        if (Quality.CameraShake)
            shakeUntil = Math.Max(shakeUntil, host.Clock.Now + seconds);
    }

    /// <summary>
    /// Only the scene's look is reset; Quality, Poses and the batches carry over to the next scene.
    /// </summary>
    public override void SceneUnloaded(Scene scene) => Settings.Reset();

    // Where a skipped frame "draws": culling and batching as in a drawn frame, no pixels. Nobody
    // reads what it records, so the billboards are not ordered for it.
    private readonly NullRenderer unseen = new() { RecordsParticles = false };

    public override void Render()
    {
        drawn = DrawnParts.All;
        if (covers > 0 && host.Renderer is IGpuPreload preload)
        {
            if (!PreloadScene(preload))
            {
                unseen.BeginFrame();
                Render(unseen);
                return;
            }
            drawn = HiddenParts();
        }
        Render(host.Renderer);
    }

    internal override void RenderUnseen()
    {
        unseen.BeginFrame();
        Render(unseen);
    }

    private void Render(IRenderBackend backend)
    {
        renderIndex++;
        physicsPoses.alpha = PhysicsWorld.InterpolationAlpha(host);
        SortCameras();
        for (int c = 0; c < order.Count; c++)
        {
            var camera = order[c];
            if (camera.destroyed || !camera.isActiveAndEnabled)
                continue;
            currentCamera = camera;
            try
            {
                DrawView(camera, backend);
            }
            finally
            {
                currentCamera = null;
            }
        }
        DropStaleBatches();
    }

    /// <summary>Local-to-world matrix (row vectors) of a transform, taking interpolated body poses where physics has them.</summary>
    public static Matrix4x4 LocalToWorld(Transform transform, IRenderPoses? poses)
    {
        var m = Matrix4x4.Identity;
        // Walks from the transform to its root. With row vectors the child's matrix stands on the
        // left, so each parent is multiplied on the right.
        for (var t = transform; t is not null; t = t.parent)
        {
            // A pose is already in world space, so it replaces this transform and everything above
            // it and the walk ends. lossyScale brings in the parents' scale, which the skipped
            // steps would have supplied.
            if (poses is not null && poses.TryGetPose(t, out var p, out var r))
                return m * Matrix4x4.CreateScale(t.lossyScale) * Matrix4x4.CreateFromQuaternion(r) * Matrix4x4.CreateTranslation(p);
            m = m * Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        }
        return m;
    }

    private void DrawView(Camera camera, IRenderBackend backend)
    {
        var t = camera.transform;
        var eye = t.position;
        var rotation = t.rotation;
        ApplyShake(ref eye, ref rotation);
        var viewMatrix = Camera.ViewMatrix(eye, rotation);
        var projection = camera.projectionMatrix;
        ExtractPlanes(viewMatrix * projection);

        int w = ScreenWidth, h = ScreenHeight;
        var rect = camera.viewportRect;
        view.camera = camera;
        view.x = (int)MathF.Round(rect.X * w);
        view.y = (int)MathF.Round(rect.Y * h);
        view.width = camera.pixelWidth;
        view.height = camera.pixelHeight;
        view.view = viewMatrix;
        view.projection = projection;
        view.eye = eye;
        view.right = Vector3.Transform(Vector3.UnitX, rotation);
        view.up = Vector3.Transform(Vector3.UnitY, rotation);
        FillLighting(camera, eye);
        view.effect = Quality.ScreenEffects && drawn == DrawnParts.All ? EffectFor(camera) : null;
        view.renderScale = Quality.RenderScale;
        view.reflections = Quality.Reflections;
        cullDistance = camera.farClipPlane * Quality.DrawDistance;
        if (Quality.DrawDistance < 1f)
            view.fogDensity /= Quality.DrawDistance;

        CollectBatches(camera.cullingMask);
        backend.BeginView(view);
        for (int i = 0; i < solid.Count && drawn >= DrawnParts.Solid; i++)
            backend.DrawMeshes(solid[i].mesh!, solid[i].material!, solid[i].Span);
        // Ordering billboards for a renderer that neither shows nor counts them is wasted work.
        if (backend is not NullRenderer { RecordsParticles: false } && drawn >= DrawnParts.Particles)
            particleOrder.Draw(particles, camera.cullingMask, eye, Vector3.Transform(Vector3.UnitZ, rotation), backend);
        for (int i = 0; i < seeThrough.Count && drawn == DrawnParts.All; i++)
            backend.DrawMeshes(seeThrough[i].mesh!, seeThrough[i].material!, seeThrough[i].Span);
        backend.EndView();
    }

    private void FillLighting(Camera camera, Vector3 eye)
    {
        var settings = Settings;
        view.clear = camera.clearFlags;
        view.background = camera.backgroundColor;
        view.skyDome = null;
        if (camera.clearFlags == CameraClearFlags.Skybox && settings.skybox?.sky is { } sky)
        {
            view.skyDome = SkyDome(sky);
            // Halfway between the near and far planes, so neither clips the unit dome once it is
            // scaled: near 1 and far 2001 give a radius of 1001.
            float radius = (camera.nearClipPlane + camera.farClipPlane) * 0.5f;
            view.skyMatrix = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye);
        }
        Light? sun = null;
        // The first directional light in the list is the sun; further ones and other types add
        // nothing to the view. Without one, the black colour cancels the placeholder downward
        // direction.
        for (int i = 0; i < lights.Count; i++)
        {
            if (lights[i].type == LightType.Directional)
            {
                sun = lights[i];
                break;
            }
        }
        view.lightDirection = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.transform.forward);
        view.lightColor = sun is null ? Color.black : new Color(sun.color.r * sun.intensity, sun.color.g * sun.intensity, sun.color.b * sun.intensity);
        view.ambient = settings.ambientLight;
        view.fog = settings.fog;
        view.fogColor = settings.DrawnFogColor;
        view.fogDensity = settings.fog ? settings.fogDensity : 0f;
        var installed = settings.skybox?.sky;
        view.skyZenith = installed?.zenithColor ?? camera.backgroundColor;
        view.skyHorizon = installed?.horizonColor ?? settings.DrawnFogColor;
    }

    /// <summary>
    /// An effect on the camera's own object wins at once. Otherwise the first effect on an object
    /// without a camera applies, and one on another camera is passed over.
    /// </summary>
    private ScreenEffect? EffectFor(Camera camera)
    {
        ScreenEffect? everywhere = null;
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (e.gameObject == camera.gameObject)
                return e;
            if (everywhere is null && e.GetComponent<Camera>() is null)
                everywhere = e;
        }
        return everywhere;
    }

    private void CollectBatches(int cullingMask)
    {
        solid.Clear();
        seeThrough.Clear();
        int stamp = renderIndex;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = Quality.LowTerrainDetail && r.lowDetailMesh is { } low ? low : r.mesh;
            var material = r.sharedMaterial;
            if (mesh is null || material is null || (cullingMask & (1 << r.gameObject.layer)) == 0)
                continue;
            // The matrix does not depend on the camera, so the first view to reach this renderer
            // computes it and later views in the frame reuse it.
            if (r.matrixStamp != stamp)
            {
                r.worldMatrix = LocalToWorld(r.transform, Poses);
                r.matrixStamp = stamp;
            }
            if (!InFrustum(mesh.bounds, r.worldMatrix))
                continue;
            r.visibleStamp = stamp;
            var batch = BatchFor(mesh, material);
            // The first visible renderer of a pair empties its batch and lists it for this view.
            // The stamp alone would miss a second camera in the same frame, and a batch just made
            // by BatchFor already carries the current stamp but has no view yet.
            if (batch.drawnStamp != stamp || batch.drawnView != view.camera)
            {
                batch.drawnStamp = stamp;
                batch.drawnView = view.camera;
                batch.count = 0;
                (material.isTransparent ? seeThrough : solid).Add(batch);
            }
            batch.Add(r.worldMatrix);
        }
    }

    private Batch BatchFor(Mesh mesh, Material material)
    {
        if (batches.TryGetValue((mesh, material), out var batch))
            return batch;
        if (spareBatches.Count > 0)
        {
            // The roomiest spare: a pair coming back (a wreck, a flash) seldom has to grow one.
            int best = spareBatches.Count - 1;
            for (int i = 0; i < spareBatches.Count - 1; i++)
            {
                if (spareBatches[i].matrices.Length > spareBatches[best].matrices.Length)
                    best = i;
            }
            batch = spareBatches[best];
            spareBatches[best] = spareBatches[^1];
            spareBatches.RemoveAt(spareBatches.Count - 1);
            batch.Reuse(mesh, material, renderIndex);
        }
        else
        {
            batch = new Batch(mesh, material) { drawnStamp = renderIndex };
        }
        batches.Add((mesh, material), batch);
        // Room for every batch in the per-frame lists now, not when they first fill up mid-game.
        int all = batches.Count + spareBatches.Count;
        solid.EnsureCapacity(all);
        seeThrough.EnsureCapacity(all);
        stale.EnsureCapacity(all);
        spareBatches.EnsureCapacity(all);
        return batch;
    }

    private void DropStaleBatches()
    {
        if (renderIndex % 60 != 0)
            return;
        foreach (var (key, batch) in batches)
        {
            if (renderIndex - batch.drawnStamp > StaleBatchFrames)
                stale.Add(key);
        }
        // Keys are gathered first and removed afterwards, so the dictionary is not changed while
        // it is being enumerated.
        foreach (var key in stale)
        {
            if (batches.Remove(key, out var batch))
            {
                batch.Reuse(null, null, 0);
                spareBatches.Add(batch);
            }
        }
        stale.Clear();
    }

    /// <summary>
    /// Tests a bounding sphere, with the local box's half-diagonal stretched by the largest axis
    /// scale. Extents (1, 2, 2) have length 3; scales (1, 2, 1) make the radius 6. The radius is
    /// added to the cull distance and allowed behind each plane, so an object that only partly
    /// reaches in is kept.
    /// </summary>
    private bool InFrustum(Bounds local, in Matrix4x4 world)
    {
        var centre = Vector3.Transform(local.center, world);
        float scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        float radius = local.extents.Length() * scale;
        if (Vector3.DistanceSquared(centre, view.eye) > (cullDistance + radius) * (cullDistance + radius))
            return false;
        for (int i = 0; i < 6; i++)
        {
            var p = planes[i];
            if (p.X * centre.X + p.Y * centre.Y + p.Z * centre.Z + p.W < -radius)
                return false;
        }
        return true;
    }

    /// <summary>Frustum planes (normalised, pointing inwards) of a row-vector view-projection (Gribb and Hartmann).</summary>
    private void ExtractPlanes(in Matrix4x4 m)
    {
        // These are the matrix's columns, because a row vector's clip x is its dot product with
        // column one. Inside means -w ≤ x ≤ w, which gives the planes c4 + c1 and c4 - c1, and
        // likewise for y and z.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c4 + c1;
        planes[1] = c4 - c1;
        planes[2] = c4 + c2;
        planes[3] = c4 - c2;
        planes[4] = c4 + c3;
        planes[5] = c4 - c3;
        for (int i = 0; i < 6; i++)
        {
            // Dividing by the normal's length turns the plane equation into a distance in world
            // units, which InFrustum compares with a radius.
            float len = new Vector3(planes[i].X, planes[i].Y, planes[i].Z).Length();
            planes[i] /= len;
        }
    }

    private void SortCameras()
    {
        order.Clear();
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int at = order.Count;
            // Insertion sort by ascending depth. The strict comparison keeps cameras of equal
            // depth in list order: depths 1, 0, 1 come out as the second, first, third camera.
            while (at > 0 && order[at - 1].depth > c.depth)
                at--;
            order.Insert(at, c);
        }
    }

    private void ApplyShake(ref Vector3 eye, ref Quaternion rotation)
    {
        double left = shakeUntil - host.Clock.Now;
        if (left <= 0)
            return;
        // Full strength until the last ShakeSeconds, then a linear fade: with half of that time
        // left the strength is 0.5 and each axis moves by at most 0.06.
        float strength = (float)Math.Min(1.0, left / Handheld.ShakeSeconds);
        float phase = (float)(host.Clock.Now * 90.0);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        eye += (right * MathF.Sin(phase) + up * MathF.Cos(phase * 1.3f)) * (0.12f * strength);
        // Multiplying on the right applies the small roll in the camera's own space, about its
        // viewing axis.
        rotation = Quaternion.Normalize(rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.012f * strength * MathF.Sin(phase * 0.7f)));
    }

    /// <summary>A unit dome coloured by elevation, rebuilt only when the gradient changes.</summary>
    private Mesh SkyDome(SkyGradient sky)
    {
        // The gradient's fields can be edited in place, so the same object is not proof enough;
        // its values are compared too.
        var key = (sky.zenithColor, sky.horizonColor, sky.groundColor, sky.exponent);
        if (skyDome is not null && ReferenceEquals(sky, skyBuiltFor) && key == skyBuiltWith)
            return skyDome;
        skyBuiltFor = sky;
        skyBuiltWith = key;
        skyDome = SkyDomeBuilder.Build(sky, skyDome);
        return skyDome;
    }

    private sealed class Batch
    {
        public Mesh? mesh;
        public Material? material;
        /// <summary>
        /// Doubles when full and never shrinks. Entries from count onwards are leftovers from
        /// earlier views, which is why Span stops at count.
        /// </summary>
        public Matrix4x4[] matrices = new Matrix4x4[4];
        public int count;
        public int drawnStamp;
        public Camera? drawnView;

        public Batch(Mesh mesh, Material material)
        {
            this.mesh = mesh;
            this.material = material;
        }

        /// <summary>Takes the batch for another pair (null: parked, holding no mesh or material alive); keeps its matrix buffer.</summary>
        public void Reuse(Mesh? mesh, Material? material, int stamp)
        {
            this.mesh = mesh;
            this.material = material;
            drawnStamp = stamp;
            drawnView = null;
            count = 0;
        }

        public ReadOnlySpan<Matrix4x4> Span => matrices.AsSpan(0, count);

        public void Add(in Matrix4x4 m)
        {
            if (count == matrices.Length)
                Array.Resize(ref matrices, count * 2);
            matrices[count++] = m;
        }
    }
}
