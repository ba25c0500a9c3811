namespace Aerofront.Engine.Backends;

public sealed class NullInput : IInputBackend
{
    public void Poll()
    {
    }
}
