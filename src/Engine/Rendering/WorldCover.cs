namespace Aerofront.Engine;

/// <summary>
/// Marks an opaque screen that hides the whole world while it is up (a loading screen). Under it
/// the window uploads the scene's meshes and textures a share per frame instead of drawing them,
/// then draws the hidden world once everything is on the GPU, so the first frames after it draw
/// what is already there. Culling runs as in a drawn frame, so what the cameras saw is unchanged.
/// </summary>
public sealed class WorldCover : Behaviour
{
    protected internal override void OnEnable() => RenderWorld.Current.Cover(true);

    protected internal override void OnDisable() => RenderWorld.Current.Cover(false);
}
