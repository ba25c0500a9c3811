namespace Aerofront.Engine;

/// <summary>
/// Where to draw moving bodies between physics steps. The physics system installs one on
/// <see cref="RenderWorld.Poses"/>; a transform it knows is drawn at the pose it reports (and its
/// children follow), every other transform where it is.
/// </summary>
internal interface IRenderPoses
{
    bool TryGetPose(Transform transform, out Vector3 position, out Quaternion rotation);
}
