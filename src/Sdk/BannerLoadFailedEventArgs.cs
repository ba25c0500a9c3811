namespace Aerofront.Sdk;

/// <summary>Why a banner did not load, in words for the log.</summary>
public sealed class BannerLoadFailedEventArgs : EventArgs
{
    public BannerLoadFailedEventArgs(string message) => Message = message;

    public string Message { get; }
}
