using Aerofront.Engine;

namespace Aerofront.Game;

// The effects volume beside the master and music volumes, and the mix's own balance of music
// against effects, which the designer sets so the game plays at the loudness players expect.
public sealed partial class SoundManager_Script
{
    public const string EffectsVolumeKey = "savedEffectsVolume";

    public Slider? effectsSilder;

    /// <summary>Gain of every effect (guns, engines, explosions, interface, jingles) in the mix; 1 untouched.</summary>
    public float effectsMix = 1f;

    /// <summary>Gain of the music in the mix; 1 untouched.</summary>
    public float musicMix = 1f;

    // The first sound manager sets the balance for the process and takes the stored effects volume.
    private void ApplyMix()
    {
        var audio = AudioSystem.Current;
        audio.EffectsMix = effectsMix;
        audio.MusicMix = musicMix;
        audio.EffectsVolume = PlayerPrefs.GetFloat(EffectsVolumeKey, 1f);
    }

    /// <summary>The effects slider's value-changed handler: the effects volume, stored.</summary>
    public void changeEffects_Vol()
    {
        if (effectsSilder is null)
            return;
        AudioSystem.Current.EffectsVolume = effectsSilder.value;
        PlayerPrefs.SetFloat(EffectsVolumeKey, effectsSilder.value);
    }

    /// <summary>Applies a stored effects volume and moves the slider to it.</summary>
    public void set_AudioListinerEffects(float temp)
    {
        AudioSystem.Current.EffectsVolume = temp;
        if (effectsSilder is not null)
            effectsSilder.value = temp;
    }
}
