using System.Collections;
using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

// Aircraft selection: one aircraft at a time with its four bars, its price when locked, and the start.
public sealed partial class Menus_Script_Handler
{
    private const float BarStep = 0.01f;

    // The newest mover of each bar; a newer selection stops the one before, so two movers
    // never pull one bar in opposite directions.
    private readonly Dictionary<Image, Routine> barMovers = new();

    /// <summary>An aircraft choice: stores it (locked or not) and shows it with its price or its start button.</summary>
    public void planeSelectedStartPlaying(int planeNumber)
    {
        ClickSound();
        PlayerPrefs.SetInt("Selected_plane", planeNumber);
        ShowAircraft(planeNumber);
    }

    /// <summary>Whether aircraft n flies when chosen: the free one, or one bought.</summary>
    public bool IsOwned(int n) => n == 0 || PlayerPrefs.GetString("unlockedPlane_" + n.ToString(CultureInfo.InvariantCulture), "") == "yes";

    private void ShowAircraft(int planeNumber)
    {
        turnOnSelectedPlane(planeNumber);
        var pricePanel = planeLockedToBeUnlocked?.transform.parent?.gameObject;
        if (IsOwned(planeNumber))
        {
            pricePanel?.SetActive(false);
            SetInteractable(startPlaying_Level, true);
            SetInteractable(unlockPlaneButton, false);
            return;
        }
        pricePanel?.SetActive(true);
        var prices = MyStoreHandler.myStoreInstance!.costOfProduct;
        if (planeLockedToBeUnlocked is not null && planeNumber - 1 < prices.Count)
            SetText(planeLockedToBeUnlocked, prices[planeNumber - 1]);
        SetInteractable(startPlaying_Level, false);
        SetInteractable(unlockPlaneButton, true);
    }

    // A fresh menu opens on the stored choice when it is owned, so START flies what the screen
    // shows; a choice never bought flies aircraft 0, and the screen keeps showing that one.
    private void ShowStoredAircraft()
    {
        int stored = PlayerPrefs.GetInt("Selected_plane", 0);
        if (stored > 0 && stored < allPlanes.Count && IsOwned(stored))
            ShowAircraft(stored);
    }

    /// <summary>Buys the stored aircraft with coins; the wallet says so when there are too few.</summary>
    public void unlockPlane()
    {
        ClickSound();
        int n = PlayerPrefs.GetInt("Selected_plane", 0);
        if (n >= 1 && MyStoreHandler.myStoreInstance!.buyProduct(n - 1))
            planeSelectedStartPlaying(n);
    }

    /// <summary>The start button: the overlay goes up and the gameplay scene loads.</summary>
    public void startPlayingGame()
    {
        ClickSound();
        loadingScreenObject?.SetActive(true);
        SceneManager.LoadScene(GameplayScene);
    }

    private void turnOnSelectedPlane(int n)
    {
        foreach (var plane in allPlanes)
            plane?.SetActive(false);
        if (n >= 0 && n < allPlanes.Count)
            allPlanes[n]?.SetActive(true);
        currentSelectedPlane = n;
        UpdateStatistics();
    }

    private void UpdateStatistics()
    {
        if (currentSelectedPlane < 0 || currentSelectedPlane >= allPlaneFeatures.Count)
            return;
        var f = allPlaneFeatures[currentSelectedPlane];
        MoveBar(speedFeature, f.speed / 100f);
        MoveBar(fuelFeature, f.fuel / 250f);
        MoveBar(fireRateFeature, f.fireRate * 0.5f);
        MoveBar(healthFeature, f.health / 150f);
    }

    private void MoveBar(Image? bar, float target)
    {
        if (bar is null)
            return;
        if (barMovers.Remove(bar, out var older))
            older.Stop();
        // A fill never leaves [0, 1], so a target outside it would never be reached.
        var mover = StartRoutine(FeatureAnimationManager(bar, Math.Clamp(target, 0f, 1f)));
        if (!mover.IsDone)
            barMovers[bar] = mover;
    }

    /// <summary>
    /// Moves a bar 0.01 a frame toward its target and ends exactly on it. Each step stops at the
    /// target: summed hundredths drift in float (0.2 + 50 × 0.01 is a hair under 0.7), and one
    /// step more would show the bar past its mark for a frame.
    /// </summary>
    private static IEnumerator FeatureAnimationManager(Image image, float target)
    {
        if (image.fillAmount < target)
        {
            while (image.fillAmount < target)
            {
                image.fillAmount = Math.Min(image.fillAmount + BarStep, target);
                yield return null;
            }
        }
        else
        {
            while (image.fillAmount > target)
            {
                image.fillAmount = Math.Max(image.fillAmount - BarStep, target);
                yield return null;
            }
        }
        image.fillAmount = target;
    }

    private static void SetInteractable(GameObject? go, bool on)
    {
        var button = go?.GetComponent<Button>();
        if (button is not null)
            button.interactable = on;
    }
}
