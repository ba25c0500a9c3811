using Aerofront.Engine;
using Aerofront.Engine.Backends;
using BenchmarkDotNet.Attributes;

namespace Aerofront.Bench;

/// <summary>
/// One headless frame of a HUD-heavy screen: 60 widgets on a canvas (20 buttons with labels and
/// shortcuts, 20 fill bars, 10 texts that change every frame, a slider, the stick) and 40
/// immediate-mode HUD labels and textures, with a finger held on the stick. Measures the UI's
/// own input and layout cost; the allocation column should read 0 in steady state.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private EngineHost? host;

    [GlobalSetup]
    public void Setup()
    {
        var devices = new ScriptedInput();
        host = new EngineHost(new HostOptions { Input = devices });
        var canvas = UiBuild.Canvas("hud", 0);
        for (int i = 0; i < 20; i++)
        {
            var b = UiBuild.Button(canvas.transform, $"button_{i}", $"Button {i}", Vector2.Zero, new Vector2(20f + 90f * i, 900f), new Vector2(80f, 60f), Color.white);
            b.shortcutKeys.Add(KeyCode.E);
            var bar = UiBuild.Image(canvas.transform, $"bar_{i}", Vector2.Zero, new Vector2(20f + 90f * i, 800f), new Vector2(80f, 20f), Color.green);
            bar.fillMethod = FillMethod.Horizontal;
            bar.fillAmount = i / 20f;
        }
        for (int i = 0; i < 10; i++)
            new GameObject($"counter_{i}", canvas.transform).AddComponent<Counter>();
        new GameObject("slider", canvas.transform).AddComponent<Slider>();
        var stick = new GameObject("joystick", canvas.transform);
        stick.AddComponent<OnScreenJoystick>();
        stick.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(300f, 300f));
        new GameObject("markers").AddComponent<Markers>();
        devices.SetTouch(1, stick.GetComponent<RectTransform>()!.GetScreenRect().center + new Vector2(40f, 0f));
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void Frame() => host!.Frame();

    public sealed class Counter : Behaviour
    {
        private static readonly string[] Digits = Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        private Text? text;

        protected internal override void Awake() => text = gameObject.AddComponent<Text>();

        protected internal override void Update() => text!.text = Digits[Time.frameCount % 100];
    }

    public sealed class Markers : Behaviour
    {
        private readonly GUIStyle style = new() { fontSize = 25 };
        private readonly Texture2D marker = new(16, 16);

        protected internal override void OnGUI()
        {
            for (int i = 0; i < 20; i++)
            {
                GUI.DrawTexture(new Rect(10f * i, 100f, 16f, 16f), marker);
                GUI.Label(new Rect(10f * i, 130f, 200f, 30f), "WWS 120m.", style);
            }
        }
    }
}
