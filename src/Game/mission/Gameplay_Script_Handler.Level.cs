using Aerofront.Engine;

namespace Aerofront.Game;

public sealed partial class Gameplay_Script_Handler
{
    /// <summary>One mission of the table; every value is the designer's.</summary>
    [Serializable]
    public sealed class Level
    {
        /// <summary>True: a flying mission behind the chase camera, with fuel and booster. False: a gun position.</summary>
        public bool CameraMode;

        /// <summary>In a gun-position mission, man <c>AntiAircraft</c> (else <c>PlaneThree</c>).</summary>
        public bool isAntiAirCraft;

        public bool isMissile;

        /// <summary>No loading screen, no vehicle at set-up, controls hidden until the objective is dismissed.</summary>
        public bool isTutorial;

        public bool isMap;

        /// <summary>One enemy health bar instead of the "n/m" target counters.</summary>
        public bool isEnemyHealth;

        public bool isOceanRequired = true;

        /// <summary>Enemy pilots circle the player's vehicle.</summary>
        public bool isPlayerMainTarget;

        public int targetCounts;

        public int playerHealth = 100;

        public string objectiveText = string.Empty;

        public Material? skybox;

        /// <summary>The control set (joystick and buttons) shown when play begins.</summary>
        public GameObject? Controls;

        /// <summary>Root of the mission's content; its first child is the player's spawn point.</summary>
        public GameObject? LevelGameobject;

        /// <summary>What bronze, silver and gold ask of a completed run.</summary>
        public MedalRules medals = new();
    }
}
