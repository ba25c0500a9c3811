namespace Aerofront.Engine;

/// <summary>Which of the player's volumes, besides the master, a source answers to.</summary>
public enum AudioBus
{
    /// <summary>Guns, engines, explosions, interface sounds and jingles: the effects volume.</summary>
    Effects,

    /// <summary>The music: its own source's volume and the music balance, not the effects volume.</summary>
    Music,
}
