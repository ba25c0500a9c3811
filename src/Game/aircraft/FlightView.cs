using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The gameplay chase camera on the <c>fighterCamera</c> object. Every physics step it looks
/// <see cref="Offset"/>.x ahead of <see cref="Target"/> and eases toward a point
/// <see cref="Offset"/>.z behind and above it; the farther it lags, the faster it closes in
/// (a 100-unit lag at a 0.02 s step closes at once, a 10-unit lag by a tenth). Clearing
/// <see cref="Target"/> freezes the camera where it is.
/// Between steps the camera is drawn between its last two step poses, as bodies are, so the
/// 50 Hz follow does not judder under a faster frame rate.
/// </summary>
[RequireComponent(typeof(Camera))]
public sealed class FlightView : Behaviour
{
    /// <summary>The followed object; the mission controller sets it to the player's aircraft.</summary>
    public GameObject? Target;

    /// <summary>Position easing per step is step × distance × this (clamped at 1).</summary>
    public float FollowSpeedMult = 0.5f;

    /// <summary>Easing rate of the viewing direction.</summary>
    public float TurnSpeedMult = 5f;

    /// <summary>x: look-ahead distance; y: height factor of the viewing direction; z: trailing distance.</summary>
    public Vector3 Offset = new(10f, 0.5f, 10f);

    /// <summary>Draw between the last two step poses; off, the transform holds the step pose itself.</summary>
    public bool SmoothBetweenSteps = true;

    private Vector3 positionTargetUp;

    private StepPoses poses;

    /// <summary>Makes the next listed camera live. The chase view is the only view for now.</summary>
    public void SwitchCameras()
    {
    }

    protected override void OnEnable() => poses = default;

    protected override void Start()
    {
        if (!Target.Alive())
            Target = Gameplay_Script_Handler.gsh?.player;
    }

    protected override void FixedUpdate()
    {
        poses.BeginStep(transform);
        if (Target.Alive())
            Follow(Target!.transform, Time.deltaTime);
        poses.EndStep(transform, Time.timeAsDouble);
    }

    protected override void LateUpdate()
    {
        if (SmoothBetweenSteps)
            poses.ShowBetween(transform, Time.timeAsDouble, Time.fixedDeltaTime);
    }

    private void Follow(Transform target, float s)
    {
        var t = target.position;
        var f = target.forward;
        transform.LookAt(t + f * Offset.X);
        positionTargetUp = VectorMath.Lerp(positionTargetUp, -f + target.up * Offset.Y, s * TurnSpeedMult);
        var goal = t + positionTargetUp * Offset.Z;
        var position = transform.position;
        transform.position = VectorMath.Lerp(position, goal, s * (Vector3.Distance(goal, position) * FollowSpeedMult));
    }

    /// <summary>
    /// The camera's poses after the last two steps and the pose last shown between them. The
    /// step arithmetic always starts from the step pose; a pose set by other code since it was
    /// shown is taken as it is (a cut, not a glide).
    /// </summary>
    private struct StepPoses
    {
        private bool known;
        private Vector3 previousPosition, currentPosition, shownPosition;
        private Quaternion previousRotation, currentRotation, shownRotation;
        private double stepTime;

        public void BeginStep(Transform t)
        {
            if (known && t.position == shownPosition && t.rotation == shownRotation)
                t.SetPositionAndRotation(currentPosition, currentRotation);
            else
                known = false;
        }

        public void EndStep(Transform t, double time)
        {
            previousPosition = known ? currentPosition : t.position;
            previousRotation = known ? currentRotation : t.rotation;
            currentPosition = shownPosition = t.position;
            currentRotation = shownRotation = t.rotation;
            stepTime = time;
            known = true;
        }

        /// <summary>At the fraction of a step that scaled time has run past the last step.</summary>
        public void ShowBetween(Transform t, double time, float stepLength)
        {
            if (!known || t.position != shownPosition || t.rotation != shownRotation)
            {
                known = false;
                return;
            }
            float alpha = stepLength > 0f ? (float)Math.Clamp((time - stepTime) / stepLength, 0.0, 1.0) : 1f;
            shownPosition = Vector3.Lerp(previousPosition, currentPosition, alpha);
            shownRotation = QuaternionMath.Lerp(previousRotation, currentRotation, alpha);
            t.SetPositionAndRotation(shownPosition, shownRotation);
            // The transform may round what it is given; compare against what it holds.
            shownPosition = t.position;
            shownRotation = t.rotation;
        }
    }
}
