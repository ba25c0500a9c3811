using System.Globalization;
using Aerofront.Engine;
using Aerofront.Engine.Backends;

namespace Aerofront.App;

/// <summary>
/// The window's size: --size WxH for this run, else the size it had when the game last closed
/// in a window (kept as "windowSize", "1600x900"), else 1280×720.
/// </summary>
internal static class WindowSize
{
    public const string Key = "windowSize";
    public const int MinWidth = 640, MinHeight = 360, MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>"1600x900" as (1600, 900), or null when it is not a size in range.</summary>
    public static (int Width, int Height)? Parse(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            return null;
        return w is >= MinWidth and <= MaxWidth && h is >= MinHeight and <= MaxHeight ? (w, h) : null;
    }

    public static void Restore(EngineHost host, RaylibWindow window, AppOptions options)
    {
        var size = options.Size ?? Parse(host.Prefs.GetString(Key, ""));
        if (size is { } s && window.WindowSize != s)
            window.Resize(s.Width, s.Height);
    }

    // After the run's summary and recording: the size is the player's, not the run's state.
    public static void Keep(EngineHost host, RaylibWindow window)
    {
        if (window.IsFullscreen)
            return;
        var (w, h) = window.WindowSize;
        string size = string.Create(CultureInfo.InvariantCulture, $"{w}x{h}");
        if (Parse(size) is null)
            return;
        host.Prefs.SetString(Key, size);
        host.Prefs.Flush();
    }
}
