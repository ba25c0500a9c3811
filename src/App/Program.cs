using Aerofront.App;
using Aerofront.Content;

// The menu's first frame formats a local time (the reminder): the time zone and culture data
// it loads come off the disk here, on a worker, while the window and the scenes are made.
ThreadPool.QueueUserWorkItem(static _ => _ = DateTimeOffset.Now.ToString(System.Globalization.CultureInfo.CurrentCulture));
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
// The physics world and its warm-up are made on a worker while the data loads and the host is
// made (a benchmark makes hosts of its own, each preparing its own world).
if (options.Bench is null)
    Aerofront.Engine.Physics.PrepareWorldForNextHost();
// The window's font is rasterised on a worker while the data loads and the window opens.
if (!options.Headless && options.Bench is null)
    Aerofront.Engine.Backends.RaylibUiFont.Prepare();
// Every data file is checked before anything is written: a broken one stops the game here.
ContentData data;
try
{
    data = ContentData.LoadShipped();
}
catch (ContentDataException e)
{
    AppConsole.Error(e.Message);
    return 2;
}
if (options.Bench == "render")
    return RenderBench.Run(options);
if (options.Bench == "minimap")
    return MinimapBench.Run(options, data);
if (options.Bench == AppOptions.AllBenchmarks)
    return GameBench.Run(options, data);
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
Aerofront.Engine.InputRecording? replay = null;
if (options.ReplayFile is { } replayFile)
{
    replay = RunRecording.Load(replayFile, out var replayError);
    if (replay is null)
    {
        AppConsole.Error(replayError!);
        return 2;
    }
}
if (!options.Headless)
    return WindowRun.Run(options, data, script, replay);
if (replay is not null)
{
    var (played, matches) = RunRecording.PlayHeadless(options, data, replay);
    Console.Out.WriteLine(played.ToJson());
    return !matches || played.Exceptions > 0 ? 1 : 0;
}
RunSummary summary;
try
{
    summary = options.Soak ? SoakRun.Run(options, data)
        : options.FuzzSeed is int seed ? FuzzRun.Run(options, data, seed)
        : HeadlessRun.Run(options, data, script);
}
catch (Aerofront.Engine.DataDirectoryException e)
{
    AppConsole.Error(e.Message);
    return 2;
}
Console.Out.WriteLine(summary.ToJson());
if (summary.Failed)
    return 1;
return script?.ExitCode(summary.Exceptions) ?? (summary.Exceptions > 0 ? 1 : 0);
