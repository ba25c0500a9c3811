using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Speed lines while the aircraft is fast: on above a squared speed of 1000 (about 31.6 units a
/// second), off below 500 (about 22.4); in between they keep their state.
/// </summary>
[RequireComponent(typeof(Rigidbody))]
public sealed class SpeedParticlesEnabler : Behaviour
{
    private const float OnAbove = 1000f;
    private const float OffBelow = 500f;

    public GameObject? speedParticles;

    public bool particlesEnabled;

    [NonSerialized]
    private Rigidbody? body;

    public void particlesState(bool temp) => speedParticles?.SetActive(temp);

    protected override void Update()
    {
        body ??= GetComponent<Rigidbody>();
        if (body is null)
            return;
        float v2 = body.velocity.LengthSquared();
        if (v2 > OnAbove && !particlesEnabled)
        {
            particlesEnabled = true;
            particlesState(true);
        }
        else if (v2 < OffBelow && particlesEnabled)
        {
            particlesEnabled = false;
            particlesState(false);
        }
    }
}
