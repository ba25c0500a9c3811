using System.Diagnostics;

namespace Aerofront.App.Tests;

/// <summary>
/// A private PulseAudio daemon for one test, with a null sink named "aerofront" (no sound card
/// needed) whose monitor can be recorded. Its runtime folder is the test's own, so nothing else
/// on the machine plays into it. Needs Debian's pulseaudio and pulseaudio-utils (as .ci/run
/// installs).
/// </summary>
internal sealed class PulseAudioServer : IDisposable
{
    public const string Sink = "aerofront";

    private readonly string folder;
    private readonly Process daemon;

    private PulseAudioServer(string folder, Process daemon)
    {
        this.folder = folder;
        this.daemon = daemon;
    }

    /// <summary>The PULSE_SERVER value that reaches this daemon.</summary>
    public string Address => "unix:" + Path.Combine(folder, "native");

    public static PulseAudioServer Start()
    {
        string daemon = WindowedApp.OnPath("pulseaudio") ?? throw new InvalidOperationException("pulseaudio is not installed: apt-get install -y pulseaudio pulseaudio-utils (as .ci/run does)");
        string folder = Directory.CreateTempSubdirectory("aerofront-pa-").FullName;
        string socket = Path.Combine(folder, "native");
        // In the foreground, so the guard can end it with the test run; -n: no default modules.
        var info = ChildProcess.Info(daemon,
        [
            "-n", "--daemonize=no", "--exit-idle-time=-1", "--disallow-exit",
            "--log-target=file:" + Path.Combine(folder, "pulse.log"),
            $"--load=module-null-sink sink_name={Sink} rate=48000",
            $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1",
        ]);
        Isolate(info, folder);
        var server = ChildProcess.Start(info);
        var stderr = server.StandardError.ReadToEndAsync();
        _ = server.StandardOutput.ReadToEndAsync();
        // Ready once its socket is there; waiting on the process notices at once if it gives up.
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (server.WaitForExit(50) || waited.Elapsed > TimeSpan.FromSeconds(30))
            {
                if (!server.HasExited)
                    server.Kill(true);
                throw new InvalidOperationException($"pulseaudio did not start: {(server.WaitForExit(5_000) ? stderr.Result : "no socket within 30 s")}");
            }
        }
        return new PulseAudioServer(folder, server);
    }

    /// <summary>Records the sink's monitor as 48 kHz stereo 16-bit samples until stopped.</summary>
    public Recording Record() => new(this);

    /// <summary>Records like <see cref="Record"/> and keeps every sample, for <see cref="Recording.WriteWav"/>.</summary>
    public Recording RecordSamples() => new(this, keep: true);

    public void Dispose()
    {
        if (!daemon.HasExited)
            daemon.Kill(true);
        daemon.WaitForExit(10_000);
        daemon.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static void Isolate(ProcessStartInfo info, string folder)
    {
        info.Environment["HOME"] = folder;
        info.Environment["XDG_RUNTIME_DIR"] = Path.Combine(folder, "run");
        info.Environment["XDG_CONFIG_HOME"] = Path.Combine(folder, "config");
        Directory.CreateDirectory(Path.Combine(folder, "run"));
    }

    /// <summary>
    /// parec on the sink's monitor; <see cref="Stop"/> ends it and hands back what it heard. An idle
    /// sink sends nothing, so samples are placed on the wall clock by the time each read arrives,
    /// not by counting from the start.
    /// </summary>
    internal sealed class Recording
    {
        public const int Rate = 48000;
        private const int BlockFrames = Rate / 100;

        private readonly Process process;
        private readonly Task<List<(DateTime Time, double Loudness)>> blocks;
        private readonly MemoryStream? samples;

        public Recording(PulseAudioServer server, bool keep = false)
        {
            samples = keep ? new MemoryStream() : null;
            string parec = WindowedApp.OnPath("parec") ?? throw new InvalidOperationException("parec is not installed: apt-get install -y pulseaudio-utils (as .ci/run does)");
            var info = ChildProcess.Info(parec, ["--server=" + server.Address, "--device=" + Sink + ".monitor", "--format=s16le", $"--rate={Rate}", "--channels=2", "--latency-msec=10", "--raw"]);
            Isolate(info, server.folder);
            process = ChildProcess.Start(info);
            _ = process.StandardError.ReadToEndAsync();
            blocks = Task.Run(Read);
        }

        /// <summary>Loudness (RMS of both channels, 0 to 32768) of each 10 ms heard, with the local time it ended.</summary>
        public List<(DateTime Time, double Loudness)> Stop()
        {
            process.Kill(true);
            process.WaitForExit(10_000);
            var heard = blocks.Result;
            process.Dispose();
            return heard;
        }

        /// <summary>What was kept, as a 16-bit stereo WAV file (after <see cref="Stop"/>).</summary>
        public void WriteWav(string path)
        {
            var data = samples ?? throw new InvalidOperationException("this recording keeps no samples: use RecordSamples");
            int bytes = (int)(data.Length / 4 * 4);
            using var file = new BinaryWriter(File.Create(path));
            file.Write("RIFF"u8);
            file.Write(36 + bytes);
            file.Write("WAVEfmt "u8);
            file.Write(16);
            file.Write((short)1);
            file.Write((short)2);
            file.Write(Rate);
            file.Write(Rate * 4);
            file.Write((short)4);
            file.Write((short)16);
            file.Write("data"u8);
            file.Write(bytes);
            file.Write(data.GetBuffer(), 0, bytes);
        }

        private List<(DateTime Time, double Loudness)> Read()
        {
            var heard = new List<(DateTime, double)>();
            var stream = process.StandardOutput.BaseStream;
            var buffer = new byte[BlockFrames * 4 * 8];
            int held = 0;
            double sum = 0;
            int frames = 0;
            int read;
            while ((read = stream.Read(buffer, held, buffer.Length - held)) > 0)
            {
                var arrived = DateTime.Now;
                samples?.Write(buffer, held, read);
                int total = held + read;
                int whole = total / 4;
                for (int f = 0; f < whole; f++)
                {
                    double l = (short)(buffer[f * 4] | buffer[f * 4 + 1] << 8);
                    double r = (short)(buffer[f * 4 + 2] | buffer[f * 4 + 3] << 8);
                    sum += l * l + r * r;
                    if (++frames == BlockFrames)
                    {
                        heard.Add((arrived.AddSeconds(-(whole - 1 - f) / (double)Rate), Math.Sqrt(sum / (2 * BlockFrames))));
                        sum = 0;
                        frames = 0;
                    }
                }
                held = total - whole * 4;
                Array.Copy(buffer, whole * 4, buffer, 0, held);
            }
            return heard;
        }
    }
}
