namespace Aerofront.Engine;

/// <summary>Draws simulated bodies between their last two fixed-step poses, so 50 Hz physics under a 60 Hz frame does not judder.</summary>
internal sealed class PhysicsRenderPoses : IRenderPoses
{
    /// <summary>How far scaled time has run into the next fixed step; set once per drawn frame.</summary>
    public float alpha;

    public bool TryGetPose(Transform transform, out Vector3 position, out Quaternion rotation) =>
        PhysicsWorld.TryGetInterpolatedPose(transform, alpha, out position, out rotation);
}
