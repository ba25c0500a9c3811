using Aerofront.Engine.Backends;

namespace Aerofront.Engine;

/// <summary>
/// The host's UI: in the input phase it turns pointer, touch, shortcut keys and pad buttons into
/// widget events; in the render phase (after the world, before the HUD pass) it draws the
/// canvases with <see cref="Painter"/>. Made on first use by a widget or the HUD pass.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    /// <summary>Pointer id of the mouse; touches use <see cref="TouchIdBase"/> + the device's touch id.</summary>
    public const int MouseId = 0;
    public const int TouchIdBase = 1000;

    private readonly EngineHost host;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<Button> buttons = new();
    private readonly List<Button> buttonSnapshot = new();
    private readonly List<Behaviour> interactives = new();
    private readonly List<Behaviour> interactiveSnapshot = new();
    private readonly List<ModalDialog> modals = new();
    private readonly List<UiEntry> entries = new(128);
    private readonly List<DialogPanel> openDialogs = new();
    private readonly List<PointerRecord> pointers = new();
    private Button? hovered;

    private UiSystem(EngineHost host)
    {
        this.host = host;
        Gui = new GuiPass(this);
    }

    /// <summary>After the world (100), before audio (300).</summary>
    public override int Order => 200;

    /// <summary>Draws canvases and the HUD pass: a recorder headless, Raylib in the window.</summary>
    public IUiPainter Painter { get; set; } = new RecordingUiPainter();

    /// <summary>What was drawn last frame, when the painter is the headless recorder.</summary>
    public IReadOnlyList<UiDrawCommand> Recorded => (Painter as RecordingUiPainter)?.Commands ?? Array.Empty<UiDrawCommand>();

    /// <summary>Of the open dialog panels, the one drawn last (as of this frame's input phase), if any.</summary>
    public DialogPanel? TopDialog => openDialogs.Count > 0 ? openDialogs[^1] : null;

    /// <summary>The open modal dialog on top, if any: it alone takes shortcuts.</summary>
    public ModalDialog? TopModal
    {
        get
        {
            for (int i = modals.Count - 1; i >= 0; i--)
            {
                if (modals[i].isActiveAndEnabled)
                    return modals[i];
            }
            return null;
        }
    }

    internal GuiPass Gui { get; }

    /// <summary>The toast object, made on the first <see cref="Toast.Show"/>.</summary>
    internal Toast? ToastObject { get; set; }

    public static UiSystem For(EngineHost host) => PerHostSystem<UiSystem>.Get(host, static h => new UiSystem(h));

    internal static UiSystem Current => For(EngineHost.Current);

    public override void Input()
    {
        var input = InputSystem.For(host);
        UiTree.Build(canvases, sorted, entries, openDialogs);
        CancelStalePointers();

        foreach (var p in pointers)
            p.seen = false;
        var mouse = input.PointerPosition;
        // A captured pointer steers the game; it neither hovers nor clicks what lies under it.
        bool captured = input.PointerCaptured;
        Track(MouseId, mouse, !captured && input.GetMouseButton(0));
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
            Track(TouchIdBase + touches[i].id, touches[i].position, true);
        foreach (var p in pointers)
        {
            if (!p.seen && p.down)
                Track(p.id, p.last, false);
        }
        UpdateHover(captured ? new Vector2(float.NegativeInfinity, float.NegativeInfinity) : mouse);

        var modal = TopModal;
        // With one dialog open nothing is covered; only a second one can cover another.
        var topDialog = openDialogs.Count > 1 ? openDialogs[^1] : null;
        buttonSnapshot.Clear();
        buttonSnapshot.AddRange(buttons);
        foreach (var b in buttonSnapshot)
        {
            if (!b.destroyed)
                b.PollShortcuts(input, TakesShortcuts(b, modal, topDialog));
            // A hidden button is watched only until the holders of its dropped press are let go.
            if (b.destroyed || (!b.isActiveAndEnabled && !b.HasStaleHolders))
                RemoveButton(b);
        }
        interactiveSnapshot.Clear();
        interactiveSnapshot.AddRange(interactives);
        foreach (var w in interactiveSnapshot)
        {
            if (w is Slider s && !s.destroyed)
                s.PollShortcuts(input, TakesShortcuts(s, modal, topDialog));
        }
    }

    public override void Render()
    {
        Painter.BeginFrame();
        Gui.Tint = Color.white;
        Gui.CanDraw = true;
        UiTree.Build(canvases, sorted, entries);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            switch (e.component)
            {
                case Graphic g:
                    g.Paint(Painter, e.pixels, e.scale, e.tint);
                    break;
                case Slider s:
                    s.Paint(Painter, e.pixels, e.tint);
                    break;
                case OnScreenJoystick j:
                    j.Paint(Painter, e.pixels, e.tint);
                    break;
            }
        }
    }

    /// <summary>The frame has been shown: HUD calls until the next render have nowhere to go.</summary>
    public override void EndOfFrame() => Gui.CanDraw = false;

    /// <summary>
    /// The topmost pointer-taking element at a window pixel, and the widget that gets its events
    /// (null when what is hit takes no events, e.g. a modal's backdrop, which still blocks).
    /// </summary>
    public bool Raycast(Vector2 pixel, out Component? hit, out Behaviour? widget)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            bool takes = e.component is Graphic g ? g.raycastTarget : e.component is IUiPointerTarget;
            if (!takes || !e.pixels.Contains(pixel))
                continue;
            hit = e.component;
            widget = WidgetAbove(e.component.gameObject);
            return true;
        }
        hit = null;
        widget = null;
        return false;
    }

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c))
            canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    internal void AddButton(Button b)
    {
        if (!buttons.Contains(b))
            buttons.Add(b);
    }

    internal void RemoveButton(Button b)
    {
        buttons.Remove(b);
        if (ReferenceEquals(hovered, b))
            hovered = null;
    }

    internal void AddInteractive(Behaviour b)
    {
        if (!interactives.Contains(b))
            interactives.Add(b);
    }

    internal void RemoveInteractive(Behaviour b) => interactives.Remove(b);

    internal void AddModal(ModalDialog m)
    {
        if (!modals.Contains(m))
            modals.Add(m);
    }

    internal void RemoveModal(ModalDialog m) => modals.Remove(m);

    private static Behaviour? WidgetAbove(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IUiPointerTarget && components[i] is Behaviour { enabled: true, destroyed: false } b)
                    return b;
            }
        }
        return null;
    }

    // An open modal dialog takes every shortcut; otherwise a widget of a covered dialog takes none.
    private static bool TakesShortcuts(Component c, ModalDialog? modal, DialogPanel? topDialog)
    {
        if (modal is not null)
            return IsUnder(c, modal);
        if (topDialog is null)
            return true;
        var dialog = DialogOf(c);
        return dialog is null || ReferenceEquals(dialog, topDialog);
    }

    // The nearest enabled dialog at or above the widget.
    private static DialogPanel? DialogOf(Component c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var dialog = t.gameObject.GetComponent<DialogPanel>();
            if (dialog is not null && dialog.enabled)
                return dialog;
        }
        return null;
    }

    private static bool IsUnder(Component c, Component root)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, root.transform))
                return true;
        }
        return false;
    }

    private void Track(int id, Vector2 at, bool down)
    {
        var p = Record(id);
        p.seen = true;
        if (down && !p.down)
        {
            p.down = true;
            p.target = null;
            p.cancelled = false;
            if (Raycast(at, out _, out var widget) && widget is IUiPointerTarget t && t.AcceptsPointer)
            {
                p.target = t;
                t.PointerDown(id, at, RectOf(widget));
            }
        }
        else if (down && p.target is not null && !p.cancelled && at != p.last)
        {
            p.target.PointerDrag(id, at, RectOf((Behaviour)p.target));
        }
        else if (!down && p.down)
        {
            p.down = false;
            var target = p.target;
            p.target = null;
            if (target is not null)
            {
                bool over = !p.cancelled && Raycast(at, out _, out var widget) && ReferenceEquals(widget, target);
                target.PointerUp(id, over);
            }
        }
        p.last = at;
    }

    private void UpdateHover(Vector2 mouse)
    {
        Button? now = null;
        if (Raycast(mouse, out _, out var widget) && widget is Button b && b.IsUsable)
            now = b;
        if (ReferenceEquals(now, hovered))
            return;
        hovered?.SetHovered(false);
        now?.SetHovered(true);
        hovered = now;
    }

    /// <summary>
    /// A widget deactivated or made non-interactable mid-press is told once and gets no more drags;
    /// it still gets the up, which ends a button's dropped press. A destroyed widget gets nothing.
    /// </summary>
    private void CancelStalePointers()
    {
        foreach (var p in pointers)
        {
            if (p.target is null)
                continue;
            if (((Behaviour)p.target).destroyed)
            {
                p.target = null;
            }
            else if (!p.cancelled && !p.target.AcceptsPointer)
            {
                p.cancelled = true;
                p.target.PointerCancel(p.id);
            }
        }
    }

    private static Rect RectOf(Behaviour widget) =>
        widget.GetComponent<RectTransform>()?.GetScreenRect() ?? default;

    private PointerRecord Record(int id)
    {
        foreach (var p in pointers)
        {
            if (p.id == id)
                return p;
        }
        // Reuse a record of a finger that has gone.
        foreach (var p in pointers)
        {
            if (!p.down && !p.seen && p.id != MouseId)
            {
                p.id = id;
                return p;
            }
        }
        var fresh = new PointerRecord { id = id };
        pointers.Add(fresh);
        return fresh;
    }

    private sealed class PointerRecord
    {
        public int id;
        public bool down;
        public bool seen;
        public bool cancelled;
        public Vector2 last;
        public IUiPointerTarget? target;
    }
}
