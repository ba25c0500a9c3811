/*
 * Stores input frames as differences: Append compares a frame with the last one kept, writes only
 * the differing parts into the current block, and leads them with a flag word naming those parts.
 * The field last holds the state a reader will have reached, so each written part must update it
 * too. A frame can be decoded only after those before it, which is why ReplayFrameReader starts at
 * the first block and reads the parts in the order Append writes them. Numbers are little-endian.
 */
using System.Buffers.Binary;

namespace Aerofront.Engine;

/// <summary>
/// A recording's frames in memory: each frame as the parts that changed since the one before
/// (a frame of steady flight is its seconds and the stick), written into blocks of 256 KB that
/// are made one at a time, so recording allocates nothing from frame to frame and a whole
/// session stays a few megabytes. Button paths are kept once each and referred to by number.
/// Read back in order with a <see cref="ReplayFrameReader"/>.
/// </summary>
public sealed class ReplayFrameLog
{
    /// <summary>
    /// List counts are stored in one byte, so this limit must stay at 255 or below.
    /// </summary>
    internal const int MaxPerFrame = 64;
    internal const int MaxTouches = 10;
    private const int BlockSize = 256 * 1024;

    // Flags, seconds, size, 64 keys, mouse, pointer, 64 pad buttons, two sticks, 10 touches, 64 typed characters, 64 button events.
    private const int MaxFrameBytes = 2 + 8 + 8 + (1 + MaxPerFrame * 2) + 1 + 9 + (1 + MaxPerFrame) + 16 + (1 + MaxTouches * 12) + (1 + MaxPerFrame * 2) + (1 + MaxPerFrame * 5);

    /// <summary>
    /// One bit per part, tested by the reader as well; the eleven bits fit the two bytes reserved
    /// at the start of a frame.
    /// </summary>
    internal const ushort SecondsChanged = 1, SizeChanged = 2, KeysChanged = 4, MouseChanged = 8, PointerChanged = 16,
        PadChanged = 32, StickChanged = 64, AxesChanged = 128, TouchesChanged = 256, HasTyped = 512, HasButtons = 1024;

    private readonly List<byte[]> blocks = new();
    /// <summary>
    /// Used length of each closed block; the block still being filled has no entry here, its end is
    /// the field at.
    /// </summary>
    private readonly List<int> blockEnds = new();
    private readonly List<string> paths = new();
    private readonly Dictionary<string, int> pathNumbers = new(StringComparer.Ordinal);
    /// <summary>
    /// Starts with zeros and empty lists, as the reader's frame does, so a first frame of all zeros
    /// writes just its two flag bytes.
    /// </summary>
    private readonly ReplayFrame last = new();
    private byte[] block;
    private int at;

    public ReplayFrameLog()
    {
        block = new byte[BlockSize];
        blocks.Add(block);
    }

    public int Count { get; private set; }

    /// <summary>Adds the frame (longer lists are cut to what a frame holds: 64 keys, pad buttons, characters and button events, 10 touches).</summary>
    public void Append(ReplayFrame f)
    {
        // Room is checked once for the largest possible frame, 809 bytes by the sum above, so no
        // write below needs its own check and no frame spans two blocks. With exactly 809 bytes
        // left the frame still goes here; with 808 a new block starts. Any part added to the
        // format must be added to that sum.
        if (BlockSize - at < MaxFrameBytes)
        {
            blockEnds.Add(at);
            block = new byte[BlockSize];
            blocks.Add(block);
            at = 0;
        }
        // The flags are known only after all the parts are compared, so their two bytes are
        // skipped now and filled at the end.
        int flagsAt = at;
        at += 2;
        ushort flags = 0;
        // Compared by bits, so −0 differs from 0 and a NaN equals the same NaN instead of being
        // written again each frame.
        if (BitConverter.DoubleToInt64Bits(f.Seconds) != BitConverter.DoubleToInt64Bits(last.Seconds))
        {
            flags |= SecondsChanged;
            WriteDouble(last.Seconds = f.Seconds);
        }
        // Either one changing writes both, because a single flag covers the pair.
        if (f.Width != last.Width || f.Height != last.Height)
        {
            flags |= SizeChanged;
            WriteInt(last.Width = f.Width);
            WriteInt(last.Height = f.Height);
        }
        if (!Same(f.Keys, last.Keys, MaxPerFrame))
        {
            flags |= KeysChanged;
            // Copy cuts the list and updates last in one go, and the loop then writes from last,
            // so the count, the bytes and the kept state agree.
            block[at++] = (byte)Copy(f.Keys, last.Keys, MaxPerFrame);
            foreach (var k in last.Keys)
                WriteShort((ushort)k);
        }
        if (f.Mouse != last.Mouse)
        {
            flags |= MouseChanged;
            block[at++] = last.Mouse = f.Mouse;
        }
        if (f.HasPointer != last.HasPointer || !SameBits(f.Pointer, last.Pointer))
        {
            flags |= PointerChanged;
            block[at++] = (byte)((last.HasPointer = f.HasPointer) ? 1 : 0);
            WriteVector(last.Pointer = f.Pointer);
        }
        if (!Same(f.Pad, last.Pad, MaxPerFrame))
        {
            flags |= PadChanged;
            block[at++] = (byte)Copy(f.Pad, last.Pad, MaxPerFrame);
            foreach (var p in last.Pad)
                block[at++] = (byte)p;
        }
        if (!SameBits(f.Stick, last.Stick))
        {
            flags |= StickChanged;
            WriteVector(last.Stick = f.Stick);
        }
        if (!SameBits(f.Axes, last.Axes))
        {
            flags |= AxesChanged;
            WriteVector(last.Axes = f.Axes);
        }
        if (!SameTouches(f.Touches, last.Touches))
        {
            flags |= TouchesChanged;
            block[at++] = (byte)Copy(f.Touches, last.Touches, MaxTouches);
            foreach (var t in last.Touches)
            {
                WriteInt(t.id);
                WriteVector(t.position);
            }
        }
        // Text and button events are not compared with last: the same letter typed in two frames
        // is two inputs and must be written twice.
        if (f.Typed.Count > 0)
        {
            flags |= HasTyped;
            int n = Math.Min(f.Typed.Count, MaxPerFrame);
            block[at++] = (byte)n;
            for (int i = 0; i < n; i++)
                WriteShort(f.Typed[i]);
        }
        if (f.Buttons.Count > 0)
        {
            flags |= HasButtons;
            int n = Math.Min(f.Buttons.Count, MaxPerFrame);
            block[at++] = (byte)n;
            for (int i = 0; i < n; i++)
            {
                WriteInt(NumberOf(f.Buttons[i].Path));
                block[at++] = (byte)(f.Buttons[i].Press ? 1 : 0);
            }
        }
        // Fills the two bytes reserved at the start; without this the reader would take the frame
        // as unchanged and read its parts as the next frame.
        BinaryPrimitives.WriteUInt16LittleEndian(block.AsSpan(flagsAt), flags);
        Count++;
    }

    /// <summary>Appends every frame of another log, in order.</summary>
    public void AppendAll(ReplayFrameLog other)
    {
        // Frames are decoded and encoded again, not copied as bytes, since their differences and
        // path numbers hold only within their own log. The reader's reused frame is fine here
        // because Append copies what it keeps.
        var reader = new ReplayFrameReader(other);
        while (reader.Next())
            Append(reader.Frame);
    }

    internal int BlockCount => blocks.Count;

    internal byte[] Block(int i) => blocks[i];

    /// <summary>
    /// Closed blocks give their recorded end; for the last one it is the current write position,
    /// which grows with each Append.
    /// </summary>
    internal int EndOf(int i) => i < blockEnds.Count ? blockEnds[i] : at;

    internal string PathAt(int number) => paths[number];

    /// <summary>
    /// A path's number is its index in paths, given at first use, so entries must never be removed
    /// or reordered.
    /// </summary>
    private int NumberOf(string path)
    {
        if (!pathNumbers.TryGetValue(path, out int number))
        {
            number = paths.Count;
            paths.Add(path);
            pathNumbers.Add(path, number);
        }
        return number;
    }

    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X) && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    private static bool Same<T>(List<T> now, List<T> kept, int max)
    {
        // Compares against the cut length: with 70 keys held, 64 are kept, and an unchanged list
        // still counts as the same. Order matters, so the same keys in another order are written
        // again.
        int n = Math.Min(now.Count, max);
        if (n != kept.Count)
            return false;
        for (int i = 0; i < n; i++)
        {
            if (!EqualityComparer<T>.Default.Equals(now[i], kept[i]))
                return false;
        }
        return true;
    }

    // Positions by their bits, as the sticks: −0 and 0 are two values to a replay.
    private static bool SameTouches(List<TouchPoint> now, List<TouchPoint> kept)
    {
        int n = Math.Min(now.Count, MaxTouches);
        if (n != kept.Count)
            return false;
        for (int i = 0; i < n; i++)
        {
            if (now[i].id != kept[i].id || !SameBits(now[i].position, kept[i].position))
                return false;
        }
        return true;
    }

    private static int Copy<T>(List<T> from, List<T> to, int max)
    {
        to.Clear();
        int n = Math.Min(from.Count, max);
        for (int i = 0; i < n; i++)
            to.Add(from[i]);
        return n;
    }

    private void WriteShort(ushort v)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(block.AsSpan(at), v);
        at += 2;
    }

    private void WriteInt(int v)
    {
        BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(at), v);
        at += 4;
    }

    private void WriteDouble(double v)
    {
        BinaryPrimitives.WriteDoubleLittleEndian(block.AsSpan(at), v);
        at += 8;
    }

    private void WriteVector(Vector2 v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(block.AsSpan(at), v.X);
        BinaryPrimitives.WriteSingleLittleEndian(block.AsSpan(at + 4), v.Y);
        at += 8;
    }
}
