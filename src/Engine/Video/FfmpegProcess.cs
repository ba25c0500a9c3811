using System.Diagnostics;

namespace Aerofront.Engine;

/// <summary>
/// One ffmpeg run whose output is read from a pipe: started without a shell (each argument
/// passed as it is), standard error drained in the background so ffmpeg never blocks on it,
/// its last lines kept to explain a failure.
/// </summary>
internal sealed class FfmpegProcess : IDisposable
{
    private readonly Process process;
    private readonly Queue<string> errors = new();
    private bool disposed;

    /// <exception cref="System.ComponentModel.Win32Exception">ffmpeg could not be started.</exception>
    public FfmpegProcess(string ffmpeg, IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo(ffmpeg)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        foreach (string a in arguments)
            info.ArgumentList.Add(a);
        process = new Process { StartInfo = info };
        process.ErrorDataReceived += (_, e) =>
        {
            if (string.IsNullOrWhiteSpace(e.Data))
                return;
            lock (errors)
            {
                errors.Enqueue(e.Data.Trim());
                if (errors.Count > 4)
                    errors.Dequeue();
            }
        };
        try
        {
            process.Start();
        }
        catch
        {
            process.Dispose();
            throw;
        }
        process.BeginErrorReadLine();
        Output = process.StandardOutput.BaseStream;
    }

    public Stream Output { get; }

    /// <summary>ffmpeg's last complaint, or "" when it said nothing.</summary>
    public string ErrorText
    {
        get
        {
            lock (errors)
                return string.Join("; ", errors);
        }
    }

    /// <summary>The common arguments: no keyboard, no banner, errors only.</summary>
    public static List<string> BaseArguments(string input) =>
        new() { "-nostdin", "-hide_banner", "-v", "error", "-i", Path.GetFullPath(input) };

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        try
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit(2000);
        }
        catch (InvalidOperationException)
        {
            // Never started or already gone.
        }
        process.Dispose();
    }
}
