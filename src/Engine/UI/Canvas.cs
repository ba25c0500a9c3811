namespace Aerofront.Engine;

/// <summary>
/// Root of a UI tree, scaled from its reference resolution to the window by the smaller of the
/// width and height ratios (see <see cref="UiSpace.For"/>). Canvases draw in ascending
/// <see cref="sortingOrder"/>, after the world; a higher one also gets the pointer first.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 referenceResolution = new(1920f, 1080f);
    public int sortingOrder;

    /// <summary>Window pixels per canvas unit at the window's current size.</summary>
    public float scaleFactor => Space.scale;

    /// <summary>The canvas's size in its own units at the window's current size (at least the reference).</summary>
    public Vector2 size => Space.Root.size;

    internal UiSpace Space => UiSpace.For(referenceResolution, Screen.width, Screen.height);

    /// <summary>True when no canvas sits above this one, so it fills the window.</summary>
    internal bool IsRoot
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null && c.enabled)
                    return false;
            }
            return true;
        }
    }

    protected internal override void OnEnable() => UiSystem.For(EngineHost.Current).AddCanvas(this);

    protected internal override void OnDisable() => UiSystem.For(EngineHost.Current).RemoveCanvas(this);
}
