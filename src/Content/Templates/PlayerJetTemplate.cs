using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The player's jet, <c>PlayerJet</c>: root tagged "Player" with the flight model, the player's
/// input, hit points, the weapon selector, a rigid body (gravity off until the engine starts)
/// and the fuselage collider; the wing collider is a child tagged "Body". The afterburner flame
/// (<c>Afterburner</c>, inactive, roaring while shown) is the input component's <c>boostEffect</c>;
/// the root's sound source is the engine's hum, following the airspeed. A disabled
/// <c>CockpitCamera</c> is the aircraft's built-in view. Weapons: <c>MachineGun</c> under the
/// nose (weapon 0, spinning barrels) and <c>MissileRack</c> under the wings (weapon 1); a fire
/// and smoke effect below half health, a burning wreck on death, and obstacle damage
/// (<see cref="FlightOnHit"/>). Wingtip vapour (<c>SpeedLines</c>) shows while the jet is fast, the
/// gun's barrels wear the chosen aircraft's finish, and a minimap arrow marks it. Nose along +z, 15 units long.
/// </summary>
public static class PlayerJetTemplate
{
    public const string Name = "PlayerJet";

    /// <summary>Makes the template of aircraft 0 with weapon templates of its own.</summary>
    public static GameObject Build() => Build(new WeaponTemplates());

    /// <summary>Makes the template of aircraft 0 (outside every scene); copy it with Instantiate.</summary>
    public static GameObject Build(WeaponTemplates weapons) => Build(weapons, 0);

    /// <summary>
    /// Makes the template of aircraft <paramref name="aircraft"/> (see <see cref="AircraftDesigns"/>):
    /// its look on the shared airframe, with the same weapons, damage and controls as every other.
    /// </summary>
    public static GameObject Build(WeaponTemplates weapons, int aircraft)
    {
        var root = GameObject.CreateTemplate(AircraftDesigns.NameOf(aircraft));
        root.tag = "Player";

        var body = root.AddComponent<Rigidbody>();
        body.useGravity = false;
        // The flight model sets the orientation every step; contacts must not spin the jet.
        body.freezeRotation = true;

        // The engine's hum is the root's sound source, the one a pause silences.
        var engine = root.AddComponent<AudioSource>();
        engine.clip = GameSounds.Get(GameSounds.EngineLoop);
        engine.loop = true;
        root.AddComponent<EngineSound>();

        var fuselage = root.AddComponent<BoxCollider>();
        fuselage.size = new Vector3(1.9f, 1.7f, 15f);

        var hitPoints = root.AddComponent<DamageManager>();
        hitPoints.Effect = weapons.Wreck;
        var arms = root.AddComponent<WeaponController>();
        arms.ShowCrosshair = true;
        root.AddComponent<FlightOnHit>();

        var flight = root.AddComponent<FlightSystem>();
        flight.Fuel = flight.MaxFuel;

        var wings = new GameObject("WingCollider", root.transform) { tag = "Body" };
        var wingBox = wings.AddComponent<BoxCollider>();
        wingBox.center = new Vector3(0f, -0.2f, -0.6f);
        wingBox.size = new Vector3(10f, 0.6f, 4.6f);

        AircraftDesigns.BuildLook(aircraft, root.transform);
        var flame = JetModel.Afterburner(root.transform);
        // Roars while the flame is lit: a source plays its clip when its object is shown.
        var roar = flame.AddComponent<AudioSource>();
        roar.clip = GameSounds.Get(GameSounds.AfterburnerLoop);
        roar.loop = true;
        roar.volume = 0.6f;

        // Weapon order is the controller's index order: the gun first, the missiles second.
        GunParts.MachineGun(root.transform, new Vector3(0f, -0.78f, 6.2f), weapons, 1.3f);
        GunParts.MissileRack(root.transform, new Vector3(0f, -0.55f, -0.4f), weapons,
            new Vector3(-2.8f, -0.25f, 0f), new Vector3(2.8f, -0.25f, 0f));
        hitPoints.OnFireParticle = EffectParts.FireAndSmoke(root.transform, new Vector3(0f, 0.4f, -5.5f), 1f);

        var cockpit = new GameObject("CockpitCamera", root.transform);
        cockpit.transform.localPosition = new Vector3(0f, 1.1f, 3.2f);
        cockpit.AddComponent<Camera>().enabled = false;
        cockpit.AddComponent<AudioListener>().enabled = false;

        // Wingtip vapour, shown while the jet is fast. Short-lived, so the trail ends well ahead of
        // the chase camera instead of streaming through its view as dust.
        var speedLines = new GameObject("SpeedLines", root.transform);
        foreach (float side in new[] { -1f, 1f })
        {
            var trail = EffectParts.Stream(speedLines.transform, side < 0f ? "VapourLeft" : "VapourRight", 60f,
                new ParticleLook(Lifetime: 0.16f, Speed: 1f, Spread: 2f, StartSize: 0.3f, EndSize: 0.05f, Start: new Color(1f, 1f, 1f, 0.45f), End: new Color(1f, 1f, 1f, 0f), Additive: false));
            trail.transform.localPosition = new Vector3(side * 4.9f, -0.2f, -1.8f);
            trail.transform.localRotation = QuaternionMath.Euler(0f, 180f, 0f);
        }
        speedLines.SetActive(false);
        root.AddComponent<SpeedParticlesEnabler>().speedParticles = speedLines;

        var input = root.AddComponent<PlayerController>();
        input.boostEffect = flame;
        return root;
    }
}
