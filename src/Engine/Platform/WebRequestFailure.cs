namespace Aerofront.Engine;

/// <summary>A fetch refused for a reason of our own (size, redirect, status); its message is the one logged.</summary>
internal sealed class WebRequestFailure : Exception
{
    public WebRequestFailure(string message)
        : base(message)
    {
    }
}
