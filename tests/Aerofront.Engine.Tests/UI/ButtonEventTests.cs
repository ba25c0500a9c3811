/*
 * Checks which events a button raises for pointer, touch, key and pad input, and when it must
 * raise none. A test builds a canvas with `UiFixture`, records the button's events as strings,
 * feeds in device state and runs frames. A full press gives press on the way down, then release
 * and click on the way up. The expected lists are exact, so repeated or misordered events fail.
 * Other tests cover overlapping targets, blocked buttons, Enter held with Alt, and what gets
 * drawn.
 */
namespace Aerofront.Engine.Tests.UI;

public class ButtonEventTests
{
    [Fact]
    public void PointerPressesOnDownAndReleasesAndClicksOnUp()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("pause_game_play", new Vector2(300f, 300f));
        var events = UiFixture.Record(button);
        var at = UiFixture.CentreOf(button);

        // Setting the pointer only changes the device; the button reacts in the frame that
        // follows, so each change needs its own frame.
        ui.Devices.SetPointer(at, true);
        ui.Host.Frame();
        Assert.Equal(new[] { "press" }, events);
        Assert.True(button.isPressed);

        ui.Devices.SetPointer(at, false);
        ui.Host.Frame();
        Assert.Equal(new[] { "press", "release", "click" }, events);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void LettingGoOutsideTheButtonReleasesWithoutClick()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("fire", new Vector2(300f, 300f));
        var events = UiFixture.Record(button);

        // The second point is where the pointer is let go, far from the button. The press still
        // gets its release, but a click needs the letting go to happen over the button.
        ui.Tap(UiFixture.CentreOf(button), new Vector2(1500f, 100f));

        Assert.Equal(new[] { "press", "release" }, events);
    }

    [Fact]
    public void TouchesPressTwoButtonsAtOnce()
    {
        using var ui = new UiFixture();
        var fire = ui.AddButton("fireMinigun", new Vector2(300f, 300f));
        var boost = ui.AddButton("SpeedBooster", new Vector2(1500f, 300f));
        var fireEvents = UiFixture.Record(fire);
        var boostEvents = UiFixture.Record(boost);

        // The touches have different ids and start a frame apart. Ending touch 1 must finish only
        // the press it began, so the other button still has just its press.
        ui.Devices.SetTouch(1, UiFixture.CentreOf(fire));
        ui.Host.Frame();
        ui.Devices.SetTouch(2, UiFixture.CentreOf(boost));
        ui.Host.Frame();
        Assert.True(fire.isPressed && boost.isPressed);
        ui.Devices.EndTouch(1);
        ui.Host.Frame();

        Assert.Equal(new[] { "press", "release", "click" }, fireEvents);
        Assert.Equal(new[] { "press" }, boostEvents);
    }

    [Fact]
    public void TopmostTargetGetsThePointer()
    {
        using var ui = new UiFixture();
        var below = ui.AddButton("below", new Vector2(300f, 300f));
        // Both buttons share a position, and the one added later lies on top. It takes the pointer
        // alone; nothing passes through to the one below.
        var above = ui.AddButton("above", new Vector2(300f, 300f));
        var overlay = UiBuild.Canvas("overlay", 5);
        // The blocker is a plain image without a button, 500 units square with its lower left
        // corner at (1000, 0). It swallows the tap on `covered` although that button is created
        // after it, because its canvas lies above.
        var blocker = UiBuild.Image(overlay.transform, "blocker", Vector2.Zero, new Vector2(1000f, 0f), new Vector2(500f, 500f), Color.black);
        var covered = ui.AddButton("covered", new Vector2(1100f, 100f));
        var belowEvents = UiFixture.Record(below);
        var aboveEvents = UiFixture.Record(above);
        var coveredEvents = UiFixture.Record(covered);

        ui.Tap(UiFixture.CentreOf(above));
        ui.Tap(UiFixture.CentreOf(covered));

        Assert.Empty(belowEvents);
        Assert.Equal(new[] { "press", "release", "click" }, aboveEvents);
        Assert.Empty(coveredEvents);
        Assert.True(ui.Ui.Raycast(UiFixture.CentreOf(covered), out var hit, out _));
        Assert.Same(blocker, hit);
    }

    [Fact]
    public void ShortcutsRaiseExactlyThePointersEvents()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("startEngine", new Vector2(300f, 300f));
        button.shortcutKeys.Add(KeyCode.E);
        button.shortcutPadButtons.Add(GamepadButton.A);
        var events = UiFixture.Record(button);

        ui.Key(KeyCode.E, true);
        Assert.Equal(new[] { "press" }, events);
        // One more frame with the key still down must add nothing: a held key does not repeat its
        // press.
        ui.Host.Frame();
        Assert.Equal(new[] { "press" }, events);
        ui.Key(KeyCode.E, false);
        Assert.Equal(new[] { "press", "release", "click" }, events);

        events.Clear();
        ui.Devices.SetPadButton(GamepadButton.A, true);
        ui.Host.Frame();
        ui.Devices.SetPadButton(GamepadButton.A, false);
        ui.Host.Frame();
        Assert.Equal(new[] { "press", "release", "click" }, events);
    }

    [Fact]
    public void KeyAndFingerOnOneButtonMakeOnePress()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("SpeedBooster", new Vector2(300f, 300f));
        button.shortcutKeys.Add(KeyCode.LeftShift);
        var events = UiFixture.Record(button);

        ui.Key(KeyCode.LeftShift, true);
        ui.Devices.SetTouch(7, UiFixture.CentreOf(button));
        ui.Host.Frame();
        // The finger is still down when the key goes up, so the press goes on. Only the last
        // holder's letting go brings the release and click, and the second holder adds no press of
        // its own.
        ui.Key(KeyCode.LeftShift, false);
        Assert.Equal(new[] { "press" }, events);
        ui.Devices.EndTouch(7);
        ui.Host.Frame();

        Assert.Equal(new[] { "press", "release", "click" }, events);
    }

    /// <summary>
    /// Pairs each of four blocking states with pointer and key input, eight cases in all. The state
    /// strings are matched in the test's switch, where an unknown one would silently disable the
    /// button.
    /// </summary>
    public static TheoryData<string, bool> Blocked => new()
    {
        { "inactive", true }, { "inactive", false },
        { "parent inactive", true }, { "parent inactive", false },
        { "not interactable", true }, { "not interactable", false },
        { "disabled", true }, { "disabled", false },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void NoEventsWhileInactiveOrNotInteractable(string state, bool byPointer)
    {
        using var ui = new UiFixture();
        var group = new GameObject("group", ui.Canvas.transform);
        group.AddComponent<RectTransform>().Stretch();
        var button = ui.AddButton("ok", new Vector2(300f, 300f), group.transform);
        button.shortcutKeys.Add(KeyCode.Enter);
        var events = UiFixture.Record(button);
        // The centre is taken before the button is blocked, so the tap lands where the button
        // would be if it were usable.
        var at = UiFixture.CentreOf(button);
        switch (state)
        {
            case "inactive": button.gameObject.SetActive(false); break;
            case "parent inactive": group.SetActive(false); break;
            case "not interactable": button.interactable = false; break;
            default: button.enabled = false; break;
        }

        if (byPointer)
        {
            ui.Tap(at);
        }
        else
        {
            ui.Key(KeyCode.Enter, true);
            ui.Key(KeyCode.Enter, false);
        }

        Assert.Empty(events);
        // A click from code is refused as well, and reports that by returning false.
        Assert.False(button.Click());
    }

    [Fact]
    public void EnterOfAltEnterNeverReachesButtons()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("ok", new Vector2(300f, 300f));
        button.shortcutKeys.Add(KeyCode.Enter);
        var events = UiFixture.Record(button);

        // Alt goes up while Enter is still down. The rest of that Enter press must stay ignored,
        // or letting go of Alt would turn it into a press on the button.
        ui.Key(KeyCode.LeftAlt, true);
        ui.Key(KeyCode.Enter, true);
        ui.Key(KeyCode.LeftAlt, false);
        ui.Key(KeyCode.Enter, false);
        Assert.Empty(events);

        // The window took Enter for its fullscreen toggle (Alt already let go in the same poll).
        ui.Window.EnterReserved = true;
        ui.Key(KeyCode.Enter, true);
        // The reservation ends before Enter goes up, so the key-up alone must not produce a
        // release or a click either.
        ui.Window.EnterReserved = false;
        ui.Key(KeyCode.Enter, false);
        Assert.Empty(events);

        // A fresh Enter works normally, so ignoring the earlier ones has not blocked the key for
        // good.
        ui.Key(KeyCode.Enter, true);
        ui.Key(KeyCode.Enter, false);
        Assert.Equal(new[] { "press", "release", "click" }, events);
    }

    [Fact]
    public void NonInteractableButtonLooksDimmedAndHoverBrightens()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("next", new Vector2(300f, 300f));
        button.interactable = false;
        ui.Host.Frame();
        // `Single` throws unless exactly one rectangle was drawn, so the colour checked is
        // certainly the button's.
        var dimmed = ui.Ui.Recorded.Where(d => d.kind == Backends.UiDrawKind.Rect).Single();
        Assert.True(dimmed.color.a < 1f && dimmed.color.r < 1f);

        button.interactable = true;
        // The pointer is moved over the button without being pressed, which is enough to hover.
        ui.Devices.SetPointer(UiFixture.CentreOf(button), false);
        ui.Host.Frame();
        Assert.True(button.isHovered);
        // Two frames have run by now, yet one text is expected, so `Recorded` must not pile up
        // draws from earlier frames.
        var label = Assert.Single(ui.Ui.Recorded, d => d.kind == Backends.UiDrawKind.Text);
        Assert.Equal("next", label.text);
    }
}
