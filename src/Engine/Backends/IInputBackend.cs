namespace Aerofront.Engine.Backends;

/// <summary>Reads keys, pointer and pad once per frame.</summary>
public interface IInputBackend
{
    void Poll();
}
