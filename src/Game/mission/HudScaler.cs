using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Sizes the HUD to the player's HUD scale, at once when it changes: every piece (a gauge, a
/// counter, a button, the stick, the radar) grows about its anchor and keeps its distance to
/// the window's edge in proportion, as if the canvas were that much smaller. Dialogs and
/// full-window layers are left alone, so they keep their layout.
/// </summary>
public sealed class HudScaler : Behaviour
{
    [NonSerialized]
    private readonly List<(RectTransform Piece, Vector2 At)> pieces = new();

    [NonSerialized]
    private float applied = 1f;

    protected override void Awake()
    {
        HudOptions.ApplyEffects();
        Collect(transform);
    }

    protected override void LateUpdate()
    {
        float scale = HudOptions.Scale;
        if (scale == applied)
            return;
        applied = scale;
        foreach (var (piece, at) in pieces)
        {
            piece.anchoredPosition = at * scale;
            piece.transform.localScale = new Vector3(scale, scale, 1f);
        }
    }

    // Full-window containers are walked through; the first element that is not one is a piece.
    private void Collect(Transform parent)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            var go = child.gameObject;
            if (go.GetComponent<DialogPanel>() is not null || go.GetComponent<ModalDialog>() is not null)
                continue;
            var rect = go.GetComponent<RectTransform>();
            if (rect is null || FillsParent(rect))
            {
                Collect(child);
                continue;
            }
            pieces.Add((rect, rect.anchoredPosition));
        }
    }

    private static bool FillsParent(RectTransform rect) =>
        rect.anchorMin == Vector2.Zero && rect.anchorMax == Vector2.One && rect.sizeDelta == Vector2.Zero;
}
