using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Game;

// Weapon triggers: the fire and missile buttons of the HUD call these.
public sealed partial class Gameplay_Script_Handler
{
    /// <summary>The mission whose flak gun has a shot limit and a refill gauge.</summary>
    internal const int FlakLimitMission = 7;

    private static readonly WaitForSecondsRealtime ThreeRealSeconds = new(3f);

    /// <summary>The mission whose flak shots come back one every 3 s of real time.</summary>
    internal const int FlakGiveBackMission = 9;

    private const float RefillFrames = 800f;

    private static readonly WaitForSeconds RecoilPause = new(0.2f);

    /// <summary>The machine gun (weapon 0): held fire on press, let go on release.</summary>
    public void fireMinigun(bool should)
    {
        if (weaponController is null)
            return;
        weaponController.CurrentWeapon = 0;
        weaponController.shootAA = should;
    }

    /// <summary>Spins the barrels of the gun whose fire button is held.</summary>
    public void OnHoldFire()
    {
        Barrels.Clear();
        GameObject.FindGameObjectsWithTag("Barrels", Barrels);
        foreach (var barrel in Barrels)
            SetSpinning(barrel, true);
    }

    /// <summary>Stops the barrels and plays their recoil at once and again 0.2 s of game time later.</summary>
    public void OnLeaveFire()
    {
        if (Barrels.Count == 0)
            return;
        RecoilAnimation()?.Play();
        foreach (var barrel in Barrels)
            SetSpinning(barrel, false);
        StartRoutine(DelayedRecoil());
    }

    private static void SetSpinning(GameObject barrel, bool on)
    {
        if (!barrel.Alive())
            return;
        var spin = barrel.GetComponent<Spin>();
        if (spin is not null)
            spin.enabled = on;
    }

    private Animation? RecoilAnimation()
    {
        if (Barrels.Count == 0 || !Barrels[0].Alive())
            return null;
        return Barrels[0].GetComponentInParent<Animation>(true);
    }

    private IEnumerator DelayedRecoil()
    {
        RecoilAnimation()?.Play();
        yield return RecoilPause;
        RecoilAnimation()?.Play();
    }

    /// <summary>
    /// One flak shell or missile (weapon 1) per press. Two missions load four shots: on the
    /// flak-limit mission a press with none left locks the button until its gauge refills (800
    /// frames) and gives one shot back; on the give-back mission such a press fires nothing and
    /// <see cref="LimitMissile"/> returns a shot every 3 s of real time.
    /// </summary>
    public void fireFlakGun()
    {
        if (selectedLevel_Prefs == FlakLimitMission)
        {
            if (counter > 3)
            {
                StartRoutine(DisableMissile());
                return;
            }
            counter += 1;
        }
        else if (selectedLevel_Prefs == FlakGiveBackMission)
        {
            if (counter > 3)
                return;
            counter += 1;
        }
        weaponController?.LaunchWeapon(1);
    }

    private IEnumerator DisableMissile()
    {
        var missile = gameUI.MissileButton;
        var button = missile?.GetComponent<Button>();
        var gauge = missile is not null && missile.transform.childCount > 0 ? missile.transform.GetChild(0).GetComponent<Image>() : null;
        if (button is not null)
            button.interactable = false;
        if (gauge is not null)
        {
            // 0.00125 a frame, counted in whole frames so that float steps cannot add an 801st.
            gauge.fillAmount = 0f;
            for (int frames = 1; gauge.fillAmount < 1f; frames++)
            {
                gauge.fillAmount = frames / RefillFrames;
                yield return null;
            }
        }
        if (button is not null)
            button.interactable = true;
        counter -= 1;
    }

    // Gives one flak shot back every 3 s of real time, for as long as the scene lives.
    private IEnumerator LimitMissile()
    {
        while (true)
        {
            if (counter >= 1)
            {
                yield return ThreeRealSeconds;
                counter -= 1;
            }
            yield return null;
        }
    }
}
