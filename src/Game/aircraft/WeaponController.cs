using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The weapon selector of an armed object: keeps its launchers, marks the current one active and
/// fires it on request. While <see cref="shootAA"/> is held the current weapon fires every frame;
/// pausing (a time scale below 0.5) lets go of it, so a later press is needed to fire again.
/// Launching is refused at a time scale of 0.75 or less (pause, objective screen, slow motion).
/// </summary>
public sealed class WeaponController : Behaviour
{
    /// <summary>Copied into every launcher.</summary>
    public List<string> TargetTag = new() { "Enemy" };

    /// <summary>The launchers on this object and its active children, in hierarchy order.</summary>
    public List<WeaponLauncher?> WeaponLists = new();

    /// <summary>Index of the selected launcher.</summary>
    public int CurrentWeapon;

    /// <summary>Copied into every launcher when the controller starts.</summary>
    public bool ShowCrosshair;

    /// <summary>Hold-to-fire: while set, the current weapon is asked to fire every frame.</summary>
    public bool shootAA;

    protected override void Awake()
    {
        var found = GetComponentsInChildren<WeaponLauncher>();
        if (found.Count == 0)
            return;
        WeaponLists.Clear();
        foreach (var launcher in found)
        {
            WeaponLists.Add(launcher);
            launcher.TargetTag = TargetTag;
        }
    }

    protected override void Start()
    {
        foreach (var launcher in WeaponLists)
        {
            if (!launcher.Alive())
                continue;
            launcher!.TargetTag = TargetTag;
            launcher.ShowCrosshair = ShowCrosshair;
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < WeaponLists.Count; i++)
        {
            var launcher = WeaponLists[i];
            if (launcher.Alive())
                launcher!.OnActive = false;
        }
        var current = GetCurrentWeapon();
        if (current is not null)
            current.OnActive = true;
        if (shootAA)
        {
            LaunchWeapon();
            if (Time.timeScale < 0.5f)
                shootAA = false;
        }
    }

    /// <summary>Fires the current weapon once, when the game runs at (nearly) full speed.</summary>
    public void LaunchWeapon()
    {
        if (Time.timeScale > 0.75f)
            GetCurrentWeapon()?.Shoot();
    }

    /// <summary>Selects weapon <paramref name="index"/> (even one out of range) and fires it once.</summary>
    public void LaunchWeapon(int index)
    {
        if (Time.timeScale <= 0.75f)
            return;
        CurrentWeapon = index;
        GetCurrentWeapon()?.Shoot();
    }

    public void Fire(bool should, int weapon)
    {
        shootAA = should;
        CurrentWeapon = weapon;
    }

    public void SwitchWeapon()
    {
        CurrentWeapon += 1;
        if (CurrentWeapon >= WeaponLists.Count)
            CurrentWeapon = 0;
    }

    /// <summary>The selected launcher, or null when the index is out of range or its slot is empty.</summary>
    public WeaponLauncher? GetCurrentWeapon()
    {
        if (CurrentWeapon < 0 || CurrentWeapon >= WeaponLists.Count)
            return null;
        var launcher = WeaponLists[CurrentWeapon];
        return launcher.Alive() ? launcher : null;
    }
}
