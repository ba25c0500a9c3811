namespace Aerofront.Engine;

/// <summary>The data directory cannot be found or made; the message says which and what to do.</summary>
public sealed class DataDirectoryException : IOException
{
    public DataDirectoryException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
