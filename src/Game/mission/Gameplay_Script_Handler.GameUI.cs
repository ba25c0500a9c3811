using Aerofront.Engine;

namespace Aerofront.Game;

public sealed partial class Gameplay_Script_Handler
{
    /// <summary>The HUD of a mission.</summary>
    [Serializable]
    public sealed class GameUI
    {
        public Screens screens = new();

        public GameObject? PauseButton;

        /// <summary>Child 0: the start-engine button; child 1: the flight buttons shown once the engine runs.</summary>
        public GameObject? GameplayButtons;

        /// <summary>Child 0 carries the fill image.</summary>
        public GameObject? EnemyHealthBar;

        /// <summary>Child 0 carries the fill image used as the refill gauge.</summary>
        public GameObject? MissileButton;

        /// <summary>Child 0 carries the fill image used as the booster charge.</summary>
        public GameObject? SpeedBoosterButton;

        /// <summary>Full-screen overlay faded in while boosting.</summary>
        public Image? SpeedBoostEffect;

        /// <summary>Each has a text label on itself or a sub-object.</summary>
        public List<GameObject> targetCounters = new();

        /// <summary>Child 0 of each carries the fill image; may be empty.</summary>
        public List<GameObject> healthBars = new();

        public Image? fuelBar;

        public GameObject? timebarFighter;

        public Text? coinText;
    }
}
