using Aerofront.Engine;
using Aerofront.Playtest;

namespace Aerofront.App;

/// <summary>
/// A --script run around the App's frame loop: reads and checks the file before the game starts,
/// says when to stop, and turns the outcome into the exit code and the stderr message.
/// </summary>
internal sealed class ScriptSession
{
    private ScriptSession(string file, string source)
    {
        File = file;
        Source = source;
    }

    public string File { get; }

    public string Source { get; }

    public ScriptRunner? Runner { get; private set; }

    /// <summary>
    /// Reads and checks the script before the game starts, so a bad file writes nothing: a
    /// missing or unreadable file or a bad line is a script error (exit 2) with the reason.
    /// </summary>
    public static ScriptSession? Read(string path, out string? error)
    {
        string source;
        try
        {
            source = Decode(GuardedFile.ReadAllBytes(path, MaxBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read the script {path}: {(e as GuardedFileException)?.Reason ?? e.Message}";
            return null;
        }
        try
        {
            ScriptParser.Parse(source, Path.GetFileName(path));
        }
        catch (ScriptSyntaxException e)
        {
            error = $"script error: {e.Message}";
            return null;
        }
        error = null;
        return new ScriptSession(path, source);
    }

    /// <summary>Far longer than any play-through written by hand or by a tool; a larger file is no script.</summary>
    public const long MaxBytes = 4 << 20;

    /// <summary>As File.ReadAllText reads: UTF-8 unless a byte-order mark says otherwise.</summary>
    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Starts the runner on the host; throws <see cref="ScriptSyntaxException"/> for a bad line.</summary>
    public ScriptRunner Start(EngineHost host)
    {
        Runner = ScriptRunner.Start(host, Source, Path.GetFileName(File));
        return Runner;
    }

    /// <summary>The loop has stopped: a script that had not ended failed, for the reason given.</summary>
    public void Stopped(EngineHost host, double? cap)
    {
        if (Runner is null || Runner.IsFinished)
            return;
        Runner.Abort(host.QuitRequested
            ? "the game quit before the script ended"
            : $"the run reached --seconds {cap?.ToString(System.Globalization.CultureInfo.InvariantCulture)} before the script ended");
    }

    /// <summary>3 a failed expect, 2 a script error, 1 a component exception, else 0; the failure goes to stderr.</summary>
    public int ExitCode(int exceptions)
    {
        if (Runner?.Failure is { } failure)
            AppConsole.Error($"script failed: {failure}");
        int code = Runner?.ExitCode ?? 0;
        return code != 0 ? code : exceptions > 0 ? 1 : 0;
    }

    public string Outcome => Runner?.Status switch
    {
        ScriptStatus.Passed => "passed",
        ScriptStatus.Failed => "failed",
        ScriptStatus.Error => "error",
        _ => "running",
    };
}
