namespace Aerofront.Engine;

/// <summary>
/// Draws the world as seen from its object, looking along the object's forward (+z) axis. Enabled
/// cameras draw in ascending <see cref="depth"/> (ties in the order they were enabled), each into
/// its <see cref="viewportRect"/>. Screen pixels have their origin at the bottom left, y up.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 20000f;
    public float depth;
    public Color backgroundColor = new(0.45f, 0.62f, 0.85f);
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    /// <summary>Part of the window drawn into, as fractions (x, y, width, height) from the bottom left.</summary>
    public Vector4 viewportRect = new(0f, 0f, 1f, 1f);

    public bool orthographic;

    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float orthographicSize = 5f;

    /// <summary>Layers drawn: bit n set draws objects on layer n.</summary>
    public int cullingMask = -1;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            var cameras = RenderWorld.Current.cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].CompareTag(MainCameraTag))
                    return cameras[i];
            }
            return null;
        }
    }

    /// <summary>The camera that is rendering now; null outside the drawing of a view.</summary>
    public static Camera? current => RenderWorld.Current.currentCamera;

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public static int allCamerasCount => RenderWorld.Current.cameras.Count;

    public int pixelWidth => Math.Max(1, (int)MathF.Round(viewportRect.Z * RenderWorld.Current.ScreenWidth));

    public int pixelHeight => Math.Max(1, (int)MathF.Round(viewportRect.W * RenderWorld.Current.ScreenHeight));

    public float aspect => (float)pixelWidth / pixelHeight;

    /// <summary>World to the drawing eye space (z mirrored: the eye looks down −z as OpenGL expects). Row vectors: v × M.</summary>
    public Matrix4x4 worldToCameraMatrix => ViewMatrix(transform.position, transform.rotation);

    /// <summary>Eye space to clip space, depth in [−w, w]. Row vectors: v × M.</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float near = nearClipPlane, far = farClipPlane;
            if (orthographic)
            {
                float h = orthographicSize, w = h * aspect;
                return new Matrix4x4(
                    1f / w, 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, -2f / (far - near), 0,
                    0, 0, -(far + near) / (far - near), 1);
            }
            float f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
            return new Matrix4x4(
                f / aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + near) / (near - far), -1,
                0, 0, 2f * far * near / (near - far), 0);
        }
    }

    /// <summary>
    /// Pixel position of a world point: x and y from the bottom left of the window, z the distance
    /// in front of the camera (negative behind it, where x and y come out mirrored).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        float screenW = RenderWorld.Current.ScreenWidth, screenH = RenderWorld.Current.ScreenHeight;
        return new Vector3(
            (viewportRect.X + v.X * viewportRect.Z) * screenW,
            (viewportRect.Y + v.Y * viewportRect.W) * screenH,
            v.Z);
    }

    /// <summary>Position in the camera's view from (0, 0) bottom left to (1, 1) top right; z as in <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), worldToCameraMatrix * projectionMatrix);
        float w = clip.W;
        float distance = Vector3.Dot(world - transform.position, transform.forward);
        if (MathF.Abs(w) < 1e-7f)
            w = w < 0 ? -1e-7f : 1e-7f;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, distance);
    }

    /// <summary>The ray from the camera through a pixel (origin bottom left).</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 pixel)
    {
        float screenW = RenderWorld.Current.ScreenWidth, screenH = RenderWorld.Current.ScreenHeight;
        float nx = ((pixel.X / screenW - viewportRect.X) / viewportRect.Z) * 2f - 1f;
        float ny = ((pixel.Y / screenH - viewportRect.Y) / viewportRect.W) * 2f - 1f;
        Matrix4x4.Invert(worldToCameraMatrix * projectionMatrix, out var inverse);
        var nearPoint = Vector4.Transform(new Vector4(nx, ny, -1f, 1f), inverse);
        var farPoint = Vector4.Transform(new Vector4(nx, ny, 1f, 1f), inverse);
        var a = new Vector3(nearPoint.X, nearPoint.Y, nearPoint.Z) / nearPoint.W;
        var b = new Vector3(farPoint.X, farPoint.Y, farPoint.Z) / farPoint.W;
        return (a, Vector3.Normalize(b - a));
    }

    /// <summary>The left-handed camera pose turned into the drawing eye space: inverse pose, then z mirrored.</summary>
    internal static Matrix4x4 ViewMatrix(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(rotation))) * Matrix4x4.CreateScale(1f, 1f, -1f);

    protected internal override void OnEnable() => RenderWorld.Current.cameras.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.cameras.Remove(this);
}
