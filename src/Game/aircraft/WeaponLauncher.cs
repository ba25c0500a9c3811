using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// One weapon: a gun, a cannon or a missile rack. Fires shots from its template at its fire rate
/// while it has ammunition (consecutive shots are at least 2 × <see cref="FireRate"/> apart),
/// reloads an empty magazine while it is the current weapon, aims a ray along its forward axis
/// each physics step when something reads it (a seeker, a crosshair), locks onto targets when
/// it is a <see cref="Seeker"/>, and draws its crosshair and lock markers in the HUD pass. Shots, muzzle flashes and cases are pooled.
/// </summary>
[RequireComponent(typeof(AudioSource))]
public sealed class WeaponLauncher : WeaponBase
{
    private const float FarAway = 2147483648f;

    /// <summary>True only for the controller's current weapon; aiming, locking, reloading and the HUD need it.</summary>
    [NonSerialized]
    public bool OnActive;

    public Texture2D? Icon;

    /// <summary>Barrel points that shots cycle through; empty fires from the launcher itself.</summary>
    public List<Transform> MissileOuter = new();

    /// <summary>Projectile template (a bullet or a missile).</summary>
    public GameObject? Missile;

    public float FireRate = 0.1f;

    /// <summary>Random deviation per axis, in hundredths of the forward vector.</summary>
    public float Spread = 1f;

    public float ForceShoot = 8000f;

    public int NumBullet = 1;

    public int Ammo = 10;

    public int AmmoMax = 10;

    public bool InfinityAmmo;

    public float ReloadTime = 1f;

    /// <summary>Draw lock markers.</summary>
    public bool ShowHUD = true;

    public int MaxAimRange = 10000;

    /// <summary>Draw the crosshair (the controller overwrites it when it starts).</summary>
    public bool ShowCrosshair;

    public Texture2D? CrosshairTexture;

    public Texture2D? TargetLockOnTexture;

    public Texture2D? TargetLockedTexture;

    public float DistanceLock = 200f;

    /// <summary>Seconds after the last unlock before a new lock.</summary>
    public float TimeToLock = 2f;

    /// <summary>Minimum cosine between the forward axis and the direction to a target for locking.</summary>
    public float AimDirection = 0.8f;

    public bool Seeker;

    /// <summary>Ejected cartridge case.</summary>
    public GameObject? Shell;

    public float ShellLifeTime = 4f;

    public List<Transform> ShellOuter = new();

    public int ShellOutForce = 300;

    public GameObject? Muzzle;

    public float MuzzleLifeTime = 2f;

    public List<AudioClip> SoundGun = new();

    public AudioClip? SoundReloading;

    public AudioClip? SoundReloaded;

    [NonSerialized]
    private float timetolockcount;

    [NonSerialized]
    private float nextFireTime;

    [NonSerialized]
    private GameObject? target;

    [NonSerialized]
    private Vector3 torqueTemp;

    [NonSerialized]
    private float reloadTimeTemp;

    [NonSerialized]
    private AudioSource? audio;

    [NonSerialized]
    public bool Reloading;

    /// <summary>Remaining reload fraction: 1 as a reload starts, down to 0.</summary>
    [NonSerialized]
    public float ReloadingProcess;

    public bool shouldPlaySound = true;

    /// <summary>Whether anything reads the aim: the lock of a seeker, or the crosshair.</summary>
    private bool AimIsRead => Seeker || ShowCrosshair;

    /// <summary>Where the aiming ray hit, or its far end; kept up only while a seeker or a crosshair reads it.</summary>
    [NonSerialized]
    public Vector3 AimPoint;

    [NonSerialized]
    public GameObject? AimObject;

    /// <summary>The camera the HUD projects with; follows the camera being drawn.</summary>
    [NonSerialized]
    public Camera? CurrentCamera;

    [NonSerialized]
    private GUIStyle style = new();

    [NonSerialized]
    private Vector3 crosshairPos;

    [NonSerialized]
    private int currentOuter;

    [NonSerialized]
    private bool onPlayer;

    // Counted in the run's figures: a launcher of the player's jet or of the gun position manned.
    [NonSerialized]
    private bool playersWeapon;

    // The distance label is looked up again only when its whole metres change; the texts of
    // the first 3 km are made once per process, when a seeker first wakes.
    [NonSerialized]
    private int labelMetres = -1;

    private static readonly NumberTexts LockLabels = new(0, 3000, m => "WWS " + m.ToString(CultureInfo.InvariantCulture) + "m.");

    [NonSerialized]
    private string label = "";

    [NonSerialized]
    private readonly List<GameObject> tagged = new();

    /// <summary>The locked target, or null.</summary>
    public GameObject? LockedTarget => target.Alive() ? target : null;

    protected override void Awake()
    {
        if (Seeker)
            LockLabels.Fill();
        Owner ??= transform.root.gameObject;
        audio = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        onPlayer = GetComponentInParent<PlayerController>(true) is not null;
        var gsh = Gameplay_Script_Handler.gsh;
        playersWeapon = onPlayer || (gsh.Alive() && gsh!.player is { } vehicle && ReferenceEquals(transform.root.gameObject, vehicle));
    }

    /// <summary>One firing attempt; the controller calls it.</summary>
    public void Shoot()
    {
        float t = Time.time;
        if (InfinityAmmo)
            Ammo = 1;
        else if (Ammo < 1)
            return;
        if (t <= nextFireTime + FireRate)
            return;
        nextFireTime = t;
        torqueTemp = TorqueSpeedAxis;
        Ammo -= 1;
        if (playersWeapon)
            RunFigures.ShotFired();

        var pose = transform;
        if (MissileOuter.Count > 0)
        {
            pose = MissileOuter[currentOuter];
            currentOuter = (currentOuter + 1) % MissileOuter.Count;
        }
        var position = pose.position;
        var rotation = pose.rotation;

        if (Muzzle is not null)
        {
            var flash = ObjectPool.Spawn(Muzzle, position, rotation);
            flash.transform.SetParent(transform, true);
            ObjectPool.Remove(flash, MuzzleLifeTime);
            if (MissileOuter.Count > 0)
                flash.transform.SetParent(MissileOuter[currentOuter], true);
        }

        if (Missile is not null)
        {
            for (int i = 0; i < NumBullet; i++)
                Launch(position, rotation);
        }

        if (Shell is not null)
        {
            var eject = ShellOuter.Count > 0 ? ShellOuter[Math.Min(currentOuter, ShellOuter.Count - 1)] : transform;
            var shell = ObjectPool.Spawn(Shell, eject.position, GameRandom.rotation);
            ObjectPool.Remove(shell, ShellLifeTime);
            var body = shell.GetComponent<Rigidbody>();
            body?.AddForce(eject.forward * ShellOutForce);
        }

        if (SoundGun.Count > 0 && audio is not null)
            audio.PlayOneShot(SoundGun[GameRandom.Range(0, SoundGun.Count)]);
        nextFireTime += FireRate;
    }

    private void Launch(Vector3 position, Quaternion rotation)
    {
        float x = GameRandom.Range(-Spread, Spread);
        float y = GameRandom.Range(-Spread, Spread);
        float z = GameRandom.Range(-Spread, Spread);
        var direction = transform.forward + new Vector3(x, y, z) / 100f;
        var shot = ObjectPool.Spawn(Missile!, position, rotation);
        var damage = shot.GetComponent<DamageBase>();
        if (damage is not null)
        {
            damage.Owner = Owner;
            damage.TargetTag = TargetTag;
            // A shot fired during a physics step moves in that step: leave the shooter out now.
            (damage as Damage)?.IgnoreOwner();
        }
        var mover = shot.GetComponent<WeaponBase>();
        if (mover is not null)
        {
            mover.Owner = Owner;
            mover.Target = LockedTarget;
            mover.TargetTag = TargetTag;
        }
        if (direction != Vector3.Zero)
            shot.transform.rotation = QuaternionMath.LookRotation(direction);
        var body = shot.GetComponent<Rigidbody>();
        if (RigidbodyProjectile && body is not null)
        {
            var ownerBody = Owner.Alive() ? Owner!.GetComponent<Rigidbody>() : null;
            if (ownerBody is not null)
                body.velocity = ownerBody.velocity;
            body.AddForce(direction * ForceShoot);
        }
    }

    protected override void FixedUpdate()
    {
        // Only a seeker's lock and a drawn crosshair read the aim: an enemy's gun or flak (most
        // launchers in a battle) would cast its long ray every step for nothing.
        if (!OnActive || !AimIsRead)
            return;
        var origin = transform.position;
        var forward = transform.forward;
        if (Physics.Raycast(origin, forward, out var hit, MaxAimRange))
        {
            if (Missile is not null && hit.collider.tag != Missile.tag)
            {
                AimPoint = hit.point;
                AimObject = hit.collider.gameObject;
            }
        }
        else
        {
            AimPoint = origin + forward * MaxAimRange;
            AimObject = null;
        }
    }

    protected override void Update()
    {
        float t = Time.time;
        if (onPlayer)
            PointAtLockedTarget();
        var rendering = Camera.current;
        if (!CurrentCamera.Alive())
            CurrentCamera = Camera.main ?? rendering;
        if (rendering is not null && rendering != CurrentCamera)
            CurrentCamera = rendering;
        if (!OnActive)
            return;
        if (TorqueObject.Alive())
        {
            float dt = Time.deltaTime;
            TorqueObject!.transform.Rotate(torqueTemp * dt);
            torqueTemp = VectorMath.Lerp(torqueTemp, Vector3.Zero, dt);
        }
        if (Seeker)
            Lock(t);
        CheckLock(t);
        Reload(t);
    }

    // On the player's aircraft a visible locked target draws the gun after it.
    private void PointAtLockedTarget()
    {
        var locked = LockedTarget;
        var renderer = locked is null ? null : locked.GetComponentInChildren<MeshRenderer>();
        if (renderer is not null && renderer.isVisible)
            transform.LookAt(locked!.transform.position);
        else
            transform.localRotation = Quaternion.Identity;
    }

    private void Lock(float t)
    {
        var position = transform.position;
        var forward = transform.forward;
        for (int k = 0; k < TargetTag.Count; k++)
        {
            var tag = TargetTag[k];
            GameObject.FindGameObjectsWithTag(tag, tagged);
            if (tagged.Count == 0)
                continue;
            if (AimObject.Alive() && AimObject!.CompareTag(tag))
            {
                float d = Vector3.Distance(position, AimObject.transform.position);
                if (d < DistanceLock && timetolockcount + TimeToLock < t)
                    target = AimObject;
                continue;
            }
            float nearest = FarAway;
            for (int i = 0; i < tagged.Count; i++)
            {
                var candidate = tagged[i];
                if (!candidate.Alive())
                    continue;
                var to = candidate.transform.position - position;
                float d = to.Length();
                float c = AimMath.Cosine(forward, to);
                if (c >= AimDirection && d < nearest && d < DistanceLock && timetolockcount + TimeToLock < t)
                {
                    nearest = d;
                    target = candidate;
                }
            }
        }
    }

    private void CheckLock(float t)
    {
        if (!target.Alive())
        {
            target = null;
            return;
        }
        var to = target!.transform.position - transform.position;
        float d = to.Length();
        float c = AimMath.Cosine(transform.forward, to);
        if (d > DistanceLock || c < 0f || c <= AimDirection)
            Unlock(t);
    }

    private void Unlock(float t)
    {
        timetolockcount = t;
        target = null;
    }

    private void Reload(float t)
    {
        if (Reloading)
        {
            ReloadingProcess = (reloadTimeTemp + ReloadTime - t) / ReloadTime;
            if (t >= reloadTimeTemp + ReloadTime)
            {
                Reloading = false;
                if (SoundReloaded is not null && audio is not null)
                    audio.PlayOneShot(SoundReloaded);
                Ammo = AmmoMax;
            }
        }
        else if (Ammo <= 0)
        {
            Unlock(t);
            Reloading = true;
            reloadTimeTemp = t;
            if (SoundReloading is not null && audio is not null)
                audio.PlayOneShot(SoundReloading);
        }
    }

    protected override void OnGUI()
    {
        if (Time.timeScale < 0.95f || !OnActive || PlayView.IsCovered)
            return;
        if (Seeker)
            DrawMarkers();
        DrawCrosshair();
    }

    private void DrawMarkers()
    {
        var locked = LockedTarget;
        if (locked is not null)
            DrawMarker(locked, TargetLockedTexture, true);
        var position = transform.position;
        var forward = transform.forward;
        for (int k = 0; k < TargetTag.Count; k++)
        {
            GameObject.FindGameObjectsWithTag(TargetTag[k], tagged);
            for (int i = 0; i < tagged.Count; i++)
            {
                var candidate = tagged[i];
                if (!candidate.Alive())
                    continue;
                var renderer = candidate.GetComponentInChildren<MeshRenderer>();
                if (renderer is null || !renderer.isVisible)
                    continue;
                var to = candidate.transform.position - position;
                if (AimMath.Cosine(forward, to) < AimDirection)
                    continue;
                float d = to.Length();
                if (d < DistanceLock || d < 100f)
                    DrawMarker(candidate, TargetLockOnTexture, false);
            }
        }
    }

    private void DrawMarker(GameObject marked, Texture2D? texture, bool locked)
    {
        var camera = CurrentCamera;
        if (!ShowHUD || !camera.Alive())
            return;
        style.normal.textColor = MarkerPalette.Locked.WithAlpha(1f);
        style.fontSize = 25;
        var cameraTransform = camera!.transform;
        var toTarget = marked.transform.position - cameraTransform.position;
        if (AimMath.Cosine(cameraTransform.forward, toTarget) <= 0.5f)
            return;
        var screen = camera.WorldToScreenPoint(marked.transform.position);
        int height = Screen.height;
        if (texture is not null)
            DrawTinted(Centred(screen, texture, height), texture, locked ? MarkerPalette.Locked : MarkerPalette.Lockable);
        if (!locked)
            return;
        int metres = (int)MathF.Floor(Vector3.Distance(transform.position, marked.transform.position));
        if (metres != labelMetres)
        {
            labelMetres = metres;
            label = LockLabels[metres];
        }
        GUI.Label(new Rect(screen.X + 40f, height - screen.Y, 200f, 30f), label, style);
    }

    private void DrawCrosshair()
    {
        var camera = CurrentCamera;
        if (!ShowCrosshair || !camera.Alive())
            return;
        var screen = camera!.WorldToScreenPoint(AimPoint);
        crosshairPos += (screen - crosshairPos) / 5f;
        if (CrosshairTexture is not null)
            DrawTinted(Centred(crosshairPos, CrosshairTexture, Screen.height), CrosshairTexture, MarkerPalette.Sight);
    }

    // The marks are white shapes: the palette colours them.
    private static void DrawTinted(Rect at, Texture2D texture, Color tint)
    {
        var saved = GUI.color;
        GUI.color = tint;
        GUI.DrawTexture(at, texture);
        GUI.color = saved;
    }

    // Centred by whole-pixel halves on a point whose y counts up from the bottom of the screen.
    // At the player's HUD scale; at 100 % the texture's own pixels, as always.
    private static Rect Centred(Vector3 screen, Texture2D texture, int screenHeight)
    {
        float scale = HudOptions.Scale;
        float w = texture.width * scale, h = texture.height * scale;
        return new(screen.X - MathF.Floor(w / 2), screenHeight - screen.Y - MathF.Floor(h / 2), w, h);
    }

    /// <summary>The screen point the crosshair is drawn at (eased toward the aim point).</summary>
    public Vector3 CrosshairPosition => crosshairPos;
}
