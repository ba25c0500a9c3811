namespace Aerofront.Engine.Backends;

/// <summary>Draws nothing and counts what it was asked to draw, so headless tests can see the frame.</summary>
public sealed class NullRenderer : IRenderBackend
{
    private readonly List<Camera> views = new();
    private readonly List<Camera?> currentAtViews = new();
    private readonly List<Billboard> billboardsDrawn = new();

    public int FramesDrawn { get; private set; }

    /// <summary>
    /// Off for a run that no one inspects (the App's headless runs): the world then skips
    /// ordering particles, which only a drawing or counting renderer needs.
    /// </summary>
    public bool RecordsParticles { get; init; } = true;

    /// <summary>Cameras in the order their views were drawn in the last frame.</summary>
    public IReadOnlyList<Camera> Views => views;

    /// <summary><see cref="Camera.current"/> as each view of the last frame began.</summary>
    public IReadOnlyList<Camera?> CurrentAtViews => currentAtViews;

    /// <summary>Batched mesh draws in the last frame, the instances they drew, and the particles.</summary>
    public int DrawCalls { get; private set; }

    public int MeshInstances { get; private set; }

    public int Billboards { get; private set; }

    /// <summary>The particles of the last frame in the order they were drawn, over all its views.</summary>
    public IReadOnlyList<Billboard> BillboardsDrawn => billboardsDrawn;

    /// <summary>Particle draws in the last frame (one per run of a texture and blend).</summary>
    public int BillboardDraws { get; private set; }

    /// <summary>Where the eye of the last view stood (shaken views move it).</summary>
    public Vector3 LastEye { get; private set; }

    /// <summary>The fog of the last view: its colour, and its density (0 when fog is off).</summary>
    public Color LastFogColor { get; private set; }

    public float LastFogDensity { get; private set; }

    /// <summary>Views of the last frame that carried a screen effect.</summary>
    public int EffectViews { get; private set; }

    public void BeginFrame()
    {
        views.Clear();
        currentAtViews.Clear();
        DrawCalls = 0;
        MeshInstances = 0;
        Billboards = 0;
        billboardsDrawn.Clear();
        BillboardDraws = 0;
        EffectViews = 0;
    }

    public void BeginView(RenderView view)
    {
        views.Add(view.camera);
        currentAtViews.Add(Camera.current);
        LastEye = view.eye;
        LastFogColor = view.fogColor;
        LastFogDensity = view.fogDensity;
        if (view.effect is not null)
            EffectViews++;
    }

    public void DrawMeshes(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> worldMatrices)
    {
        DrawCalls++;
        MeshInstances += worldMatrices.Length;
    }

    public void DrawBillboards(ReadOnlySpan<Billboard> billboards, Texture2D? texture, bool additive)
    {
        Billboards += billboards.Length;
        BillboardDraws++;
        foreach (var b in billboards)
            billboardsDrawn.Add(b);
    }

    public void EndView()
    {
    }

    public void EndFrame() => FramesDrawn++;
}
