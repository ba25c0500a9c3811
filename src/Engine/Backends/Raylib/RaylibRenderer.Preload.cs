using System.Diagnostics;
#pragma warning disable RS0030 // the upload share of a frame is timed on the device side

namespace Aerofront.Engine.Backends;

public sealed partial class RaylibRenderer
{
    // A frame's share of preloading: well under the 16 ms of a 60 Hz frame, so the loading
    // screen's bar keeps moving while the scene goes up.
    private static readonly long PreloadBudgetTicks = Stopwatch.Frequency * 6 / 1000;

    private long preloadTicks;
    private int preloadsThisFrame;

    public bool Preload(Mesh mesh)
    {
        if (meshes.IsCurrent(mesh))
            return true;
        if (!HasPreloadTime())
            return false;
        long start = Stopwatch.GetTimestamp();
        meshes.Get(mesh);
        Spent(start);
        return true;
    }

    public bool Preload(Texture2D texture)
    {
        if (Textures.IsCurrent(texture))
            return true;
        if (!HasPreloadTime())
            return false;
        long start = Stopwatch.GetTimestamp();
        Textures.Get(texture);
        Spent(start);
        return true;
    }

    // At least one upload a frame, however large, so the scene always gets there.
    private bool HasPreloadTime() => preloadsThisFrame == 0 || preloadTicks < PreloadBudgetTicks;

    private void Spent(long start)
    {
        preloadTicks += Stopwatch.GetTimestamp() - start;
        preloadsThisFrame++;
    }
}
