namespace Aerofront.Engine;

/// <summary>
/// The game's clocks as game code reads them. Inside a fixed step, <see cref="time"/> is the
/// fixed clock and <see cref="deltaTime"/> is <see cref="fixedDeltaTime"/>.
/// </summary>
public static class Time
{
    private static TimeState State => EngineHost.Current.TimeState;

    public static float time => (float)timeAsDouble;

    public static double timeAsDouble => State.InFixedStep ? State.FixedTime : State.Time;

    public static float deltaTime => State.InFixedStep ? (float)State.FixedDeltaTime : (float)State.DeltaTime;

    public static float unscaledDeltaTime => (float)State.UnscaledDeltaTime;

    public static float realtimeSinceStartup => (float)State.Realtime;

    public static double realtimeSinceStartupAsDouble => State.Realtime;

    public static float fixedTime => (float)State.FixedTime;

    public static float smoothDeltaTime => (float)State.SmoothDeltaTime;

    public static int frameCount => State.FrameCount;

    /// <summary>Scale of game time; the game uses 0.0001 to freeze the world, never 0 (which is safe).</summary>
    public static float timeScale
    {
        get => (float)State.TimeScale;
        set => State.TimeScale = value;
    }

    /// <summary>Length of a physics step in scaled seconds (0.02 by default).</summary>
    public static float fixedDeltaTime
    {
        get => (float)State.FixedDeltaTime;
        set => State.FixedDeltaTime = value;
    }
}
