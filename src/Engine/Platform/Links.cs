namespace Aerofront.Engine;

/// <summary>
/// Opening web and mail links from the game (store page, privacy policy, feedback mail). Only
/// absolute http and https links with a host and mailto links with an address are opened;
/// anything else (files, scripts, other programs' schemes, malformed text) is refused with a
/// log line and has no other effect.
/// </summary>
public static class Links
{
    /// <summary>Longer links are refused; browsers and mail programs cut them anyway.</summary>
    public const int MaxLength = 2048;

    /// <summary>Checks and opens a link with the current host's launcher; false if it was refused or could not be opened.</summary>
    public static bool Open(string? link)
    {
        if (!TryParse(link, out var uri, out string problem))
        {
            Log.Warning($"Link refused: {problem}");
            return false;
        }
        var launcher = LinksService.Of(EngineHost.Current).Launcher;
        if (!launcher.Launch(uri!))
            return false;
        Log.Info(launcher is LinksRecorder ? $"Link recorded, not opened (no desktop here): {uri!.AbsoluteUri}" : $"Link opened: {uri!.AbsoluteUri}");
        return true;
    }

    /// <summary>The link as an absolute http, https or mailto address, or the reason it is refused.</summary>
    public static bool TryParse(string? link, out Uri? uri, out string problem)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(link))
            return Fail("the link is empty", out problem);
        string shown = link.Length > 80 ? link[..80] + "…" : link;
        if (link.Length > MaxLength)
            return Fail($"'{shown}' is longer than {MaxLength} characters", out problem);
        foreach (char c in link)
        {
            if (char.IsControl(c))
                return Fail($"'{Printable(shown)}' contains a control character", out problem);
        }
        string trimmed = link.Trim();
        if (!Uri.TryCreate(trimmed, UriKind.Absolute, out var parsed) || parsed.IsFile || parsed.IsUnc)
            return Fail($"'{shown}' is not an absolute http, https or mailto link", out problem);
        switch (parsed.Scheme)
        {
            case "http" or "https":
                if (string.IsNullOrEmpty(parsed.Host))
                    return Fail($"'{shown}' names no host", out problem);
                break;
            case "mailto":
                if (!parsed.AbsoluteUri.AsSpan("mailto:".Length).Contains('@'))
                    return Fail($"'{shown}' names no mail address", out problem);
                break;
            default:
                return Fail($"'{shown}' is a {parsed.Scheme} link; only http, https and mailto links are opened", out problem);
        }
        uri = parsed;
        problem = "";
        return true;
    }

    private static string Printable(string text) =>
        string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));

    private static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
