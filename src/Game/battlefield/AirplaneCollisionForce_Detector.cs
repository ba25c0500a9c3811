using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// On the player's aircraft: a collision with terrain or scenery (anything whose hierarchy root
/// is tagged "Environment") while the squared speed is above <see cref="collisionForceLimit"/>
/// is a crash. The aircraft is replaced by the downed aircraft, which fails the mission a few
/// seconds later; an explosion goes up 2 units above the crash.
/// </summary>
public sealed class AirplaneCollisionForce_Detector : Behaviour
{
    /// <summary>Squared speed (units²/s²) above which hitting the environment is a crash.</summary>
    public float collisionForceLimit = 400f;

    /// <summary>Squared speed of the body, measured every physics step.</summary>
    public float currentForceLimit;

    public GameObject? explosionParticles;

    public GameObject? damagedPlane;

    /// <summary>Parts of the aircraft switched off at the crash.</summary>
    public GameObject?[] toDisable_PlaneStuff = Array.Empty<GameObject?>();

    [NonSerialized]
    private Rigidbody? body;

    protected override void Start() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (body.Alive())
            currentForceLimit = body!.velocity.LengthSquared();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var root = collision.transform.root.gameObject;
        if (root.CompareTag("Environment") && currentForceLimit > collisionForceLimit)
            planeCollided();
    }

    private void planeCollided()
    {
        var t = transform;
        if (explosionParticles is not null)
            Instantiate(explosionParticles, t.position + new Vector3(0f, 2f, 0f), t.rotation);
        foreach (var part in toDisable_PlaneStuff)
            part?.SetActive(false);
        var gsh = Gameplay_Script_Handler.gsh;
        gsh?.hide_all_game_play_buttons();
        if (damagedPlane is not null)
            Instantiate(damagedPlane, t.position, t.rotation);
        if (gsh is not null && gsh.player.Alive())
            gsh.player!.SetActive(false);
    }
}
