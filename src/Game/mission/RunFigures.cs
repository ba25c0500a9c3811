using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The player's shooting this run: shots fired by the player's launchers and the shots among
/// them that hurt something they were aimed at. Reset with every host and every gameplay scene.
/// </summary>
public static class RunFigures
{
    private static readonly HashSet<GameObject> scored = new();

    static RunFigures() => StaticReset.Register(Reset);

    public static int ShotsFired { get; private set; }

    /// <summary>What took the player's vehicle's last hit points (a projectile, scenery, the sea), or null.</summary>
    public static GameObject? PlayerKiller { get; private set; }

    public static int Hits { get; private set; }

    /// <summary>The sea took the player's aircraft this run (its trigger, not a guess from the height).</summary>
    public static bool SeaTookThePlayer { get; private set; }

    /// <summary>Hits per shot in percent, 0 without shots.</summary>
    public static int HitRatePercent => ShotsFired == 0 ? 0 : (int)MathF.Round(100f * Math.Min(Hits, ShotsFired) / ShotsFired);

    public static void Reset()
    {
        ShotsFired = 0;
        Hits = 0;
        PlayerKiller = null;
        SeaTookThePlayer = false;
        scored.Clear();
    }

    /// <summary>A launcher on the player's vehicle fired one round (a burst of several pellets counts once).</summary>
    public static void ShotFired()
    {
        ShotsFired++;
        scored.Clear(); // a pooled shot is reused for a later round: it may score again
    }

    /// <summary>Something lost its last hit points to the killer.</summary>
    public static void Died(GameObject victim, GameObject killer)
    {
        if (Gameplay_Script_Handler.gsh is { } gsh && ReferenceEquals(victim, gsh.player))
            PlayerKiller = killer;
    }

    /// <summary>The sea's trigger took an aircraft collider of the player's.</summary>
    public static void SeaTook() => SeaTookThePlayer = true;

    /// <summary>A projectile got through a victim's target filter; counted once per projectile in flight.</summary>
    public static void Hit(GameObject projectile)
    {
        var owner = projectile.GetComponent<DamageBase>()?.Owner;
        var gsh = Gameplay_Script_Handler.gsh;
        if (gsh is null || !owner.Alive() || !ReferenceEquals(owner, gsh.player))
            return;
        if (scored.Add(projectile))
            Hits++;
    }
}
