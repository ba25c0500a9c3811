using Aerofront.App;
using Aerofront.Content;

var options = AppOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"Aerofront: {error}");
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
// Every data file is checked before anything is written: a broken one stops the game here.
ContentData data;
try
{
    data = ContentData.LoadShipped();
}
catch (ContentDataException e)
{
    Console.Error.WriteLine($"Aerofront: {e.Message}");
    return 2;
}
if (!options.Headless)
{
    Console.Error.WriteLine("Aerofront: the window is not available in this build yet; run with --headless --seconds N");
    return 2;
}
RunSummary summary;
try
{
    summary = HeadlessRun.Run(options, data);
}
catch (Aerofront.Engine.DataDirectoryException e)
{
    Console.Error.WriteLine($"Aerofront: {e.Message}");
    return 2;
}
Console.Out.WriteLine(summary.ToJson());
return summary.Exceptions > 0 ? 1 : 0;
