namespace Aerofront.Engine;

/// <summary>Finds the ffmpeg program: AEROFRONT_FFMPEG if set, else the first ffmpeg on PATH.</summary>
public static class FfmpegLocator
{
    public const string EnvironmentOverride = "AEROFRONT_FFMPEG";

    /// <summary>The full path of ffmpeg, or null when it is not installed.</summary>
    public static string? Find()
    {
        string? own = Environment.GetEnvironmentVariable(EnvironmentOverride);
        if (!string.IsNullOrWhiteSpace(own))
            return File.Exists(own) ? Path.GetFullPath(own) : null;
        string name = OperatingSystem.IsWindows() ? "ffmpeg.exe" : "ffmpeg";
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            try
            {
                string candidate = Path.Combine(dir.Trim('"'), name);
                if (File.Exists(candidate))
                    return candidate;
            }
            catch (ArgumentException)
            {
                // A PATH entry with characters no path may hold: skip it.
            }
        }
        return null;
    }
}
