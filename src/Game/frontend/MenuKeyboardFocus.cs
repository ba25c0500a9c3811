using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Keyboard and pad for one menu screen or dialog, as the mouse works it: one usable item is
/// highlighted (the first at start, the one the mouse moves onto; a resting mouse takes nothing); the arrows, W/S (and A/D
/// when <see cref="horizontal"/>), the d-pad and the left stick move the highlight over the
/// usable items, wrapping, with a repeat when held; Tab and Shift+Tab walk the list in order; a
/// button clicked in any way takes it too; Enter, Space or the pad's A presses the
/// highlighted button and lets go on release, so it clicks exactly as the pointer would. A
/// highlighted slider takes Left/Right (and the d-pad's) as its step keys, a highlighted choice
/// (<see cref="steppers"/>) steps with them. On a page laid out in rows and columns
/// (<see cref="spatial"/>) the arrows go to the nearest item that way. Only the screen on
/// top acts: nothing while a modal dialog other than its own is up or another dialog panel covers this one.
/// </summary>
public sealed class MenuKeyboardFocus : Behaviour
{
    /// <summary>Buttons and sliders in the order the keys step through them.</summary>
    public List<Behaviour> items = new();

    /// <summary>Left/Right (A/D, d-pad left/right) step too; off where sliders need them.</summary>
    public bool horizontal;

    public Color highlightColor = new(0.95f, 0.6f, 0.16f, 1f);

    /// <summary>
    /// Shown around the highlighted item instead of recolouring it, where buttons carry colours of
    /// their own (a chosen preset): it is moved under the item and stretched over it.
    /// </summary>
    public RectTransform? frame;

    /// <summary>The arrows go to the nearest item in their direction (Up/Down wrap in list order where none is).</summary>
    public bool spatial;

    /// <summary>Choices that Left/Right step (−1, +1) while highlighted, such as a switch or a quality level.</summary>
    [NonSerialized]
    public Dictionary<Behaviour, Action<int>> steppers = new();

    /// <summary>Seconds (real) a direction is held before it repeats, and between repeats.</summary>
    public float repeatDelay = 0.4f;

    public float repeatInterval = 0.12f;

    public float stickThreshold = 0.5f;

    [NonSerialized]
    private Behaviour? lastHovered;

    [NonSerialized]
    private Button? confirming;

    [NonSerialized]
    private DialogPanel? ownPanel;

    [NonSerialized]
    private ModalDialog? ownModal;

    // Off and on again (a key being bound, a page switched): keys held then act only once let go.
    private bool idleUntilReleased;

    // Asked for by the screen's own logic; taken at the next update, after this frame's clicks
    // (whose own highlight would otherwise win).
    [NonSerialized]
    private Behaviour? requested;

    private Vector2 lastPointer = new(float.NaN, float.NaN);
    private Color[] restColors = Array.Empty<Color>();
    private int selected = -1;
    private int heldDirection;
    private float repeatIn;

    /// <summary>Index in <see cref="items"/> of the highlighted item; −1 when none is usable.</summary>
    public int selectedIndex => selected;

    protected override void Start()
    {
        ownPanel = GetComponentInParent<DialogPanel>(true);
        ownModal = GetComponentInParent<ModalDialog>(true);
        restColors = new Color[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            restColors[i] = ColorOf(i);
            // A button pressed by any means takes the highlight, so it marks the last choice too.
            int index = i;
            if (items[i] is Button b)
                b.onClick.AddListener(() => Select(index));
        }
        Select(Step(-1, 1));
    }

    /// <summary>Moves the highlight to <paramref name="item"/> at the next update, if it is usable then.</summary>
    public void Highlight(Behaviour item) => requested = item;

    protected override void OnDisable()
    {
        heldDirection = 0;
        confirming = null;
        idleUntilReleased = true;
        frame?.gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (frame is not null && selected >= 0 && selected < items.Count)
            Highlight(selected, true);
    }

    protected override void Update()
    {
        // Input under a dialog is the dialog's; a hold that began under it must not act the moment it closes.
        if (!OnTop())
        {
            heldDirection = 0;
            confirming = null;
            return;
        }
        if (requested is not null)
        {
            int index = items.IndexOf(requested);
            requested = null;
            if (IsUsable(index))
                Select(index);
        }
        if (selected < 0 || !IsUsable(selected))
            Select(Step(selected, 1));
        FollowHover();
        Navigate();
        StepChoice();
        Confirm();
    }

    private bool OnTop()
    {
        var ui = UiSystem.For(EngineHost.Current);
        if (ownModal is not null)
            return ReferenceEquals(ui.TopModal, ownModal);
        if (ui.TopModal is not null)
            return false;
        var top = ui.TopDialog;
        return top is null || ReferenceEquals(top, ownPanel);
    }

    private void FollowHover()
    {
        Behaviour? hovered = null;
        int index = -1;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is Button { isHovered: true } b)
            {
                hovered = b;
                index = i;
            }
        }
        // Only a mouse that moves onto an item takes the highlight: one resting where a new screen
        // puts a button, or left on the screen, does not fight the keys.
        var pointer = InputSystem.For(EngineHost.Current).PointerPosition;
        bool moved = pointer != lastPointer && !float.IsNaN(lastPointer.X);
        lastPointer = pointer;
        if (ReferenceEquals(hovered, lastHovered))
            return;
        lastHovered = hovered;
        if (!moved)
            return;
        if (index >= 0 && IsUsable(index))
            Select(index);
    }

    // Directions: ±1 up/down (back/forth in the list), ±2 left/right on a spatial page.
    private void Navigate()
    {
        if (Input.GetKeyDown(KeyCode.Tab) && !idleUntilReleased)
            Select(Step(selected, Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1));
        float stickY = InputSystem.For(EngineHost.Current).PadLeftStick.Y;
        float stickX = InputSystem.For(EngineHost.Current).PadLeftStick.X;
        bool back = Input.GetKey(KeyCode.Up) || Input.GetKey(KeyCode.W) || Input.GetPadButton(GamepadButton.DPadUp) || stickY > stickThreshold;
        bool forth = Input.GetKey(KeyCode.Down) || Input.GetKey(KeyCode.S) || Input.GetPadButton(GamepadButton.DPadDown) || stickY < -stickThreshold;
        bool left = Input.GetKey(KeyCode.Left) || Input.GetKey(KeyCode.A) || Input.GetPadButton(GamepadButton.DPadLeft) || stickX < -stickThreshold;
        bool right = Input.GetKey(KeyCode.Right) || Input.GetKey(KeyCode.D) || Input.GetPadButton(GamepadButton.DPadRight) || stickX > stickThreshold;
        if (horizontal)
        {
            back |= left;
            forth |= right;
        }
        int direction = back == forth ? 0 : back ? -1 : 1;
        // A highlighted slider or choice keeps Left/Right for its value.
        if (direction == 0 && spatial && left != right && !TakesLeftRight(selected))
            direction = left ? -2 : 2;
        if (direction == 0)
        {
            heldDirection = 0;
            idleUntilReleased = false;
            return;
        }
        if (idleUntilReleased)
            return;
        if (direction != heldDirection)
        {
            heldDirection = direction;
            repeatIn = repeatDelay;
            Move(direction);
            return;
        }
        repeatIn -= Time.unscaledDeltaTime;
        if (repeatIn <= 0f)
        {
            repeatIn += repeatInterval;
            Move(direction);
        }
    }

    private void Move(int direction)
    {
        int to = spatial ? Nearest(selected, direction) : -1;
        if (to < 0)
            to = Math.Abs(direction) == 1 ? Step(selected, direction) : selected;
        Select(to);
    }

    private bool TakesLeftRight(int i) => i >= 0 && i < items.Count && (items[i] is Slider || steppers.ContainsKey(items[i]));

    // Left/Right on a highlighted choice: once per press, as a slider steps once per press.
    private void StepChoice()
    {
        if (selected < 0 || selected >= items.Count || !steppers.TryGetValue(items[selected], out var step))
            return;
        bool left = Input.GetKeyDown(KeyCode.Left) || Input.GetKeyDown(KeyCode.A) || Input.GetPadButtonDown(GamepadButton.DPadLeft);
        bool right = Input.GetKeyDown(KeyCode.Right) || Input.GetKeyDown(KeyCode.D) || Input.GetPadButtonDown(GamepadButton.DPadRight);
        if (left != right && !idleUntilReleased)
            step(left ? -1 : 1);
    }

    /// <summary>The usable item nearest <paramref name="from"/> in a direction on the screen (±1 up/down, ±2 left/right); −1 when none lies that way.</summary>
    private int Nearest(int from, int direction)
    {
        if (from < 0 || from >= items.Count)
            return -1;
        var origin = RectOf(from);
        int best = -1;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < items.Count; i++)
        {
            if (i == from || !IsUsable(i))
                continue;
            var r = RectOf(i);
            var d = r.center - origin.center;
            // Screen y runs down. Off the axis counts the gap between the two items, not their
            // middles, so a wide slider below a button is "below" it; only items within a wide
            // cone that way count, and the gap weighs four times, so a neighbour in line wins.
            float along = direction switch { -1 => -d.Y, 1 => d.Y, -2 => -d.X, _ => d.X };
            float across = Math.Abs(direction) == 1
                ? MathF.Max(0f, MathF.Max(r.xMin - origin.xMax, origin.xMin - r.xMax))
                : MathF.Max(0f, MathF.Max(r.yMin - origin.yMax, origin.yMin - r.yMax));
            if (along < 1f || across > along)
                continue;
            float score = along + 4f * across;
            if (score < bestScore)
                (best, bestScore) = (i, score);
        }
        return best;
    }

    private Rect RectOf(int i) => items[i].GetComponent<RectTransform>()?.GetScreenRect() ?? default;

    private void Confirm()
    {
        bool held = Input.GetKey(KeyCode.Enter) || Input.GetKey(KeyCode.Space) || Input.GetPadButton(GamepadButton.A);
        if (confirming is null)
        {
            bool pressed = Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.Space) || Input.GetPadButtonDown(GamepadButton.A);
            if (pressed && selected >= 0 && items[selected] is Button button && button.Press())
                confirming = button;
        }
        else if (!held)
        {
            var button = confirming;
            confirming = null;
            button.Release();
        }
    }

    /// <summary>The next usable item from <paramref name="from"/> in <paramref name="direction"/>, wrapping; <paramref name="from"/> when there is none.</summary>
    private int Step(int from, int direction)
    {
        int count = items.Count;
        for (int n = 1; n <= count; n++)
        {
            int i = ((from + direction * n) % count + count) % count;
            if (IsUsable(i))
                return i;
        }
        return from;
    }

    private bool IsUsable(int i) => i >= 0 && i < items.Count && items[i] switch
    {
        Button b => b.IsUsable,
        Slider s => s.IsUsable,
        _ => false,
    };

    private void Select(int index)
    {
        if (index == selected)
            return;
        if (selected >= 0 && selected < items.Count)
            Highlight(selected, false);
        selected = index;
        if (selected >= 0 && selected < items.Count)
            Highlight(selected, true);
    }

    private void Highlight(int i, bool on)
    {
        if (frame is not null && on)
        {
            frame.transform.SetParent(items[i].transform, false);
            frame.gameObject.SetActive(true);
        }
        switch (items[i])
        {
            case Button when frame is not null:
                break;
            case Button b when b.GetComponent<Image>() is { } image:
                image.color = on ? highlightColor : restColors[i];
                break;
            case Slider s:
                s.handleColor = on ? highlightColor : restColors[i];
                SetSliderKeys(s, on);
                break;
        }
    }

    private static void SetSliderKeys(Slider s, bool on)
    {
        s.decreaseKeys.Clear();
        s.increaseKeys.Clear();
        s.decreasePadButtons.Clear();
        s.increasePadButtons.Clear();
        if (!on)
            return;
        s.decreaseKeys.AddRange(new[] { KeyCode.Left, KeyCode.A });
        s.increaseKeys.AddRange(new[] { KeyCode.Right, KeyCode.D });
        s.decreasePadButtons.Add(GamepadButton.DPadLeft);
        s.increasePadButtons.Add(GamepadButton.DPadRight);
    }

    private Color ColorOf(int i) => items[i] switch
    {
        Button b => b.GetComponent<Image>()?.color ?? Color.white,
        Slider s => s.handleColor,
        _ => Color.white,
    };
}
