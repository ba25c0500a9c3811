using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Keeps its object turned toward a base orientation (the main camera's pitch and heading when
/// it starts) turned by a yaw <see cref="rotationX"/> and a pitch <see cref="rotationY"/>, each
/// clamped, and approaches it smoothly at a real-time rate: at the default 0.35 and 60 frames a
/// second it closes 35 % of the remaining angle each frame, also in slow motion. At time scale 0
/// it does not turn. The touch hooks only record whether a touch is moving.
/// </summary>
public sealed class SmoothMouseLook : Behaviour
{
#pragma warning disable CS0649 // designer fields kept for the scenes that set them; nothing reads them
    [NonSerialized]
    private GameObject? playerObj;
#pragma warning restore CS0649

    public float sensitivity = 1f;
    public float sensitivityAmt = 4f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -85f;
    public float maximumY = 85f;
    public float rotationX;
    public float rotationY;
    public Quaternion xQuaternion = Quaternion.Identity;
    public Quaternion yQuaternion = Quaternion.Identity;
    public float inputY;
    public float horizontalDelta;
    public float smoothSpeed = 0.35f;
    public float playerMovedTime;
    public Quaternion originalRotation = Quaternion.Identity;

    [NonSerialized]
    public Transform? myTransform;

    public float recoilX;
    public float recoilY;
    public bool dzAiming;
#pragma warning disable CS0649
    private bool invertVerticalLook;
#pragma warning restore CS0649
    public bool thirdPerson;
    public bool tpIdleCamRotate;
    public Constraint[] constraint = Array.Empty<Constraint>();
    private bool isTouchMoved;

    /// <summary>Whether a touch is moving (set by the touch hooks).</summary>
    public bool IsTouchMoved => isTouchMoved;

    /// <summary>Designer limits of the look angles.</summary>
    [Serializable]
    public struct Constraint
    {
        public int minX;
        public int maxX;
        public int minY;
        public int maxY;
    }

    /// <summary>A pair of whole look values.</summary>
    [Serializable]
    public struct XYValues
    {
        public int X;
        public int Y;
    }

    /// <summary>
    /// The angle's remainder by 360 (keeping its sign, so strictly between −360 and 360),
    /// clamped to [min, max]: 400 in ±360 gives 40, −400 gives −40, 100 in ±85 gives 85.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max) => Mathf.Clamp(angle % 360f, min, max);

    public void touchBegin(Vector2 position)
    {
    }

    public void touchmove(Vector2 position) => isTouchMoved = true;

    public void touchend(Vector2 position) => isTouchMoved = false;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        if (body is not null)
            body.freezeRotation = true;
        myTransform = transform;
        originalRotation = transform.localRotation;
        sensitivityAmt = sensitivity;
        var main = Camera.main;
        if (main is not null)
        {
            var angles = main.transform.eulerAngles;
            originalRotation = QuaternionMath.Euler(angles.X, angles.Y, 0f);
        }
        _ = playerObj;
        _ = invertVerticalLook;
    }

    protected override void Update()
    {
        if (!(Time.timeScale > 0f) || !(Time.smoothDeltaTime > 0f) || myTransform is null)
            return;
        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY, maximumY);
        inputY = rotationY;
        var goal = originalRotation * QuaternionMath.AngleAxis(rotationX, Vector3.UnitY) * QuaternionMath.AngleAxis(-rotationY, -Vector3.UnitX);
        float t = Mathf.Clamp01(smoothSpeed * Time.smoothDeltaTime * 60f / Time.timeScale);
        myTransform.rotation = QuaternionMath.Slerp(myTransform.rotation, goal, t);
    }
}
