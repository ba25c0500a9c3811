using Raylib_cs;

namespace Aerofront.Engine.Backends;

/// <summary>
/// The keys pressed since the previous frame, in order, read once from raylib's queue of presses
/// right after the frame is shown. The queue empties as it is read, and both the window (its own
/// keys) and the input (taps shorter than a frame, which the key state misses) need it, so this
/// is the only reader. Keys the game has no name for are left out; keypad Enter is Enter.
/// </summary>
internal sealed class RaylibKeyPresses
{
    // raylib keeps at most 16 presses a frame.
    private const int Capacity = 32;

    private static readonly KeyCode[] FromRaylib = ReverseKeys();

    private readonly KeyCode[] keys = new KeyCode[Capacity];
    private int count;
    private bool taken;

    /// <summary>This frame's presses, oldest first.</summary>
    public ReadOnlySpan<KeyCode> Keys => keys.AsSpan(0, count);

    /// <summary>Empties raylib's queue into <see cref="Keys"/>; call once per shown frame, after raylib polled its events.</summary>
    public void Drain()
    {
        count = 0;
        taken = false;
        for (int k = (int)Raylib.GetKeyPressed(); k != 0; k = (int)Raylib.GetKeyPressed())
        {
            if ((uint)k < (uint)FromRaylib.Length && FromRaylib[k] != KeyCode.None && count < Capacity)
                keys[count++] = FromRaylib[k];
        }
    }

    /// <summary>
    /// <see cref="Keys"/> for the game's input, once per drain: polled again with no frame shown
    /// in between (a video played meanwhile), the input gets no presses rather than old ones twice.
    /// </summary>
    public ReadOnlySpan<KeyCode> TakeForInput()
    {
        if (taken)
            return default;
        taken = true;
        return Keys;
    }

    /// <summary>Our key for each raylib key value (the inverse of <see cref="RaylibInput.MapKeys"/>; keypad Enter is Enter).</summary>
    private static KeyCode[] ReverseKeys()
    {
        var forward = RaylibInput.MapKeys();
        int max = Math.Max((int)KeyboardKey.KpEnter, forward.Max(k => (int)k));
        var map = new KeyCode[max + 1];
        for (int i = 1; i < forward.Length; i++)
        {
            if (forward[i] != KeyboardKey.Null)
                map[(int)forward[i]] = (KeyCode)i;
        }
        map[(int)KeyboardKey.KpEnter] = KeyCode.Enter;
        return map;
    }
}
