using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Game;

// The difficulty of this mission, taken once when the scene loads, and what it does to the tank.
public sealed partial class Gameplay_Script_Handler
{
    /// <summary>Seconds of flight in an EASY tank: past the longest mission clock, with time to spare.</summary>
    public float easyTankSeconds = 240f;

    /// <summary>The share of its tank an aircraft gets on HARD.</summary>
    public float hardTankShare = 0.75f;

    /// <summary>This mission's difficulty; what the settings say now only counts from the next mission.</summary>
    public DifficultyLevel Difficulty { get; private set; } = DifficultyLevel.Normal;

    private void TakeDifficulty()
    {
        Difficulty = DifficultySettings.Current;
        if (Difficulty != DifficultyLevel.Normal)
            Log.Info($"Mission difficulty: {DifficultySettings.NameOf(Difficulty.Preset).ToLowerInvariant()} (enemy pilots {Difficulty.EnemySkill} %, gunners {Difficulty.GunnerAccuracy} %, damage taken {Difficulty.DamageTaken} %)");
    }

    // Before the fuel routine first reads the tank: the aircraft's own start fills it to MaxFuel later.
    private void FillTank(GameObject? aircraft)
    {
        var flight = aircraft?.GetComponent<FlightSystem>();
        if (flight is null)
            return;
        if (Difficulty.Preset == Game.Difficulty.Easy)
            flight.MaxFuel = MathF.Max(flight.MaxFuel, easyTankSeconds);
        else if (Difficulty.Preset == Game.Difficulty.Hard)
            flight.MaxFuel *= hardTankShare;
        else
            return;
        flight.Fuel = flight.MaxFuel;
    }

    // EASY burns only while the game runs (not on the loading or objective screen, a card, a
    // dialog, the pause or an advert); any other difficulty waits the very same real second as always.
    private object FuelSecond => Difficulty.Preset == Game.Difficulty.Easy ? RunningSecond() : OneRealSecond;

    private IEnumerator RunningSecond()
    {
        // Sixty frames of 1/60 s sum to a hair under or over 1 in floats: either way one second.
        float left = 1f;
        while (left > 1e-4f)
        {
            yield return null;
            if (FlightRunning)
                left -= Time.unscaledDeltaTime;
        }
    }

    private bool FlightRunning =>
        Time.timeScale >= 0.4f
        && !level_complete_or_fail_event
        && gameUI.screens.loadingScreen is not { activeSelf: true }
        && gameUI.screens.objectiveScreen is not { activeSelf: true }
        && gameUI.screens.pauseDialog is not { activeSelf: true }
        && UiSystem.For(EngineHost.Current).TopModal is null;
}
