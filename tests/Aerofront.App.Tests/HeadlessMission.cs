using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Engine.Backends;
using Aerofront.Playtest;

namespace Aerofront.App.Tests;

/// <summary>A mission's scene built in-process as the App builds it, for where its widgets sit in a window of a given size.</summary>
internal sealed class HeadlessMission : IDisposable
{
    private readonly TempDataDirectory dir = new();
    private readonly EngineHost host;

    public HeadlessMission(int mission)
    {
        var options = AppOptions.Parse(["--headless", "--seconds", "1", "--mission", mission.ToString(), "--data-dir", dir.Path], out var error)
            ?? throw new InvalidOperationException(error);
        host = HostFactory.CreateHeadless(options, ContentData.LoadShipped());
        HostFactory.OpenFirstScene(host, options);
    }

    /// <summary>The object's rectangle in window pixels (origin top-left), found by name, active or not.</summary>
    public Rect ScreenRect(string name, int width = 1280, int height = 720) => ScreenRect(name, null, width, height);

    /// <summary>As above for the one below an object named <paramref name="under"/> ("levelComplete" for its watchReplay).</summary>
    public Rect ScreenRect(string name, string? under, int width = 1280, int height = 720)
    {
        var window = (NullWindow)host.Window;
        (window.Width, window.Height) = (width, height);
        var found = SceneManager.GetActiveScene().GetRootGameObjects()
            .SelectMany(r => r.GetComponentsInChildren<RectTransform>(true))
            .First(t => t.name == name && (under is null || Below(t.transform, under)));
        return found.GetScreenRect();
    }

    private static bool Below(Transform t, string ancestor)
    {
        for (var p = t.parent; p is not null; p = p.parent)
        {
            if (p.name == ancestor)
                return true;
        }
        return false;
    }

    public void Dispose()
    {
        host.Dispose();
        dir.Dispose();
    }
}
