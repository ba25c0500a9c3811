using Aerofront.Content;
using Aerofront.Engine;

namespace Aerofront.Playtest;

/// <summary>
/// Headless: the <see cref="Fuzzer"/> at the controls from scene 0 for the given simulated
/// seconds. A run that stays in one scene for <see cref="StuckSeconds"/> is moved on to the next
/// scene, so every scene gets its share; when the monkey quits the game (the menu's quit), the
/// game starts again with the same data directory, as a player would. Counts the exceptions of
/// every session (must be 0) and the scenes visited.
/// </summary>
internal static class FuzzRun
{
    private const double StuckSeconds = 40;

    public static RunSummary Run(IRunOptions options, ContentData data, int seed)
    {
        var random = new System.Random(seed);
        long totalFrames = (long)Math.Round(options.Seconds!.Value * options.Fps);
        long stuckFrames = (long)(StuckSeconds * options.Fps);
        var visited = new SortedSet<int>();
        int exceptions = 0, restarts = 0, moves = 0;
        long actions = 0, frame = 0;
        EngineHost? host = null;
        // Sessions end whenever the monkey quits: the timings of the longest one stand for the run.
        FrameTimings? longest = null;
        try
        {
            while (frame < totalFrames)
            {
                host = HostFactory.CreateHeadless(options, data);
                var fuzzer = Fuzzer.Install(host, random);
                host.LoadSceneNow(GameContent.SplashScene);
                int scene = -2;
                long sceneSince = frame;
                for (; frame < totalFrames && !host.QuitRequested; frame++)
                {
                    // The scene this frame plays in (the splash hands over at the end of its first frame).
                    visited.Add(SceneManager.GetActiveScene().buildIndex);
                    host.Frame();
                    int now = SceneManager.GetActiveScene().buildIndex;
                    visited.Add(now);
                    if (now != scene)
                    {
                        scene = now;
                        sceneSince = frame;
                    }
                    else if (frame - sceneSince >= stuckFrames)
                    {
                        int next = (now + 1 + random.Next(SceneManager.sceneCountInBuildSettings - 1)) % SceneManager.sceneCountInBuildSettings;
                        Log.Info($"Fuzz: {StuckSeconds:0} s in scene {now}; moving on to scene {next}");
                        if (next == GameContent.GameplayScene)
                            host.Prefs.SetInt("Selected_level", random.Next(data.Missions.Missions.Count));
                        SceneManager.LoadScene(next);
                        sceneSince = frame;
                        moves++;
                    }
                }
                actions += fuzzer.Actions;
                if (longest is null || host.Timings.Count > longest.Count)
                    longest = host.Timings;
                exceptions += host.ExceptionCount;
                if (frame >= totalFrames)
                    break;
                Log.Info("Fuzz: the game quit; starting it again");
                host.Dispose();
                host = null;
                restarts++;
            }
            host!.Quit();
            var summary = RunSummary.Of(host, frame, 0, null, window: false);
            summary.AddTimings(longest!, window: false);
            summary.WithExceptions(exceptions).Add("simulatedSeconds", Math.Round(frame / options.Fps, 6)).Add("fuzzSeed", seed)
                .Add("scenesVisited", visited.ToArray())
                .Add("actions", actions)
                .Add("restarts", restarts)
                .Add("sceneMoves", moves);
            return summary;
        }
        finally
        {
            host?.Dispose();
        }
    }
}
