namespace Aerofront.Engine;

/// <summary>The host's source of real time; the only place real time enters the engine.</summary>
public interface IHostClock
{
    /// <summary>Advances to the next frame and returns the seconds of real time it covers.</summary>
    double NextFrame();

    /// <summary>Real seconds since the host started.</summary>
    double Now { get; }
}
