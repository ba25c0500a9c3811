namespace Aerofront.Engine;

/// <summary>A widget that takes the pointer: it gets down, drag and up for each pointer it captured.</summary>
internal interface IUiPointerTarget
{
    /// <summary>Active, enabled and interactable: it takes presses. Otherwise it only blocks them.</summary>
    bool AcceptsPointer { get; }

    void PointerDown(int pointerId, Vector2 pixel, in Rect rect);

    void PointerDrag(int pointerId, Vector2 pixel, in Rect rect);

    /// <summary>The pointer let go; <paramref name="over"/> tells whether it was still over this widget.</summary>
    void PointerUp(int pointerId, bool over);

    /// <summary>
    /// The widget stopped taking input mid-press: no drags follow, only the pointer's up (never
    /// "over") when it is let go. Raised once per press.
    /// </summary>
    void PointerCancel(int pointerId);
}
