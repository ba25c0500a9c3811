namespace Aerofront.Engine;

/// <summary>Yielded by a routine: resume once this many seconds of real time have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
