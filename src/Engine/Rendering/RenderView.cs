namespace Aerofront.Engine;

/// <summary>
/// Everything a backend needs to draw one camera's view. Matrices use row vectors (v × M) and
/// OpenGL's right-handed eye space: <see cref="view"/> mirrors the left-handed world in z, which
/// leaves the picture as the world describes it. Front faces, clockwise in the world, are then
/// clockwise on screen too, where OpenGL expects anticlockwise: backends reverse each triangle.
/// </summary>
public sealed class RenderView
{
    public Camera camera { get; internal set; } = null!;

    /// <summary>Pixels from the bottom left of the window.</summary>
    public int x { get; internal set; }

    public int y { get; internal set; }

    public int width { get; internal set; }

    public int height { get; internal set; }

    public Matrix4x4 view { get; internal set; }

    public Matrix4x4 projection { get; internal set; }

    /// <summary>Eye position and axes in the world, for billboards, fog and shading.</summary>
    public Vector3 eye { get; internal set; }

    public Vector3 right { get; internal set; }

    public Vector3 up { get; internal set; }

    public CameraClearFlags clear { get; internal set; }

    public Color background { get; internal set; }

    /// <summary>A dome of vertex colours to draw around the eye first, without depth, when the view clears to a sky.</summary>
    public Mesh? skyDome { get; internal set; }

    public Matrix4x4 skyMatrix { get; internal set; }

    /// <summary>Direction the sunlight travels (unit), and its colour × intensity; black when there is no sun.</summary>
    public Vector3 lightDirection { get; internal set; }

    public Color lightColor { get; internal set; }

    public Color ambient { get; internal set; }

    public bool fog { get; internal set; }

    public Color fogColor { get; internal set; }

    public float fogDensity { get; internal set; }

    /// <summary>The sky's colours overhead and at the horizon (the fog's without a sky), for water to mirror.</summary>
    public Color skyZenith { get; internal set; }

    public Color skyHorizon { get; internal set; }

    /// <summary>The post-processing pass for this view, or null.</summary>
    public ScreenEffect? effect { get; internal set; }

    /// <summary>Share of the view's pixels along each side to draw at (0.5 to 1), stretched to the view.</summary>
    public float renderScale { get; internal set; } = 1f;

    /// <summary>Water mirrors the sky in this view.</summary>
    public bool reflections { get; internal set; } = true;
}
