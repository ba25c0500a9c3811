using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Flies the menu's display aircraft round a wide circle over the coast, banked into the turn,
/// one fixed step at a time so the chase camera's step follow sees smooth motion.
/// </summary>
public sealed class MenuFlyby : Behaviour
{
    public Vector3 center = new(0f, 260f, 0f);

    public float radius = 900f;

    /// <summary>Units per second along the circle.</summary>
    public float speed = 90f;

    public float bankDegrees = 20f;

    private float angle;

    protected override void Start() => Place();

    protected override void FixedUpdate()
    {
        angle += speed / radius * Time.deltaTime;
        Place();
    }

    private void Place()
    {
        var offset = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * radius;
        // Going round with a growing angle heads along the tangent (cos, 0, −sin), turning right.
        var heading = new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle));
        transform.position = center + offset;
        transform.rotation = QuaternionMath.LookRotation(heading, Vector3.UnitY) * QuaternionMath.Euler(0f, 0f, -bankDegrees);
    }
}
