namespace Aerofront.Engine;

/// <summary>Where an action is live. Two actions may share a key only if they share no context.</summary>
[Flags]
public enum BindingContext
{
    None = 0,

    /// <summary>In play: the stick, the weapons, the engine, the camera, pause.</summary>
    Flight = 1,

    /// <summary>On a dialog: its choices.</summary>
    Dialog = 2,
}
