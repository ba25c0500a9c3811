using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Game;

// Engine start, speed booster and fuel. Gauges and fades step per frame, not per second:
// a full charge drains in about 334 frames and refills in about 1000.
public sealed partial class Gameplay_Script_Handler
{
    private const float CruisingSpeed = 50f;
    private const float BoostFactor = 3f;

    /// <summary>The start-engine button: gravity on now, cruising speed wound up a second later.</summary>
    public void startEngine()
    {
        var buttons = gameUI.GameplayButtons;
        if (buttons is not null && buttons.transform.childCount > 1)
        {
            buttons.transform.GetChild(1).gameObject.SetActive(true);
            buttons.transform.GetChild(0).gameObject.SetActive(false);
        }
        StartRoutine(DelayedSpeed());
        var level = L;
        level.Controls?.SetActive(true);
        if (level.isMap)
            Map?.SetActive(true);
    }

    private IEnumerator DelayedSpeed()
    {
        var body = player?.GetComponent<Rigidbody>();
        if (body is not null)
            body.useGravity = true;
        yield return OneRealSecond;
        var flight = player?.GetComponent<FlightSystem>();
        if (flight is null)
            yield break;
        while (flight.Speed < CruisingSpeed)
        {
            flight.Speed += 0.5f;
            yield return null;
        }
    }

    /// <summary>The booster button: true while held, false on release.</summary>
    public void SpeedBooster(bool isPressed)
    {
        var quality = QualityManagement.instance;
        // Reduced screen effects: no blur for players who get motion sick.
        if (quality.Alive() && quality!.isHighEndDevice && boostEffect is not null)
            boostEffect.enabled = isPressed && !HudOptions.ReducedEffects;
        boosterPressed = isPressed;
        StartRoutine(SpeedBoosterCo());
        var flame = player.Alive() ? player!.GetComponent<PlayerController>()?.boostEffect : null;
        flame?.SetActive(isPressed);
        if (isPressed)
            StartRoutine(SpeedBoostEffectManager());
    }

    private Image? BoosterGauge => FillOfFirstChild(gameUI.SpeedBoosterButton);

    private IEnumerator SpeedBoosterCo()
    {
        var gauge = BoosterGauge;
        ApplyBoostSpeed();
        while (boosterPressed && gauge is not null && gauge.fillAmount > 0f)
        {
            gauge.fillAmount -= 0.003f;
            yield return null;
        }
        if (gauge is null || gauge.fillAmount <= 0f)
        {
            SetBoosterInteractable(false);
            boosterPressed = false;
        }
        ApplyBoostSpeed();
    }

    // The boost is always three times the speed the aircraft was made with, not the cruising speed.
    private void ApplyBoostSpeed()
    {
        var flight = player.Alive() ? player!.GetComponent<FlightSystem>() : null;
        if (flight is not null)
            flight.Speed = boosterPressed ? BoostFactor * startingSpeed : startingSpeed;
    }

    private void SetBoosterInteractable(bool value)
    {
        var button = gameUI.SpeedBoosterButton?.GetComponent<Button>();
        if (button is not null)
            button.interactable = value;
    }

    // A partly used charge is never topped up: the refill waits for an empty gauge, and a press
    // during the refill drains it from where it stands.
    private IEnumerator IncreaseBooster()
    {
        var gauge = BoosterGauge;
        if (gauge is null)
            yield break;
        while (true)
        {
            while (gauge.fillAmount > 0f || boosterPressed)
                yield return null;
            while (gauge.fillAmount < 1f && !boosterPressed)
            {
                gauge.fillAmount += 0.001f;
                yield return null;
            }
            if (gauge.fillAmount >= 1f)
                SetBoosterInteractable(true);
            yield return null;
        }
    }

    // Fades the overlay in over 10 frames; it vanishes at once on release.
    private IEnumerator SpeedBoostEffectManager()
    {
        var overlay = gameUI.SpeedBoostEffect;
        if (overlay is null)
            yield break;
        var tint = overlay.color;
        float alpha = 0f;
        overlay.color = tint.WithAlpha(alpha);
        overlay.gameObject.SetActive(true);
        while (true)
        {
            if (!boosterPressed)
            {
                overlay.gameObject.SetActive(false);
                yield break;
            }
            if (overlay.color.a < 1f)
            {
                alpha += 0.1f;
                overlay.color = tint.WithAlpha(alpha);
            }
            yield return null;
        }
    }

    // Fuel burns in real time from the moment the aircraft is made, whatever the time scale:
    // through the loading and objective screens and the pause (on EASY only while flying).
    // An empty tank fails at once.
    private IEnumerator FuelManager()
    {
        var flight = player?.GetComponent<FlightSystem>();
        if (flight is null)
            yield break;
        while (true)
        {
            if (flight.Fuel <= 0f)
            {
                level_fail_dailoug();
                yield break;
            }
            yield return FuelSecond;
            flight.Fuel -= 1f;
            if (gameUI.fuelBar is not null)
                gameUI.fuelBar.fillAmount = flight.Fuel / flight.MaxFuel;
        }
    }

    /// <summary>Shows the in-play buttons 4 s of real time after it starts; no mission starts it yet.</summary>
    private IEnumerator delayedControlsState()
    {
        yield return new WaitForSecondsRealtime(4f);
        show_all_game_play_buttons();
    }
}
