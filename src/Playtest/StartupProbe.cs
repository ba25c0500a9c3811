using Aerofront.Engine;
using Raylib_cs;

namespace Aerofront.Playtest;

/// <summary>
/// The child side of <see cref="StartupBench"/>, chosen by <see cref="Variable"/>: "raw" opens a
/// bare raylib window, draws one frame and quits; "game" plays the game from launch, says when
/// its first frame is shown, skips the brand video at its first picture as a key would, says
/// when the menu is up and quits. Each mark is one line on standard output, timed by the parent.
/// </summary>
internal sealed class StartupProbe
{
    public const string Variable = "AEROFRONT_STARTUP_PROBE";
    public const string FirstFrame = "startup: first frame";
    public const string MenuUp = "startup: menu";

    private bool firstFrameSaid;
    private bool menuLoaded;

    /// <summary>The probe for a game launched by the benchmark, or null for a normal run.</summary>
    public static StartupProbe? ForGame() => Environment.GetEnvironmentVariable(Variable) == "game" ? new StartupProbe() : null;

    public static bool IsRaw => Environment.GetEnvironmentVariable(Variable) == "raw";

    /// <summary>A minimal raylib program: the window, one cleared frame, gone.</summary>
    public static int RunRaw()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "startup probe");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        Say(FirstFrame);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>A brand video showing its first picture: skipped, as a key press would.</summary>
    public void VideoShown(VideoSystem video)
    {
        Said();
        video.Cancel();
    }

    /// <summary>After each game frame; true once the menu is up (the run then ends).</summary>
    public bool AfterFrame()
    {
        Said();
        // The menu loads at the end of a frame; it is up once a frame has started and drawn it.
        if (menuLoaded)
        {
            Say(MenuUp);
            return true;
        }
        menuLoaded = SceneManager.GetActiveScene().buildIndex == 1;
        return false;
    }

    private void Said()
    {
        if (firstFrameSaid)
            return;
        firstFrameSaid = true;
        Say(FirstFrame);
    }

    private static void Say(string line)
    {
        Console.Out.WriteLine(line);
        Console.Out.Flush();
    }
}
