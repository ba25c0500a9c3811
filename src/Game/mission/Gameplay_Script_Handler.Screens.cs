using Aerofront.Engine;

namespace Aerofront.Game;

public sealed partial class Gameplay_Script_Handler
{
    /// <summary>The full-screen dialogs of a mission.</summary>
    [Serializable]
    public sealed class Screens
    {
        public GameObject? levelComplete;

        public GameObject? levelFail;

        public GameObject? pauseDialog;

        public GameObject? loadingScreen;

        /// <summary>Carries the objective text on itself or a sub-object, and the OK button.</summary>
        public GameObject? objectiveScreen;
    }
}
