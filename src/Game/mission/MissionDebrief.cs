using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// What the end dialogs add to their own texts: why the mission failed and the run's figures
/// (time in play, targets, shots fired, hit rate). It watches the mission every frame and keeps
/// the first cause it sees (a dive into the sea, a crash, the last hit point lost), since what
/// follows a crash (an empty tank, the countdown) is not why the player lost; a failure with no
/// cause seen beforehand (the tank, the clock) is read off the mission at the moment it fails.
/// </summary>
public sealed class MissionDebrief : Behaviour
{
    /// <summary>On the fail dialog: the reason.</summary>
    public Text? failReasonText;

    /// <summary>On the fail and complete dialogs: the figures.</summary>
    public List<Text> figuresTexts = new();

    private bool written;
    private double playSeconds;

    public FailureReason Reason { get; private set; }

    /// <summary>Seconds of game time in play (the frozen screens left out).</summary>
    public double PlaySeconds => playSeconds;

    /// <summary>"SHOT DOWN" and the like; empty for <see cref="FailureReason.None"/>.</summary>
    public static string TextOf(FailureReason reason) => reason switch
    {
        FailureReason.OutOfFuel => "OUT OF FUEL",
        FailureReason.Crashed => "CRASHED",
        FailureReason.ShotDown => "SHOT DOWN",
        FailureReason.FellIntoSea => "FELL INTO THE SEA",
        FailureReason.TimeUp => "TIME UP",
        _ => "",
    };

    protected override void Start() => RunFigures.Reset();

    protected override void LateUpdate()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        if (gsh is null || written)
            return;
        if (!gsh.level_complete_or_fail_event)
        {
            if (Time.timeScale >= 0.4f && !IsUp(gsh.gameUI.screens.loadingScreen) && !IsUp(gsh.gameUI.screens.objectiveScreen))
                playSeconds += Time.deltaTime;
            if (Reason == FailureReason.None)
                Reason = CauseSoFar(gsh);
            return;
        }
        var fail = gsh.gameUI.screens.levelFail;
        var complete = gsh.gameUI.screens.levelComplete;
        bool failed = fail is not null && fail.activeSelf;
        if (!failed && (complete is null || !complete.activeSelf))
            return;
        written = true;
        if (failed)
        {
            if (Reason == FailureReason.None)
                Reason = CauseAtFailure(gsh);
            if (failReasonText is not null)
                failReasonText.text = TextOf(Reason);
            Log.Info("Mission failed: " + TextOf(Reason).ToLowerInvariant());
        }
        else
        {
            Reason = FailureReason.None;
        }
        string figures = Figures(gsh);
        foreach (var text in figuresTexts)
        {
            if (text is not null)
                text.text = figures;
        }
    }

    private string Figures(Gameplay_Script_Handler gsh)
    {
        int seconds = (int)playSeconds;
        int goal = gsh.levels.Count > gsh.selectedLevel_Prefs && gsh.selectedLevel_Prefs >= 0 ? gsh.levels[gsh.selectedLevel_Prefs].targetCounts : 0;
        int done = (int)MathF.Min(gsh.currentTarget, goal > 0 ? goal : gsh.currentTarget);
        return string.Create(CultureInfo.InvariantCulture,
            $"TIME {seconds / 60}:{seconds % 60:00}    TARGETS {done}/{goal}    SHOTS {RunFigures.ShotsFired}    HIT RATE {RunFigures.HitRatePercent} %");
    }

    private static bool IsUp(GameObject? screen) => screen is not null && screen.activeSelf;

    // Causes that come before the fail request and would be hidden by what happens after.
    private FailureReason CauseSoFar(Gameplay_Script_Handler gsh)
    {
        var player = gsh.player;
        if (!player.Alive())
            return gsh.currentHealth <= 0f ? LostHitPoints() : FailureReason.None;
        // The crash hands the aircraft over to its wreck and hides it.
        if (!player!.activeSelf && gsh.currentHealth > 0f)
            return FailureReason.Crashed;
        // The sea's trigger takes the aircraft before its hit points go; a crash on a low shore
        // is just as low, so only the trigger tells the two apart.
        if (RunFigures.SeaTookThePlayer && player.GetComponent<FlightSystem>() is not null)
            return FailureReason.FellIntoSea;
        return gsh.currentHealth <= 0f ? LostHitPoints() : FailureReason.None;
    }

    // Hit points lost to a projectile are a shoot-down; to the ground, scenery or a building, a crash.
    private static FailureReason LostHitPoints() =>
        RunFigures.PlayerKiller is { } killer && killer.Alive() && killer.GetComponent<DamageBase>() is null ? FailureReason.Crashed : FailureReason.ShotDown;

    private FailureReason CauseAtFailure(Gameplay_Script_Handler gsh)
    {
        // The countdown disarms itself as it fails the mission; the fighter countdown just reaches 0.
        if (gsh.TimeSince <= 0)
            return FailureReason.TimeUp;
        foreach (var countdown in FindObjectsOfType<TimeScript>())
        {
            if (countdown.Stop && countdown.TimerVal <= 0f)
                return FailureReason.TimeUp;
        }
        var flight = gsh.player.Alive() ? gsh.player!.GetComponent<FlightSystem>() : null;
        if (flight is not null && flight.Fuel <= 0f)
            return FailureReason.OutOfFuel;
        var cause = CauseSoFar(gsh);
        return cause == FailureReason.None ? FailureReason.ShotDown : cause;
    }
}
