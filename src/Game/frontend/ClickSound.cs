using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>The interface click of the settings and replay buttons, when the sound manager is there.</summary>
internal static class ClickSound
{
    public static void Play()
    {
        var sound = SoundManager_Script._instance;
        if (sound.Alive())
            sound!.buttonClickSound();
    }
}
