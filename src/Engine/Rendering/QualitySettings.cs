namespace Aerofront.Engine;

/// <summary>The current host's <see cref="RenderQuality"/>, for game code.</summary>
public static class QualitySettings
{
    public static RenderQuality current => RenderWorld.Current.Quality;
}
