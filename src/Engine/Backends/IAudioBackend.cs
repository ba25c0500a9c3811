namespace Aerofront.Engine.Backends;

/// <summary>Plays sound; the null device is silent.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }

    void Update();
}
