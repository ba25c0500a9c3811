using System.Collections;
using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

// The watch over a running mission: counters, health, the outcome and the objective screen.
public sealed partial class Gameplay_Script_Handler
{
    // The counter text is rebuilt only when the count changes, so the HUD costs nothing per frame.
    private float shownTarget = float.NaN;
    private string shownTargetText = string.Empty;

    /// <summary>
    /// Runs after every other update and after the frame's routines, so a hit scored earlier in
    /// the frame counts in it. Failure is tested before completion: a frame with both fails.
    /// </summary>
    protected override void LateUpdate()
    {
        var level = L;
        var ui = gameUI;
        if (level.isEnemyHealth)
        {
            var fill = FillOfFirstChild(ui.EnemyHealthBar);
            if (fill is not null)
                fill.fillAmount = 1f - currentTarget / totalTargets;
        }
        else
        {
            string text = TargetCounterText(level.targetCounts);
            foreach (var counterObject in ui.targetCounters)
            {
                var label = counterObject.GetComponentInChildren<Text>(true);
                if (label is not null && !ReferenceEquals(label.text, text))
                    label.text = text;
            }
        }
        if (ui.healthBars.Count > 0 && player.Alive())
        {
            var damage = player!.GetComponent<DamageManager>();
            if (damage is not null)
                currentHealth = damage.HP;
            SetHealthBars(currentHealth / totalHealth);
        }
        if (!player.Alive() && currentHealth < totalHealth)
        {
            currentHealth = 0f;
            SetHealthBars(0f);
        }
        if (currentHealth <= 0f && !should)
        {
            StartRoutine(DelayedLevelFail());
            SetHealthBars(0f);
            should = true;
        }
        if (currentTarget >= level.targetCounts && !should)
        {
            StartRoutine(DelayedLevelComplete());
            should = true;
        }
    }

    // "3/10"; a fractional score shows its fraction ("2.5/10").
    private string TargetCounterText(int goal)
    {
        if (currentTarget != shownTarget || shownTargetText.Length == 0)
        {
            shownTarget = currentTarget;
            shownTargetText = currentTarget.ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);
        }
        return shownTargetText;
    }

    private void SetHealthBars(float fraction)
    {
        foreach (var bar in gameUI.healthBars)
        {
            var fill = FillOfFirstChild(bar);
            if (fill is not null)
                fill.fillAmount = fraction;
        }
    }

    private static Image? FillOfFirstChild(GameObject? holder) =>
        holder is not null && holder.transform.childCount > 0 ? holder.transform.GetChild(0).GetComponent<Image>() : null;

    /// <summary>Fills in and shows the objective screen.</summary>
    public void initializeObjective_Text()
    {
        objective_text(L.objectiveText);
        gameUI.screens.objectiveScreen?.SetActive(true);
    }

    private void objective_text(string temp)
    {
        var label = gameUI.screens.objectiveScreen?.GetComponentInChildren<Text>(true);
        if (label is not null)
            label.text = temp;
    }

    /// <summary>The objective screen's OK button.</summary>
    public void Ok_dailoug_pressed() => StartRoutine(ObjectiveDialogManager());

    private IEnumerator ObjectiveDialogManager()
    {
        gameUI.screens.objectiveScreen?.SetActive(false);
        objectiveDismissed = true;
        ClickSound();
        StartRoutine(disable_game_play_buttons_on_start(0f));
        var level = L;
        if (level.isTutorial)
        {
            var spawn = SpawnPoint;
            player = Instantiate(PlayerPrefabs[selectedPlane_Prefs], spawn.position + new Vector3(0f, 60f, 280f), spawn.rotation);
            SetCamera();
            startEngine();
            FillTank(player);
            StartRoutine(FuelManager());
            startingSpeed = player.GetComponent<FlightSystem>()?.Speed ?? 0f;
            weaponController = player.GetComponentInChildren<WeaponController>(true);
            if (level.isMap)
                Map?.SetActive(true);
            PointMinimapAtPlayer();
        }
        yield return new WaitForSecondsRealtime(0.5f);
        Time.timeScale = 1f;
        Time.fixedDeltaTime = 0.02f;
    }

    // The minimap's main component sits on the first child of the grandparent of Map.
    private void PointMinimapAtPlayer()
    {
        var grandparent = Map?.transform.parent?.parent;
        if (grandparent is null || grandparent.childCount == 0)
            return;
        var minimap = grandparent.GetChild(0).GetComponent<MinimapView>();
        if (minimap is not null)
            minimap.FollowTarget = player;
    }

    private IEnumerator disable_game_play_buttons_on_start(float disable_time)
    {
        yield return new WaitForSecondsRealtime(disable_time);
        show_all_game_play_buttons();
    }

    public void hide_all_game_play_buttons()
    {
        gameUI.GameplayButtons?.SetActive(false);
        gameUI.PauseButton?.SetActive(false);
    }

    public void show_all_game_play_buttons()
    {
        gameUI.GameplayButtons?.SetActive(true);
        gameUI.PauseButton?.SetActive(true);
    }

    /// <summary>
    /// The fighter countdown: one second of real time per step, shown on <c>timebarFighter</c>;
    /// at zero the mission fails. No mission starts it yet.
    /// </summary>
    private IEnumerator TimeFighterVariable()
    {
        while (timeSince > 0)
        {
            yield return OneRealSecond;
            timeSince--;
            var label = gameUI.timebarFighter?.GetComponentInChildren<Text>(true);
            if (label is not null)
                label.text = timeSince.ToString(CultureInfo.InvariantCulture);
        }
        level_fail_dailoug();
    }

    /// <summary>Starts the fighter countdown (for missions that run against the clock).</summary>
    public void StartFighterCountdown() => StartRoutine(TimeFighterVariable());

    private void ClickSound()
    {
        var sound = SoundManager_Script._instance;
        if (sound.Alive())
            sound!.buttonClickSound();
    }
}
