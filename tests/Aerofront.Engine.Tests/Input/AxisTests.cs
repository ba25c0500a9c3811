/*
 * Checks how keys, pad stick, on-screen joystick and directly set axes combine into the
 * "Horizontal" and "Vertical" values, and how long key edges last. A test changes the scripted
 * devices, runs a frame so that the engine samples them, and then reads the axes through Input.
 * The invert and sensitivity settings are static and apply when an axis is read.
 */
using Aerofront.Engine.Backends;
using Aerofront.Engine.Tests.UI;

namespace Aerofront.Engine.Tests.Input;

public class AxisTests
{
    private static (float H, float V) Axes()
    {
        // Input needs the Engine prefix, because inside this namespace the bare name means the
        // namespace Aerofront.Engine.Tests.Input.
        return (Engine.Input.GetAxis("Horizontal"), Engine.Input.GetAxis("Vertical"));
    }

    /// <summary>
    /// Opposite keys cancel out, and two keys for the same direction, such as D and Right, still
    /// give 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.D }, 1f, 0f)]
    [InlineData(new[] { KeyCode.Left }, -1f, 0f)]
    [InlineData(new[] { KeyCode.W }, 0f, 1f)]
    [InlineData(new[] { KeyCode.Down }, 0f, -1f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 0f, 0f)]
    [InlineData(new[] { KeyCode.D, KeyCode.Right, KeyCode.Up }, 1f, 1f)]
    public void KeysFeedTheAxes(KeyCode[] held, float h, float v)
    {
        using var ui = new UiFixture();
        foreach (var k in held)
            ui.Devices.SetKey(k, true);
        ui.Host.Frame();
        Assert.Equal((h, v), Axes());
    }

    /// <summary>
    /// The range beyond the dead zone is stretched back to 0 to 1. These rows fit a dead zone of
    /// 0.15: 0.575 gives (0.575 - 0.15) / 0.85 = 0.5, while 0.1 lies inside and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.575f, 0f, 0.5f, 0f)]
    public void PadStickFeedsTheAxesBeyondItsDeadZone(float x, float y, float h, float v)
    {
        using var ui = new UiFixture();
        ui.Devices.PadLeftStick = new Vector2(x, y);
        ui.Host.Frame();
        var (gotH, gotV) = Axes();
        Assert.Equal(h, gotH, 4);
        Assert.Equal(v, gotV, 4);
    }

    [Fact]
    public void DraggingTheOnScreenStickGivesRightAndUpPositiveAndCentresOnRelease()
    {
        using var ui = new UiFixture();
        var go = new GameObject("joystick", ui.Canvas.transform);
        var stick = go.AddComponent<OnScreenJoystick>();
        go.AddComponent<Image>().color = Color.clear;
        go.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 300f));
        var centre = UiFixture.CentreOf(stick);

        // Inside the dead zone: nothing.
        ui.Devices.SetTouch(3, centre + new Vector2(10f, 0f));
        ui.Host.Frame();
        Assert.Equal((0f, 0f), Axes());
        // Half-way right and fully up (screen y grows downward); past the rim is the rim.
        ui.Devices.SetTouch(3, centre + new Vector2(0f, -400f));
        ui.Host.Frame();
        Assert.Equal(1f, Axes().V, 4);
        Assert.Equal(0f, Axes().H, 4);
        // The same touch id goes on dragging without a release. 150 is half the stick's width of
        // 300, so this is just the rim and gives -1.
        ui.Devices.SetTouch(3, centre + new Vector2(-150f, 0f));
        ui.Host.Frame();
        Assert.Equal(-1f, Axes().H, 4);
        // 82.5 of 150 is 0.55 of the way out. A result of 0.5 fits a dead zone of 0.1: (0.55 -
        // 0.1) / 0.9.
        ui.Devices.SetTouch(3, centre + new Vector2(82.5f, 0f));
        ui.Host.Frame();
        Assert.Equal(0.5f, Axes().H, 4);

        ui.Devices.EndTouch(3);
        ui.Host.Frame();
        Assert.Equal((0f, 0f), Axes());
    }

    [Fact]
    public void SourcesAreSummedThenClampedAndSettingsApply()
    {
        using var ui = new UiFixture();
        ui.Devices.SetKey(KeyCode.D, true);
        // Each axis now sums to more than 1: D and the stick make 2, and W with the stick's 0.5
        // makes 1.5. Both must come out as 1.
        ui.Devices.PadLeftStick = new Vector2(1f, 0.575f);
        ui.Devices.SetKey(KeyCode.W, true);
        ui.Host.Frame();
        Assert.Equal((1f, 1f), Axes());

        ui.Devices.SetKey(KeyCode.D, false);
        ui.Devices.SetKey(KeyCode.W, false);
        ui.Devices.PadLeftStick = new Vector2(0.575f, 0f);
        // This source has no dead zone: 0.25 arrives as 0.25, and not shrunk as the stick's value
        // would be.
        ui.Devices.Axes = new Vector2(0f, 0.25f);
        ui.Host.Frame();
        Assert.Equal(0.5f, Axes().H, 4);
        Assert.Equal(0.25f, Axes().V, 4);

        // No frame runs between these settings and the reads, as they apply on reading. Horizontal
        // is 0.5 * 3 = 1.5, clamped to 1; vertical is 0.25 * 3 = 0.75 and changes sign, since the
        // inversion touches this axis only.
        Engine.Input.invertPitch = true;
        Engine.Input.sensitivity = 3f;
        Assert.Equal(1f, Axes().H, 4);
        Assert.Equal(-0.75f, Axes().V, 4);
    }

    /// <summary>
    /// The settings are static, so a value left over from another test's host would show up here.
    /// </summary>
    [Fact]
    public void SettingsAreOffAndOneOnAFreshHost()
    {
        using var ui = new UiFixture();
        Assert.False(Engine.Input.invertPitch);
        Assert.Equal(1f, Engine.Input.sensitivity);
    }

    [Fact]
    public void UnknownAxisNameSaysWhichAxesExist()
    {
        using var ui = new UiFixture();
        // Axis names are case-sensitive: a small first letter is enough to be refused.
        var e = Assert.Throws<ArgumentException>(() => Engine.Input.GetAxis("horizontal"));
        Assert.Contains("\"Horizontal\" and \"Vertical\"", e.Message);
    }

    [Fact]
    public void KeyDownAndUpLastExactlyOneFrame()
    {
        using var host = new EngineHost(new HostOptions { Input = new ScriptedInput() });
        var devices = (ScriptedInput)host.Input;
        // A frame with the key up comes first, so that the press is seen as a change from one
        // frame to the next.
        host.Frame();
        devices.SetKey(KeyCode.Space, true);
        host.Frame();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Space) && Engine.Input.GetKey(KeyCode.Space));
        host.Frame();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Engine.Input.GetKey(KeyCode.Space));
        devices.SetKey(KeyCode.Space, false);
        host.Frame();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Space));
        host.Frame();
        Assert.False(Engine.Input.GetKeyUp(KeyCode.Space));
    }
}
