/*
 * Checks the object trees that the template builders produce: the player's jet and the two gun
 * positions. Most tests inspect a fresh Build result for the tags, components and enabled flags
 * that other game code looks up. One test instantiates a copy of the jet in the built world and
 * flies it, to show that the parts also work together.
 */
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Game.Tests.Flight;

public sealed class PlayerJetTemplateTests : IDisposable
{
    /// <summary>
    /// Created before each test, so an engine host is running when Build makes its objects, even in
    /// tests that never mention the rig.
    /// </summary>
    private readonly FlightRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void JetCarriesWhatTheMissionControllerExpects()
    {
        var jet = PlayerJetTemplate.Build();

        Assert.True(jet.IsTemplate);
        Assert.Equal("PlayerJet", jet.name);
        Assert.Equal("Player", jet.tag);
        Assert.NotNull(jet.GetComponent<DamageManager>());
        Assert.NotNull(jet.GetComponent<WeaponController>());
        var body = jet.GetComponent<Rigidbody>();
        Assert.NotNull(body);
        Assert.False(body!.useGravity);
        var flight = jet.GetComponent<FlightSystem>();
        Assert.NotNull(flight);
        Assert.True(flight!.Fuel > 0f, "the fuel routine reads the tank before the jet starts");
        Assert.True(flight.Speed > 0f);

        // Inactive children are included so that a collider on a switched-off part still counts.
        // Both tags must occur somewhere in the tree, on whichever collider.
        var colliderTags = jet.GetComponentsInChildren<Collider>(includeInactive: true).Select(c => c.tag).ToHashSet();
        Assert.Contains("Player", colliderTags);
        Assert.Contains("Body", colliderTags);

        var flame = jet.GetComponent<PlayerController>()!.boostEffect;
        Assert.NotNull(flame);
        Assert.True(flame!.transform.IsChildOf(jet.transform));
        // The flame must start switched off, so that a freshly spawned jet does not show boost.
        Assert.False(flame.activeSelf);
        Assert.NotNull(flame.GetComponent<MeshRenderer>());

        var cockpit = jet.GetComponentInChildren<Camera>(includeInactive: true);
        Assert.NotNull(cockpit);
        // The cockpit camera waits disabled and without the MainCamera tag, because the chase view
        // is the one that draws until the player switches.
        Assert.False(cockpit!.enabled);
        Assert.NotEqual("MainCamera", cockpit.tag);
    }

    [Fact]
    public void JetModelIsABodyWithWingsNotABox()
    {
        var model = PlayerJetTemplate.Build().transform.Find("Model")!.GetComponent<MeshRenderer>()!;
        var bounds = model.mesh!.bounds;

        // A plain box has 12 triangles, so this bound rules out a placeholder shape.
        Assert.True(model.mesh.triangleCount > 200, $"{model.mesh.triangleCount} triangles");
        Assert.InRange(bounds.size.Z, 14f, 17f);
        Assert.InRange(bounds.size.X, 9f, 11f);
        Assert.True(bounds.max.Z > 7f, "the nose points along +z");
    }

    [Fact]
    public void JetCopyFliesForwardOverTheWorldUnderSteppedFrames()
    {
        WorldBuilder.Build();
        var spawn = GameWorld.AirSpawn;
        // The template itself stays out of the flight; the instantiated copy is what the frames
        // move.
        var jet = EngineObject.Instantiate(PlayerJetTemplate.Build(), spawn.Position, spawn.Rotation);
        var flight = jet.GetComponent<FlightSystem>()!;

        rig.Frames(150);

        var travelled = jet.transform.position - spawn.Position;
        var nose = Vector3.Transform(Vector3.UnitZ, spawn.Rotation);
        // 150 units in 150 frames, or 3 s, means an average above 50 a second along the spawn
        // heading.
        Assert.True(Vector3.Dot(travelled, nose) > 150f, $"travelled {travelled} in 3 s");
        // Two unit vectors 0.05 apart differ by about 3 degrees, so the path must stay straight
        // without any input.
        Assert.True(Vector3.Distance(Vector3.Normalize(travelled), nose) < 0.05f, $"travelled {travelled}, nose {nose}");
        Assert.Equal(flight.MaxFuel, flight.Fuel);
        Assert.Equal(30f, jet.GetComponent<Rigidbody>()!.mass);
        Assert.Equal(0, rig.Host.ExceptionCount);
    }

    [Theory]
    [InlineData("AntiAircraft")]
    [InlineData("PlaneThree")]
    public void GunPositionsAreMannedFixedGuns(string name)
    {
        // Any name other than the first builds PlaneThree; the name assert below would catch a row
        // that matches neither.
        var gun = name == AntiAircraftTemplate.Name ? AntiAircraftTemplate.Build() : PlaneThreeTemplate.Build();

        Assert.Equal(name, gun.name);
        Assert.Equal("Player", gun.tag);
        Assert.NotNull(gun.GetComponent<DamageManager>());
        // The weapon may sit on a child here, while the jet test looks for it on the root.
        Assert.NotNull(gun.GetComponentInChildren<WeaponController>(includeInactive: true));
        Assert.Null(gun.GetComponent<FlightSystem>());
        Assert.Contains(gun.GetComponentsInChildren<Transform>(includeInactive: true), t => t.CompareTag("Barrels"));
        var eye = gun.GetComponentInChildren<Camera>(includeInactive: true);
        Assert.NotNull(eye);
        // Unlike the jet's cockpit camera, the gun's camera is on from the start and tagged
        // MainCamera, so the position brings its own view.
        Assert.True(eye!.enabled);
        Assert.Equal("MainCamera", eye.tag);
    }
}
