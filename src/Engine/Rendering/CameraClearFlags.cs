namespace Aerofront.Engine;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky material of <see cref="RenderSettings.skybox"/>, or the background colour when there is none.</summary>
    Skybox,
    SolidColor,

    /// <summary>Keeps what earlier cameras drew and clears depth only: an overlay view.</summary>
    Depth,
    Nothing,
}
