namespace Aerofront.Engine;

/// <summary>A sound file that cannot be read: the message names the file and the fault.</summary>
public sealed class AudioClipLoadException : Exception
{
    public AudioClipLoadException(string path, string problem, Exception? inner = null)
        : base($"Cannot load sound '{path}': {problem}", inner)
    {
        Path = path;
    }

    public string Path { get; }
}
