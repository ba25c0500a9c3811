namespace Aerofront.Engine;

public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 20000f;
    public float depth;
    public Color backgroundColor = new(0.45f, 0.62f, 0.85f);

    /// <summary>The enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main => null;

    /// <summary>The camera that is rendering now (set only while it renders).</summary>
    public static Camera? current => null;

    /// <summary>Pixel position with origin bottom-left and y up; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => Vector3.Zero;
}
