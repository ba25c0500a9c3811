namespace Aerofront.Engine.Backends;

public sealed class NullRenderer : IRenderBackend
{
    public int FramesDrawn { get; private set; }

    public void BeginFrame()
    {
    }

    public void EndFrame() => FramesDrawn++;
}
