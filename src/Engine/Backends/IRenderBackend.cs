namespace Aerofront.Engine.Backends;

/// <summary>Draws a frame.</summary>
public interface IRenderBackend
{
    void BeginFrame();

    void EndFrame();
}
