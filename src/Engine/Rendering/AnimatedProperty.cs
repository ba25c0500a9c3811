namespace Aerofront.Engine;

/// <summary>What a curve of an <see cref="AnimationClip"/> drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,

    /// <summary>Local Euler angles in degrees (z, then x, then y, as everywhere).</summary>
    LocalRotationX, LocalRotationY, LocalRotationZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,

    /// <summary>The colour of the UI graphic on the object, else of its mesh renderer's material (shared: every user changes).</summary>
    ColorR, ColorG, ColorB, ColorA,
}
