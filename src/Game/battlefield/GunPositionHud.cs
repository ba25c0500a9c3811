using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// On a gun position's control set: when the set is shown, the HUD is cut down to the gun's
/// controls. The engine start, booster and fuel gauge (<see cref="hide"/>) go, the fire and flak
/// buttons' group (<see cref="show"/>) comes, since a gun has no engine to start.
/// </summary>
public sealed class GunPositionHud : Behaviour
{
    public List<GameObject> hide = new();

    public List<GameObject> show = new();

    /// <summary>A caption that reads differently on a gun (the missile button fires flak there).</summary>
    public Text? relabel;

    public string label = "";

    protected override void OnEnable()
    {
        foreach (var go in hide)
            go.SetActive(false);
        foreach (var go in show)
            go.SetActive(true);
        if (relabel is not null)
            relabel.text = label;
    }
}
