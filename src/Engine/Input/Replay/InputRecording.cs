using System.IO.Compression;
using System.Text;

namespace Aerofront.Engine;

/// <summary>
/// A recorded run: what it started from (seed, mission, aircraft, every stored preference) and
/// its input frame by frame; optionally the state hash it ended in, and the frames of one
/// mission attempt inside it (<see cref="WatchFrom"/>), which a viewer skips to. Stored as a
/// gzip stream: "AEROFRONT-REPLAY" and a version, then the header and the frames. Reading
/// checks every count and value against a bound, so a damaged or hostile file is refused with
/// a <see cref="ReplayFileException"/>, never a crash or a huge allocation.
/// </summary>
public sealed class InputRecording
{
    private const string Magic = "AEROFRONT-REPLAY";
    private const int Version = 1;
    private const int MaxFrames = 50_000_000;
    private const int MaxPrefs = 10_000;
    private const int MaxText = 4096;
    private const int MaxPerFrame = ReplayFrameLog.MaxPerFrame;
    /// <summary>
    /// Highest enum number plus one, not the number of names, so gaps in the enum still lie below
    /// it.
    /// </summary>
    private static readonly int KeyCount = (int)Enum.GetValues<KeyCode>().Max() + 1;
    private static readonly int PadCount = (int)Enum.GetValues<GamepadButton>().Max() + 1;

    public int Seed { get; set; }

    /// <summary>The mission opened directly (--mission), or null for a run from the splash.</summary>
    public int? Mission { get; set; }

    public int? Plane { get; set; }

    /// <summary>Every stored preference when the run began, as <see cref="PreferenceStore.Entries"/> writes them.</summary>
    public List<KeyValuePair<string, string>> Prefs { get; } = new();

    /// <summary>The state hash at the last frame, when the recorder knew it ("" when not).</summary>
    public string EndHash { get; set; } = "";

    /// <summary>The first frame worth watching (a mission attempt's scene load); 0 for the whole run.</summary>
    public int WatchFrom { get; set; }

    /// <summary>Recorded in the window: videos held the game between frames (headless they end inside one).</summary>
    public bool WindowVideos { get; set; }

    public ReplayFrameLog Frames { get; } = new();

    public void Save(string path)
    {
        string full = Path.GetFullPath(path);
        // Beside the target, so the last step is a rename; named for this save alone, and gone again if it fails.
        string temp = Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            using (var zip = new GZipStream(file, CompressionLevel.Fastest))
            using (var w = new BinaryWriter(zip, Encoding.UTF8))
                Write(w);
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do; the name is unique, so it is in nobody's way.
            }
            throw;
        }
    }

    /// <exception cref="ReplayFileException">The file is missing, unreadable, not a replay, or damaged.</exception>
    public static InputRecording Load(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            using var zip = new GZipStream(file, CompressionMode.Decompress);
            using var r = new BinaryReader(zip, Encoding.UTF8);
            return Read(r, path);
        }
        catch (ReplayFileException)
        {
            // Already says what is wrong, so it passes unchanged instead of being wrapped by the
            // handler below.
            throw;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException or DecoderFallbackException)
        {
            throw new ReplayFileException($"cannot read the replay {path}: {(e is EndOfStreamException ? "it ends early (cut off?)" : e.Message)}");
        }
    }

    private void Write(BinaryWriter w)
    {
        w.Write(Magic);
        w.Write(Version);
        w.Write(Seed);
        w.Write(Mission ?? int.MinValue);
        w.Write(Plane ?? int.MinValue);
        w.Write(Prefs.Count);
        foreach (var (key, value) in Prefs)
        {
            w.Write(key);
            w.Write(value);
        }
        w.Write(EndHash);
        w.Write(WindowVideos);
        w.Write(WatchFrom);
        w.Write(Frames.Count);
        var frames = new ReplayFrameReader(Frames);
        while (frames.Next())
        {
            var f = frames.Frame;
            w.Write(f.Seconds);
            w.Write(f.Width);
            w.Write(f.Height);
            w.Write((byte)f.Keys.Count);
            foreach (var k in f.Keys)
                w.Write((ushort)k);
            w.Write(f.Mouse);
            w.Write(f.HasPointer);
            w.Write(f.Pointer.X);
            w.Write(f.Pointer.Y);
            w.Write((byte)f.Pad.Count);
            foreach (var p in f.Pad)
                w.Write((byte)p);
            w.Write(f.Stick.X);
            w.Write(f.Stick.Y);
            w.Write(f.Axes.X);
            w.Write(f.Axes.Y);
            w.Write((byte)f.Touches.Count);
            foreach (var t in f.Touches)
            {
                w.Write(t.id);
                w.Write(t.position.X);
                w.Write(t.position.Y);
            }
            w.Write(f.TypedText);
            w.Write((byte)f.Buttons.Count);
            foreach (var b in f.Buttons)
            {
                w.Write(b.Path);
                w.Write(b.Press);
            }
        }
    }

    private static InputRecording Read(BinaryReader r, string path)
    {
        ReplayFileException Bad(string what) => new($"the replay {path} is damaged or not a replay: {what}");
        string magic;
        try
        {
            magic = Text(r, Bad);
        }
        catch (Exception e) when (e is ReplayFileException or IOException or InvalidDataException or EndOfStreamException or DecoderFallbackException)
        {
            throw Bad("it does not start as one");
        }
        if (magic != Magic)
            throw Bad("it does not start as one");
        int version = r.ReadInt32();
        if (version != Version)
            throw new ReplayFileException($"the replay {path} is of version {version}; this game plays version {Version}");
        var rec = new InputRecording { Seed = r.ReadInt32() };
        int mission = r.ReadInt32(), plane = r.ReadInt32();
        rec.Mission = mission == int.MinValue ? null : mission;
        rec.Plane = plane == int.MinValue ? null : plane;
        int prefs = Count(r.ReadInt32(), MaxPrefs, "preferences", Bad);
        for (int i = 0; i < prefs; i++)
            rec.Prefs.Add(new(Text(r, Bad), Text(r, Bad)));
        rec.EndHash = Text(r, Bad);
        rec.WindowVideos = r.ReadBoolean();
        rec.WatchFrom = r.ReadInt32();
        int frames = Count(r.ReadInt32(), MaxFrames, "frames", Bad);
        if (rec.WatchFrom < 0 || rec.WatchFrom > frames)
            throw Bad($"it starts watching at frame {rec.WatchFrom} of {frames}");
        var frame = new ReplayFrame();
        for (int i = 0; i < frames; i++)
        {
            ReadFrame(r, Bad, frame);
            rec.Frames.Append(frame);
        }
        return rec;
    }

    private static void ReadFrame(BinaryReader r, Func<string, ReplayFileException> bad, ReplayFrame f)
    {
        f.ClearLists();
        f.Seconds = r.ReadDouble();
        f.Width = r.ReadInt32();
        f.Height = r.ReadInt32();
        if (!double.IsFinite(f.Seconds) || f.Seconds < 0 || f.Seconds > 10)
            throw bad($"a frame lasts {f.Seconds} s");
        if (f.Width is < 1 or > 32768 || f.Height is < 1 or > 32768)
            throw bad($"a frame has a {f.Width}×{f.Height} window");
        int keys = Count(r.ReadByte(), MaxPerFrame, "keys in a frame", bad);
        for (int i = 0; i < keys; i++)
        {
            int k = r.ReadUInt16();
            if (k <= 0 || k >= KeyCount || !Enum.IsDefined((KeyCode)k))
                throw bad($"key number {k} is no key");
            f.Keys.Add((KeyCode)k);
        }
        f.Mouse = (byte)(r.ReadByte() & 7);
        f.HasPointer = r.ReadBoolean();
        f.Pointer = new Vector2(Finite(r.ReadSingle(), bad), Finite(r.ReadSingle(), bad));
        int pads = Count(r.ReadByte(), PadCount, "pad buttons in a frame", bad);
        for (int i = 0; i < pads; i++)
        {
            int p = r.ReadByte();
            if (p >= PadCount)
                throw bad($"pad button number {p} is no button");
            f.Pad.Add((GamepadButton)p);
        }
        f.Stick = new Vector2(Axis(r.ReadSingle(), bad), Axis(r.ReadSingle(), bad));
        f.Axes = new Vector2(Axis(r.ReadSingle(), bad), Axis(r.ReadSingle(), bad));
        int touches = Count(r.ReadByte(), ReplayFrameLog.MaxTouches, "touches in a frame", bad);
        for (int i = 0; i < touches; i++)
            f.Touches.Add(new TouchPoint(r.ReadInt32(), new Vector2(Finite(r.ReadSingle(), bad), Finite(r.ReadSingle(), bad))));
        string typed = Text(r, bad);
        if (typed.Length > MaxPerFrame)
            throw bad("a frame types too much");
        foreach (char c in typed)
            f.Typed.Add(c);
        int buttons = Count(r.ReadByte(), MaxPerFrame, "button presses in a frame", bad);
        for (int i = 0; i < buttons; i++)
            f.Buttons.Add(new ReplayButtonEvent(Text(r, bad), r.ReadBoolean()));
    }

    private static int Count(int n, int max, string what, Func<string, ReplayFileException> bad) =>
        n >= 0 && n <= max ? n : throw bad($"{n} {what} (at most {max})");

    private static float Finite(float v, Func<string, ReplayFileException> bad) =>
        float.IsFinite(v) && MathF.Abs(v) < 1e6f ? v : throw bad($"a position of {v}");

    /// <summary>
    /// Wider than ±1 because the recorded stick is the device's plus the script's, taken before the
    /// dead zone.
    /// </summary>
    private static float Axis(float v, Func<string, ReplayFileException> bad) =>
        float.IsFinite(v) && MathF.Abs(v) <= 4f ? v : throw bad($"a stick at {v}");

    private static string Text(BinaryReader r, Func<string, ReplayFileException> bad)
    {
        // The length prefix is read first, so a huge one is refused before anything is allocated.
        int length = Read7BitLength(r);
        // The length counts UTF-8 bytes, up to four per character, so the limit is 16384 bytes.
        if (length < 0 || length > MaxText * 4)
            throw bad($"a text of {length} bytes");
        var bytes = r.ReadBytes(length);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing.
        if (bytes.Length != length)
            throw new EndOfStreamException();
        // The strict decoder throws on malformed UTF-8, which Load reports as an unreadable
        // replay.
        return new UTF8Encoding(false, true).GetString(bytes);
    }

    /// <summary>
    /// Decodes the length BinaryWriter puts before a string: seven bits per byte, lowest first,
    /// high bit set while more follow. Bytes AC 02 give 44 + (2 &lt;&lt; 7) = 300.
    /// </summary>
    private static int Read7BitLength(BinaryReader r)
    {
        int value = 0, shift = 0;
        while (shift < 35)
        {
            byte b = r.ReadByte();
            value |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0)
                return value;
            shift += 7;
        }
        // Five bytes all asked for another; Text refuses the negative length, as it does one whose
        // fifth byte reached the sign bit.
        return -1;
    }
}
