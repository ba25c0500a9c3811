/*
 * Decodes the log by carrying one frame forward: each Next reads the flag word, overwrites the
 * flagged parts and leaves the others as the previous frame set them. The reads must match the
 * order and widths of ReplayFrameLog.Append exactly, as nothing in the bytes marks where a part
 * begins. The small read helpers share the position at and move it on by the size they read.
 */
using System.Buffers.Binary;

namespace Aerofront.Engine;

/// <summary>Reads a <see cref="ReplayFrameLog"/> from its first frame on: each <see cref="Next"/> makes <see cref="Frame"/> the next recorded frame.</summary>
public sealed class ReplayFrameReader(ReplayFrameLog log)
{
    private int blockIndex;
    private int at;

    /// <summary>The frame read last (the same object every time, filled anew).</summary>
    public ReplayFrame Frame { get; } = new();

    /// <summary>Frames read so far.</summary>
    public int Position { get; private set; }

    public bool Next()
    {
        // Checked first, so an empty log or the end of the last block never leads to a block that
        // does not exist. Count is read anew each time, so frames appended later can still be
        // read.
        if (Position >= log.Count)
            return false;
        // The end is the block's used length, not its size: the unused tail holds no frames.
        if (at >= log.EndOf(blockIndex))
        {
            blockIndex++;
            at = 0;
        }
        var b = log.Block(blockIndex);
        // Changes made to Frame by a caller would carry into later frames, since unflagged parts
        // are not rewritten.
        var f = Frame;
        ushort flags = Short(b);
        if ((flags & ReplayFrameLog.SecondsChanged) != 0)
            f.Seconds = Double(b);
        if ((flags & ReplayFrameLog.SizeChanged) != 0)
        {
            f.Width = Int(b);
            f.Height = Int(b);
        }
        if ((flags & ReplayFrameLog.KeysChanged) != 0)
        {
            // A changed list is stored whole, so the old one is emptied first; a count of 0 means
            // everything was released.
            f.Keys.Clear();
            for (int n = b[at++]; n > 0; n--)
                f.Keys.Add((KeyCode)Short(b));
        }
        if ((flags & ReplayFrameLog.MouseChanged) != 0)
            f.Mouse = b[at++];
        if ((flags & ReplayFrameLog.PointerChanged) != 0)
        {
            f.HasPointer = b[at++] != 0;
            f.Pointer = Vector(b);
        }
        if ((flags & ReplayFrameLog.PadChanged) != 0)
        {
            f.Pad.Clear();
            for (int n = b[at++]; n > 0; n--)
                f.Pad.Add((GamepadButton)b[at++]);
        }
        if ((flags & ReplayFrameLog.StickChanged) != 0)
            f.Stick = Vector(b);
        if ((flags & ReplayFrameLog.AxesChanged) != 0)
            f.Axes = Vector(b);
        if ((flags & ReplayFrameLog.TouchesChanged) != 0)
        {
            f.Touches.Clear();
            for (int n = b[at++]; n > 0; n--)
            {
                // The id is read before the position, as it was written.
                int id = Int(b);
                f.Touches.Add(new TouchPoint(id, Vector(b)));
            }
        }
        // Typed text and button events belong to their frame alone.
        f.Typed.Clear();
        if ((flags & ReplayFrameLog.HasTyped) != 0)
        {
            for (int n = b[at++]; n > 0; n--)
                f.Typed.Add((char)Short(b));
        }
        // Cleared even without the flag, or a press would repeat in each following frame.
        f.Buttons.Clear();
        if ((flags & ReplayFrameLog.HasButtons) != 0)
        {
            for (int n = b[at++]; n > 0; n--)
            {
                // The four-byte number comes before the press byte and is looked up in the same
                // log that gave it out.
                string path = log.PathAt(Int(b));
                f.Buttons.Add(new ReplayButtonEvent(path, b[at++] != 0));
            }
        }
        Position++;
        return true;
    }

    private ushort Short(byte[] b)
    {
        ushort v = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
        at += 2;
        return v;
    }

    private int Int(byte[] b)
    {
        int v = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
        at += 4;
        return v;
    }

    private double Double(byte[] b)
    {
        double v = BinaryPrimitives.ReadDoubleLittleEndian(b.AsSpan(at));
        at += 8;
        return v;
    }

    private Vector2 Vector(byte[] b)
    {
        // Both halves are read from the same start, X at 0 and Y at 4, before the position moves
        // on by 8.
        var v = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(b.AsSpan(at)), BinaryPrimitives.ReadSingleLittleEndian(b.AsSpan(at + 4)));
        at += 8;
        return v;
    }
}
