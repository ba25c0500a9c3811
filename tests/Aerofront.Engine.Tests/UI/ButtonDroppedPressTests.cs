/*
 * Checks how a press ends when its button is deactivated, disabled, destroyed, made
 * non-interactable or covered by a modal while still held. `Rig` builds a button that pointer,
 * touch, key and pad can all hold, and records its events in one list. Tests change the device
 * state or the button's usability, run frames, and compare the whole list, so an extra event fails
 * as surely as a missing one. Device changes take effect only when a frame runs. `UpdateProbe`
 * reads the same list during Update, which shows whether an event came before or after that phase.
 */
namespace Aerofront.Engine.Tests.UI;

/// <summary>A held button that becomes unusable still ends its press with one release, when the holder lets go.</summary>
public class ButtonDroppedPressTests
{
    /// <summary>
    /// Crosses four holders with four causes and both values of `usableAgain`, which makes 32
    /// cases. The strings are matched in `Rig.Hold` and `Rig.SetUsable`, where an unknown one falls
    /// into the default branch without an error.
    /// </summary>
    public static TheoryData<string, string, bool> HoldersAndCauses()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (var holder in new[] { "pointer", "touch", "key", "pad" })
        {
            foreach (var cause in new[] { "deactivated", "parent deactivated", "not interactable", "disabled" })
            {
                data.Add(holder, cause, false);
                data.Add(holder, cause, true);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(HoldersAndCauses))]
    public void DroppedPressIsReleasedOnceWhenItsHolderLetsGo(string holder, string cause, bool usableAgain)
    {
        using var rig = new Rig();
        rig.Step(holder, true);
        Assert.Equal(new[] { "press" }, rig.Events);

        rig.SetUsable(cause, false);
        rig.Frames(5);
        if (usableAgain)
        {
            rig.SetUsable(cause, true);
            rig.Frames(5);
        }
        // Still held: no release yet, and no second press even where the button takes input again.
        Assert.Equal(new[] { "press" }, rig.Events);
        // The button stops counting as pressed at once, even though its release event is still
        // owed.
        Assert.False(rig.Button.isPressed);

        rig.Step(holder, false);
        Assert.Equal(new[] { "press", "release" }, rig.Events);
        // The probe has already seen both events in the frame of the letting go, so the release
        // was raised before Update. Raised later, it would have left the count at 1.
        Assert.Equal(2, rig.Probe.eventsSeenInUpdate);

        rig.Frames(5);
        Assert.Equal(new[] { "press", "release" }, rig.Events);

        // Let go and pressed anew: a normal press again.
        rig.SetUsable(cause, true);
        // Clearing the list separates the two presses. This one ends with a click, which shows
        // that the dropped press left nothing behind.
        rig.Events.Clear();
        rig.Step(holder, true);
        rig.Step(holder, false);
        Assert.Equal(new[] { "press", "release", "click" }, rig.Events);
    }

    /// <summary>
    /// A press made by calling `Press` has no device that could let go, so it is ended in the next
    /// frame instead of being held open.
    /// </summary>
    [Theory]
    [InlineData("deactivated")]
    [InlineData("parent deactivated")]
    [InlineData("not interactable")]
    [InlineData("disabled")]
    public void DroppedScriptedHoldIsReleasedInTheNextInputPhase(string cause)
    {
        using var rig = new Rig();
        Assert.True(rig.Button.Press());
        rig.Frames();
        rig.SetUsable(cause, false);
        Assert.Equal(new[] { "press" }, rig.Events);

        rig.Frames();
        Assert.Equal(new[] { "press", "release" }, rig.Events);
        Assert.Equal(2, rig.Probe.eventsSeenInUpdate);
        // `Release` returns false while the button is unusable. Once the button is usable again it
        // returns true, yet adds no second release to the list.
        Assert.False(rig.Button.Release());

        rig.SetUsable(cause, true);
        rig.Frames(3);
        Assert.True(rig.Button.Release());
        Assert.Equal(new[] { "press", "release" }, rig.Events);
        Assert.True(rig.Button.Click());
        Assert.Equal(new[] { "press", "release", "press", "release", "click" }, rig.Events);
    }

    [Fact]
    public void KeyAndFingerOfADroppedPressReleaseOnceWhenTheLastLetsGo()
    {
        // Key and finger go down before the same frame and share one press. Lifting the finger
        // leaves the key as holder, so the release waits for the key.
        using var rig = new Rig();
        rig.Hold("key", true);
        rig.Step("touch", true);
        rig.SetUsable("not interactable", false);
        rig.Frames();
        rig.Hold("touch", false);
        rig.Frames(3);
        Assert.Equal(new[] { "press" }, rig.Events);
        rig.Step("key", false);
        Assert.Equal(new[] { "press", "release" }, rig.Events);
    }

    [Fact]
    public void NewPressByAnotherHolderFirstEndsTheDroppedOne()
    {
        using var rig = new Rig();
        rig.Step("key", true);
        rig.SetUsable("deactivated", false);
        rig.Frames();
        rig.SetUsable("deactivated", true);
        // The key is still down from the dropped press. The touch must first close that press with
        // its release, so that presses and releases stay paired.
        rig.Step("touch", true);
        Assert.Equal(new[] { "press", "release", "press" }, rig.Events);
        Assert.True(rig.Button.isPressed);

        rig.Step("touch", false);
        // The key belonged to the dropped press, so letting it go adds neither a release nor a
        // click to those of the touch.
        rig.Hold("key", false);
        rig.Frames(2);
        Assert.Equal(new[] { "press", "release", "press", "release", "click" }, rig.Events);
    }

    [Fact]
    public void ShortcutHeldWhenAModalOpensAboveIsReleasedWithoutClickWhenLetGo()
    {
        using var rig = new Rig();
        rig.Step("key", true);
        // Here the button itself stays active and interactable; only the modal above it takes away
        // the click.
        ModalDialog.Show("Paused", "Resume?");
        rig.Frames(3);
        Assert.Equal(new[] { "press" }, rig.Events);
        rig.Step("key", false);
        Assert.Equal(new[] { "press", "release" }, rig.Events);
    }

    [Fact]
    public void DestroyedButtonRaisesNothingMore()
    {
        using var rig = new Rig();
        rig.Hold("pointer", true);
        rig.Step("key", true);
        // Two holders are down when the button is destroyed, so neither letting go may raise a
        // late release.
        EngineObject.Destroy(rig.Button.gameObject);
        rig.Frames(2);
        rig.Hold("pointer", false);
        rig.Hold("key", false);
        rig.Frames(2);
        Assert.Equal(new[] { "press" }, rig.Events);
    }

    /// <summary>A button in a group on a canvas, with a shortcut key and pad button, and a probe that sees what Update sees.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The `Ui` initializer runs before this body, so the canvas already exists here. The
        /// button's centre is taken while everything is active and stays the pointer and touch
        /// position for the whole test.
        /// </summary>
        public Rig()
        {
            Group = new GameObject("group", Ui.Canvas.transform);
            Group.AddComponent<RectTransform>().Stretch();
            Button = Ui.AddButton("SpeedBooster", new Vector2(300f, 300f), Group.transform);
            Button.shortcutKeys.Add(KeyCode.LeftShift);
            Button.shortcutPadButtons.Add(GamepadButton.RightShoulder);
            Events = UiFixture.Record(Button);
            Probe = new GameObject("probe").AddComponent<UpdateProbe>();
            // Probe and rig share one list, so events must be emptied with `Clear` and not
            // replaced by a new list.
            Probe.events = Events;
            At = UiFixture.CentreOf(Button);
        }

        public UiFixture Ui { get; } = new();

        public GameObject Group { get; }

        public Button Button { get; }

        public List<string> Events { get; }

        public UpdateProbe Probe { get; }

        public Vector2 At { get; }

        /// <summary>
        /// Sets only the device state. Several holders can thus be changed before a single frame
        /// sees them all, whereas `Step` runs that frame straight away.
        /// </summary>
        public void Hold(string holder, bool down)
        {
            switch (holder)
            {
                case "pointer": Ui.Devices.SetPointer(At, down); break;
                case "touch":
                    if (down)
                        Ui.Devices.SetTouch(3, At);
                    else
                        Ui.Devices.EndTouch(3);
                    break;
                case "key": Ui.Devices.SetKey(KeyCode.LeftShift, down); break;
                default: Ui.Devices.SetPadButton(GamepadButton.RightShoulder, down); break;
            }
        }

        public void SetUsable(string cause, bool usable)
        {
            switch (cause)
            {
                case "deactivated": Button.gameObject.SetActive(usable); break;
                case "parent deactivated": Group.SetActive(usable); break;
                case "not interactable": Button.interactable = usable; break;
                default: Button.enabled = usable; break;
            }
        }

        /// <summary>The holder goes down or up, then one frame.</summary>
        public void Step(string holder, bool down)
        {
            Hold(holder, down);
            Frames();
        }

        public void Frames(int n = 1)
        {
            for (int i = 0; i < n; i++)
                Ui.Host.Frame();
        }

        public void Dispose() => Ui.Dispose();
    }

    private sealed class UpdateProbe : Behaviour
    {
        public List<string>? events;
        /// <summary>
        /// Holds the number of events as of the latest Update, not the current number.
        /// </summary>
        public int eventsSeenInUpdate;

        protected internal override void Update() => eventsSeenInUpdate = events?.Count ?? 0;
    }
}
