/*
 * Tests two ways input is kept as data: control bindings stored in preferences, and whole runs
 * stored as recordings. The binding test fills the preferences before Define reads them, then
 * rebinds an action and drives a UI button through ScriptedInput frame by frame. The recording
 * test saves to a temporary file, loads it, walks the frames with a ReplayFrameReader and puts the
 * recorded preferences into an empty store.
 */
using Aerofront.Engine.Backends;
using Aerofront.Engine.Tests.UI;

namespace Aerofront.Engine.Tests.Input;

public class BindingAndRecordingTests
{
    [Fact]
    public void AButtonFollowsItsActionAndAStoredBindingThatDoesNotReadIsDropped()
    {
        var log = new LogCapture();
        var prefs = PreferenceStore.InMemory();
        // A stored binding lists its slots between commas, the key first and the pad last. One
        // unreadable name drops the whole entry, so Jump stays on its default J although SPACE
        // comes first; in Duck's entry the empty middle slot is allowed, and X and B replace K and
        // A.
        prefs.SetString(InputBindings.StoredPrefix + "Jump", "SPACE,NOT_A_KEY,");
        prefs.SetString(InputBindings.StoredPrefix + "Duck", "X,,B");
        using var host = new EngineHost(new HostOptions { Input = new ScriptedInput(), Window = new NullWindow(1920, 1080), Prefs = prefs, LogSinks = [log] });
        var devices = (ScriptedInput)host.Input;
        var bindings = InputSystem.For(host).Bindings;
        var jump = bindings.Define("Jump", "Jump", BindingContext.Flight, KeyCode.J);
        var duck = bindings.Define("Duck", "Duck", BindingContext.Dialog, KeyCode.K, pad: GamepadButton.A);
        Assert.Equal(KeyCode.J, jump[ControlSlot.Key].Key);
        Assert.True(log.Contains("The stored controls for Jump (Binding_Jump = 'SPACE,NOT_A_KEY,') do not read"));
        Assert.Equal((KeyCode.X, GamepadButton.B), (duck[ControlSlot.Key].Key, duck[ControlSlot.Pad].Pad));
        // An input of the wrong kind for the slot throws, while a binding that is accepted returns
        // null, as below.
        Assert.Throws<ArgumentException>(() => bindings.TryBind(jump, ControlSlot.Pad, ControlInput.OfKey(KeyCode.Q)));

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var button = UiBuild.Button(canvas.transform, "jump", "JUMP [J]", Vector2.Zero, Vector2.Zero, new Vector2(200f, 100f), Color.white);
        button.bindingAction = "Jump";
        var events = UiFixture.Record(button);
        Assert.Null(bindings.TryBind(jump, ControlSlot.Key, ControlInput.OfKey(KeyCode.G)));
        // J no longer belongs to Jump, so pressing it must add nothing: the single press, release
        // and click come from G.
        devices.SetKey(KeyCode.J, true);
        host.Frame();
        devices.SetKey(KeyCode.J, false);
        devices.SetKey(KeyCode.G, true);
        host.Frame();
        devices.SetKey(KeyCode.G, false);
        host.Frame();
        Assert.Equal(["press", "release", "click"], events);
        Assert.Equal("G,,", prefs.GetString(InputBindings.StoredPrefix + "Jump"));
    }

    [Fact]
    public void ARecordingReadsBackAsWritten()
    {
        var recording = new InputRecording { Seed = -5, Mission = 2, Plane = null, EndHash = "00ff", WatchFrom = 1, WindowVideos = true };
        recording.Prefs.Add(new("unlockLevel", "int 3"));
        recording.Prefs.Add(new("name", "string a b"));
        var frame = new ReplayFrame { Seconds = 1 / 60.0, Width = 800, Height = 600, Mouse = 5, HasPointer = true, Pointer = new Vector2(10.5f, 20f), Stick = new Vector2(0.3f, -1f), Axes = new Vector2(1f, 0f) };
        frame.Typed.AddRange("hé");
        frame.Keys.AddRange([KeyCode.Space, KeyCode.LeftShift]);
        frame.Pad.Add(GamepadButton.RightTrigger);
        frame.Touches.Add(new TouchPoint(3, new Vector2(1f, 2f)));
        frame.Buttons.Add(new ReplayButtonEvent("HUD/GameplayButtons/startEngine", true));
        recording.Frames.Append(frame);
        recording.Frames.Append(new ReplayFrame { Seconds = 0.02, Width = 800, Height = 600 });
        // GetTempFileName creates the file, so Save has to write over an existing one.
        string path = Path.GetTempFileName();
        try
        {
            recording.Save(path);
            var back = InputRecording.Load(path);
            Assert.Equal((-5, (int?)2, (int?)null, "00ff", 1, true), (back.Seed, back.Mission, back.Plane, back.EndHash, back.WatchFrom, back.WindowVideos));
            Assert.Equal(recording.Prefs, back.Prefs);
            var frames = new ReplayFrameReader(back.Frames);
            Assert.True(frames.Next());
            // f is taken once and read again after the second Next, so the reader must refill the
            // same ReplayFrame; copy whatever has to outlive a step.
            var f = frames.Frame;
            // The comparison is exact: 1/60 has to survive the file as the same double, and é
            // shows that typed text is not limited to ASCII.
            Assert.Equal((frame.Seconds, 800, 600, (byte)5, frame.Pointer, frame.Stick, frame.Axes, "hé"), (f.Seconds, f.Width, f.Height, f.Mouse, f.Pointer, f.Stick, f.Axes, f.TypedText));
            Assert.Equal(frame.Keys, f.Keys);
            Assert.Equal(frame.Pad, f.Pad);
            Assert.Equal(frame.Touches, f.Touches);
            Assert.Equal(frame.Buttons, f.Buttons);
            Assert.Equal(2, back.Frames.Count);
            // The second frame lets go of everything the first held.
            Assert.True(frames.Next());
            Assert.Equal((0.02, (byte)0, false, Vector2.Zero, Vector2.Zero, 0, 0, 0, 0, 0), (f.Seconds, f.Mouse, f.HasPointer, f.Stick, f.Axes, f.Keys.Count, f.Pad.Count, f.Touches.Count, f.Typed.Count, f.Buttons.Count));
            Assert.False(frames.Next());

            var prefs = PreferenceStore.InMemory();
            InputReplayer.RestorePrefs(prefs, back);
            // Entries come back in ordinal key order, name before unlockLevel, while the recording
            // holds them as added.
            Assert.Equal(recording.Prefs.OrderBy(p => p.Key, StringComparer.Ordinal), prefs.Entries());
        }
        finally
        {
            File.Delete(path);
        }
    }
}
