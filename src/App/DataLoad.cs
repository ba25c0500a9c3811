using Aerofront.Content;
using Aerofront.Playtest;

namespace Aerofront.App;

/// <summary>The data files, read and checked on a worker at launch: waited for where the run first needs them.</summary>
internal static class DataLoad
{
    /// <summary>The checked data, or null once a broken file's message (file, entry, field) is on stderr.</summary>
    public static ContentData? Finish(Task<ContentData> loading)
    {
        try
        {
            return loading.GetAwaiter().GetResult();
        }
        catch (ContentDataException e)
        {
            AppConsole.Error(e.Message);
            return null;
        }
    }
}
