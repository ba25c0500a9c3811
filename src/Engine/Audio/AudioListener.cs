namespace Aerofront.Engine;

/// <summary>
/// The ears of the game, usually on the camera or on the sound manager. Of several listeners
/// the earliest to wake that is enabled on an active object hears; with none enabled every
/// sound is silent (sounds go on playing, unheard). Placed sounds are heard from its position,
/// with its right hand to the right.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The global volume in [0, 1] that scales every sound of this host.</summary>
    public static float volume
    {
        get => AudioSystem.Current.ListenerVolume;
        set => AudioSystem.Current.ListenerVolume = value;
    }

    protected internal override void Awake() => AudioSystem.Current.AddListener(this);

    protected internal override void OnDestroy() => AudioSystem.Current.RemoveListener(this);
}
