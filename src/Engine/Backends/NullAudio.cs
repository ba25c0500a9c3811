namespace Aerofront.Engine.Backends;

public sealed class NullAudio : IAudioBackend
{
    public bool IsAvailable => false;

    public void Update()
    {
    }
}
