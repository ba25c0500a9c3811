using Aerofront.App;
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Playtest;

CrashReport.Watch();
// The menu's first frame formats a local time (the reminder): the time zone and culture data
// it loads come off the disk here, on a worker, while the window and the scenes are made.
ThreadPool.QueueUserWorkItem(static _ => _ = TimeProvider.System.GetLocalNow().ToString(System.Globalization.CultureInfo.CurrentCulture));
if (StartupProbe.IsRaw)
    return StartupProbe.RunRaw();
var options = AppOptions.Parse(args, out var error);
if (options is null)
{
    AppConsole.Error(error!);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.Help || options.Version)
{
    Console.Out.WriteLine(options.Help ? AppOptions.HelpText : AppOptions.VersionText);
    return 0;
}
// A window run asks the display for a window and opens the sound device on workers first: the
// graphics driver takes longest to load, and the window waits for its answer.
if (!options.Headless && options.Bench is null)
{
    Aerofront.Engine.Backends.RaylibWindow.PrepareDisplay();
    Aerofront.Engine.Backends.RaylibAudio.OpenAhead();
}
// What the first scenes and a mission's first steps run is compiled on a worker meanwhile.
Aerofront.Engine.CodeWarmUp.Start(typeof(Aerofront.Game.Gameplay_Script_Handler).Assembly, typeof(GameContent).Assembly);
// The physics world and its warm-up are made on a worker while the data loads and the host is
// made (a benchmark makes hosts of its own, each preparing its own world).
if (options.Bench is null)
    Aerofront.Engine.Physics.PrepareWorldForNextHost();
// The window's font is rasterised on a worker while the data loads and the window opens.
if (!options.Headless && options.Bench is null)
    Aerofront.Engine.Backends.RaylibUiFont.Prepare();
// Every data file is checked before anything is written: a broken one stops the game before its
// first scene. The window opens while a worker reads them; every other run waits for them here.
var loading = Task.Run(ContentData.LoadShipped);
if (options is { Headless: false, Bench: null })
{
    QuitSignals.Listen();
    return WithInput((script, replay) => WindowRun.Run(options, loading, script, replay));
}
if (DataLoad.Finish(loading) is not { } data)
    return 2;

// Benchmarks just stop on a signal; every other run quits as the window's close button does, saving first.
if (options.Bench is null)
    QuitSignals.Listen();

// The run modes, the first that applies.
return options switch
{
    { Bench: "render" } => RenderBench.Run(options),
    { Bench: "minimap" } => MinimapBench.Run(options, data),
    { Bench: AppOptions.AllBenchmarks } => GameBench.Run(options, data),
    { ReplayFile: not null } => WithInput((_, replay) => PlayReplay(replay!)),
    { Soak: true } => Summarised(() => SoakRun.Run(options, data), null),
    { FuzzSeed: int seed } => Summarised(() => FuzzRun.Run(options, data, seed), null),
    _ => WithInput((script, _) => Summarised(() => HeadlessRun.Run(options, data, script), script)),
};

// The --script and --replay files are read (and a bad one stops the run) before the game starts.
int WithInput(Func<ScriptSession?, InputRecording?, int> run)
{
    ScriptSession? script = null;
    if (options.ScriptFile is { } scriptFile)
    {
        script = ScriptSession.Read(scriptFile, out var scriptError);
        if (script is null)
        {
            AppConsole.Error(scriptError!);
            return 2;
        }
    }
    InputRecording? replay = null;
    if (options.ReplayFile is { } replayFile)
    {
        replay = RunRecording.Load(replayFile, out var replayError);
        if (replay is null)
        {
            AppConsole.Error(replayError!);
            return 2;
        }
    }
    if (options.RecordFile is { } recordFile && RunRecording.RecordTargetProblem(recordFile) is { } recordError)
    {
        AppConsole.Error(recordError);
        return 2;
    }
    return run(script, replay);
}

int PlayReplay(InputRecording replay)
{
    var (played, matches) = RunRecording.PlayHeadless(options, data, replay);
    Console.Out.WriteLine(played.ToJson());
    return !matches || played.Exceptions > 0 ? 1 : 0;
}

// A headless run prints its summary line; its exit code comes from the script, else from exceptions.
static int Summarised(Func<RunSummary> run, ScriptSession? script)
{
    RunSummary summary;
    try
    {
        summary = run();
    }
    catch (DataDirectoryException e)
    {
        AppConsole.Error(e.Message);
        return 2;
    }
    catch (Exception e)
    {
        return CrashReport.Crash(e);
    }
    Console.Out.WriteLine(summary.ToJson());
    if (summary.Failed)
        return 1;
    return script?.ExitCode(summary.Exceptions) ?? (summary.Exceptions > 0 ? 1 : 0);
}
