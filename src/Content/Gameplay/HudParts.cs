using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>What the HUD build hands to the scene: the controller's records and the buttons to bind.</summary>
internal sealed class HudParts
{
    public Gameplay_Script_Handler.GameUI GameUI { get; } = new();

    /// <summary>Control sets by the name the mission table uses.</summary>
    public Dictionary<string, GameObject> ControlSets { get; } = new(StringComparer.Ordinal);

    public GameObject Map { get; set; } = null!;

    public Button StartEngine { get; set; } = null!;

    public Button Booster { get; set; } = null!;

    public Button SwitchCams { get; set; } = null!;

    public Button Pause { get; set; } = null!;

    /// <summary>Held fire of weapon 0 (the machine gun).</summary>
    public Button Fire { get; set; } = null!;

    /// <summary>One missile or flak shell (weapon 1) per press.</summary>
    public Button Missile { get; set; } = null!;

    public Button ObjectiveOk { get; set; } = null!;

    public Button Resume { get; set; } = null!;

    public Button Next { get; set; } = null!;

    public Button Rate { get; set; } = null!;

    public List<Button> Restart { get; } = new();

    public List<Button> Home { get; } = new();
}
