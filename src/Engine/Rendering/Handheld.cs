namespace Aerofront.Engine;

/// <summary>Hand-held hardware the game asks for: vibration, which the desktop shows as a shake of the view.</summary>
public static class Handheld
{
    /// <summary>Seconds of real time the view shakes for one vibration.</summary>
    public const float ShakeSeconds = 0.3f;

    /// <summary>The desktop has no motor: the view shakes briefly instead (real time, so it works while the game is frozen).</summary>
    public static void Vibrate()
    {
        RenderWorld.Current.Shake(ShakeSeconds);
        Log.Info($"Vibrate: no motor on the desktop, shaking the view for {ShakeSeconds:0.0} s");
    }
}
