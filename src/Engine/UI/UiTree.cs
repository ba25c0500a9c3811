namespace Aerofront.Engine;

/// <summary>
/// Walks the root canvases in draw order (ascending sorting order, then the order they were
/// enabled) and lists every drawn or pointer-taking component with its pixel rectangle.
/// Parents draw before children; a non-interactable button dims itself and everything below it.
/// Open dialogs are listed too, in the same order, so the last one is the dialog on top.
/// </summary>
internal static class UiTree
{
    public static readonly Color Hovered = new(0.92f, 0.92f, 0.92f);
    public static readonly Color Pressed = new(0.72f, 0.72f, 0.72f);
    public static readonly Color Dimmed = new(0.6f, 0.6f, 0.6f, 0.5f);

    public static void Build(List<Canvas> canvases, List<Canvas> sorted, List<UiEntry> into, List<DialogPanel>? dialogs = null)
    {
        into.Clear();
        dialogs?.Clear();
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled && c.IsRoot)
                sorted.Add(c);
        }
        // Insertion sort: stable, allocation-free, and the list is short.
        for (int i = 1; i < sorted.Count; i++)
        {
            var c = sorted[i];
            int j = i - 1;
            while (j >= 0 && sorted[j].sortingOrder > c.sortingOrder)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = c;
        }
        for (int i = 0; i < sorted.Count; i++)
        {
            var space = sorted[i].Space;
            Walk(sorted[i].gameObject, space.Root, space, Color.white, true, into, dialogs);
        }
    }

    private static void Walk(GameObject go, UiFrame frame, UiSpace space, Color tint, bool isRoot, List<UiEntry> into, List<DialogPanel>? dialogs)
    {
        if (!go.activeInHierarchyCached || go.destroyed)
            return;
        var components = go.components;
        if (!isRoot)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is RectTransform rt)
                {
                    frame = UiSpace.Child(frame, rt, go.transform.localScale);
                    break;
                }
            }
        }
        var pixels = space.ToPixels(frame);
        var own = tint;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Button b && b.enabled)
            {
                if (!b.interactable)
                {
                    tint = Graphic.Multiply(tint, Dimmed);
                    own = tint;
                }
                else if (b.isPressed)
                {
                    own = Graphic.Multiply(tint, Pressed);
                }
                else if (b.isHovered)
                {
                    own = Graphic.Multiply(tint, Hovered);
                }
                break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed || c is not Behaviour { enabled: true })
                continue;
            if (c is Graphic or Slider or OnScreenJoystick or Button)
                into.Add(new UiEntry(c, pixels, own, space.scale));
            else if (c is DialogPanel dialog)
                dialogs?.Add(dialog);
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
            Walk(children[i].gameObject, frame, space, tint, false, into, dialogs);
    }
}
