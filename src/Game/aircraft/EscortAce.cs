using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Marks an enemy fighter as an escort that HARD hands to an ace: it then flies with these
/// figures (the ace's speed and turn) and in the aces' finish, keeping its own hit points, so it
/// still counts as a target.
/// </summary>
[RequireComponent(typeof(FlightSystem))]
public sealed class EscortAce : Behaviour
{
    public float Speed = 52f;

    public float SpeedMax = 82f;

    public float RotationSpeed = 190f;

    /// <summary>The aces' paint, on every part of the plane; none keeps the plane's own.</summary>
    public Material? finish;

    private static readonly List<MeshRenderer> Parts = new();

    public void Promote(FlightSystem flight)
    {
        flight.Speed = Speed;
        flight.SpeedMax = SpeedMax;
        flight.RotationSpeed = RotationSpeed;
        if (finish is null)
            return;
        gameObject.GetComponentsInChildren(true, Parts);
        foreach (var part in Parts)
            part.sharedMaterial = finish;
        Parts.Clear();
    }
}
