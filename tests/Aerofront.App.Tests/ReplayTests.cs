/*
 * Runs the App as a separate process and judges it by its exit code, its stderr and the JSON
 * summary on its last stdout line. One test records an autoplayed mission, replays the file in a
 * second process and compares the two summaries. The other makes a short good recording, spoils it
 * in one way per case and expects the replay to be refused. Recordings are gzip data, so the
 * spoiling cases unzip the good one, change the raw bytes and zip them again.
 */
using System.IO.Compression;
using System.Text.Json;

namespace Aerofront.App.Tests;

/// <summary>--record and --replay: a whole mission played again to the same state, and files the game refuses.</summary>
public class ReplayTests
{
    [Fact]
    public void AWholeMissionWithCombatReplaysToTheSameStateHash()
    {
        using var dir = new TempDataDirectory();
        string file = Path.Combine(dir.Path, "coastal.replay");
        var recorded = AppProcess.RunIn(dir.Path, "--headless", "--mission", "1", "--autoplay", "--seconds", "300", "--seed", "77", "--record", file);
        Assert.True(recorded.ExitCode == 0, recorded.Stderr);
        using var run = JsonDocument.Parse(recorded.LastStdoutLine);
        // The mission has to be won within the 300 s given, or the comparison below would not
        // cover a whole mission.
        Assert.Equal("complete", run.RootElement.GetProperty("outcome").GetString());
        Assert.Contains("Recorded ", recorded.Stderr);

        // Only the file is passed: no mission, seed or autoplay, so the replay has to get what it
        // needs from the recording.
        var replayed = AppProcess.RunIn(dir.Path, "--headless", "--replay", file);
        Assert.True(replayed.ExitCode == 0, replayed.Stderr);
        using var replay = JsonDocument.Parse(replayed.LastStdoutLine);
        var root = replay.RootElement;
        // The App gives its own verdict here; the next two checks compare the summaries of the two
        // processes, so the test does not rest on that verdict alone.
        Assert.True(root.GetProperty("replayMatches").GetBoolean());
        Assert.Equal(run.RootElement.GetProperty("stateHash").GetString(), root.GetProperty("stateHash").GetString());
        Assert.Equal(run.RootElement.GetProperty("frames").GetInt64(), root.GetProperty("frames").GetInt64());
        // The replay pays its coins into its own store, not the player's.
        Assert.Contains("Analytics: level_completed_1", replayed.Stderr);
    }

    [Theory]
    [InlineData("missing", "cannot read the replay")]
    [InlineData("text", "is damaged or not a replay: it does not start as one")]
    [InlineData("not-a-replay", "is damaged or not a replay")]
    [InlineData("cut", "it ends early")]
    [InlineData("huge-count", "frames (at most")]
    public void ABadReplayFileIsRefusedWithExitCode2(string kind, string message)
    {
        using var dir = new TempDataDirectory();
        string good = Path.Combine(dir.Path, "good.replay");
        // Two seconds at 60 frames a second give the 120 frames that FrameCountOffset searches
        // for, so this length and that number must change together.
        Assert.Equal(0, AppProcess.RunIn(dir.Path, "--headless", "--mission", "1", "--seconds", "2", "--record", good).ExitCode);
        string bad = Path.Combine(dir.Path, "bad.replay");
        byte[] raw = Unzip(File.ReadAllBytes(good));
        switch (kind)
        {
            case "missing":
                // Nothing is written at this path, so opening the file is what fails.
                bad = Path.Combine(dir.Path, "nowhere.replay");
                break;
            case "text":
                File.WriteAllText(bad, "frames: 3\n");
                break;
            case "not-a-replay":
                // Proper gzip around bytes that are no recording: unzipping works, and the
                // contents have to be refused.
                File.WriteAllBytes(bad, Zip("\u0005hello"u8.ToArray()));
                break;
            case "cut":
                // The raw bytes are halved before zipping, so the gzip stream itself is complete
                // and only the recording inside it ends early.
                File.WriteAllBytes(bad, Zip(raw[..(raw.Length / 2)]));
                break;
            case "huge-count":
                // The frame count follows the watch-from frame, right before the first frame: find it by its value.
                int frames = BitConverter.ToInt32(raw, FrameCountOffset(raw));
                Assert.Equal(120, frames);
                // The offset is worked out before the copy, while the 120 is still there to be
                // found. Only the count changes; the frames behind it stay as recorded.
                BitConverter.GetBytes(int.MaxValue).CopyTo(raw, FrameCountOffset(raw));
                File.WriteAllBytes(bad, Zip(raw));
                break;
        }
        var result = AppProcess.RunIn(dir.Path, "--headless", "--replay", bad);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Stderr);
        // The .NET runtime prints this text when an exception escapes the program, so its absence
        // shows that the App handled the bad file itself.
        Assert.DoesNotContain("Unhandled exception", result.Stderr);
    }

    // Header: magic, version, seed, mission, plane, prefs..., hash, videos flag, watch-from, frame count.
    private static int FrameCountOffset(byte[] raw)
    {
        // Tries every byte offset, without reading the fields in front, for a 32-bit 0
        // (watch-from) followed by a 32-bit 120. With the 0 at byte 50, the count is at 54, and 54
        // is returned. The first such pair wins, and the bound keeps both reads inside the array.
        for (int i = 0; i + 8 <= raw.Length; i++)
        {
            if (BitConverter.ToInt32(raw, i) == 0 && BitConverter.ToInt32(raw, i + 4) == 120)
                return i + 4;
        }
        throw new InvalidOperationException("no frame count of 120 in the recording");
    }

    private static byte[] Unzip(byte[] data)
    {
        using var input = new GZipStream(new MemoryStream(data), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    private static byte[] Zip(byte[] data)
    {
        using var output = new MemoryStream();
        // The gzip stream has to be closed before ToArray, since it writes its last bytes on
        // closing; ToArray still works on the memory stream closed along with it.
        using (var zip = new GZipStream(output, CompressionLevel.Fastest))
            zip.Write(data);
        return output.ToArray();
    }
}
