using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The player's jet, <c>PlayerJet</c>: root tagged "Player" with the flight model, the player's
/// input, hit points, the weapon selector, a rigid body (gravity off until the engine starts)
/// and the fuselage collider; the wing collider is a child tagged "Body". The afterburner flame
/// (<c>Afterburner</c>, inactive, roaring while shown) is the input component's <c>boostEffect</c>. The
/// root's sound source is the engine's hum, following the airspeed. A disabled
/// <c>CockpitCamera</c> is the aircraft's built-in view. Nose along +z, 15 units long.
/// </summary>
public static class PlayerJetTemplate
{
    public const string Name = "PlayerJet";

    /// <summary>Makes the template (outside every scene); copy it with Instantiate.</summary>
    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(Name);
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

        root.AddComponent<DamageManager>();
        root.AddComponent<WeaponController>();

        var flight = root.AddComponent<FlightSystem>();
        flight.Fuel = flight.MaxFuel;

        var wings = new GameObject("WingCollider", root.transform) { tag = "Body" };
        var wingBox = wings.AddComponent<BoxCollider>();
        wingBox.center = new Vector3(0f, -0.2f, -0.6f);
        wingBox.size = new Vector3(10f, 0.6f, 4.6f);

        JetModel.Build(root.transform);
        var flame = JetModel.Afterburner(root.transform);
        // Roars while the flame is lit: a source plays its clip when its object is shown.
        var roar = flame.AddComponent<AudioSource>();
        roar.clip = GameSounds.Get(GameSounds.AfterburnerLoop);
        roar.loop = true;
        roar.volume = 0.6f;

        var cockpit = new GameObject("CockpitCamera", root.transform);
        cockpit.transform.localPosition = new Vector3(0f, 1.1f, 3.2f);
        cockpit.AddComponent<Camera>().enabled = false;

        var input = root.AddComponent<PlayerController>();
        input.boostEffect = flame;
        return root;
    }
}
