using Aerofront.Engine.Backends;

namespace Aerofront.Engine.Tests.UI;

/// <summary>A headless host with scripted input and a window of a chosen size, and builders for widgets on one canvas.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Window = new NullWindow(width, height);
        Host = new EngineHost(new HostOptions { Input = Devices, Window = Window });
        Canvas = UiBuild.Canvas("canvas", 0);
    }

    public EngineHost Host { get; }

    public ScriptedInput Devices { get; } = new();

    public NullWindow Window { get; }

    public Canvas Canvas { get; }

    public UiSystem Ui => UiSystem.For(Host);

    /// <summary>A button of 200×100 canvas units centred at a point given from the canvas's bottom-left.</summary>
    public Button AddButton(string name, Vector2 at, Transform? parent = null) =>
        UiBuild.Button(parent ?? Canvas.transform, name, name, Vector2.Zero, at, new Vector2(200f, 100f), Color.white);

    /// <summary>Counts of a button's events, in the order they came.</summary>
    public static List<string> Record(Button button)
    {
        var events = new List<string>();
        button.onPress.AddListener(() => events.Add("press"));
        button.onRelease.AddListener(() => events.Add("release"));
        button.onClick.AddListener(() => events.Add("click"));
        return events;
    }

    public static Vector2 CentreOf(Component c) => c.GetComponent<RectTransform>()!.GetScreenRect().center;

    /// <summary>Mouse down at a pixel for one frame, then up at another (the same by default) the next.</summary>
    public void Tap(Vector2 down, Vector2? up = null)
    {
        Devices.SetPointer(down, true);
        Host.Frame();
        Devices.SetPointer(up ?? down, false);
        Host.Frame();
    }

    public void Key(KeyCode key, bool down)
    {
        Devices.SetKey(key, down);
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();
}
