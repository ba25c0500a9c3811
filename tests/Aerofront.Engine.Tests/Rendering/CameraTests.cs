using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Rendering;

public class CameraTests
{
    private static readonly float EdgeY = MathF.Tan(30f * MathF.PI / 180f) * 10f;

    public static TheoryData<string, Vector3, Vector3, Vector3> ScreenPoints => new()
    {
        // camera at the origin unless the name says otherwise, 60° vertical field of view, 1280 × 720
        { "ahead is the centre", Vector3.Zero, new Vector3(0, 0, 10), new Vector3(640, 360, 10) },
        { "right of the nose is right on screen", Vector3.Zero, new Vector3(EdgeY * 16f / 9f, 0, 10), new Vector3(1280, 360, 10) },
        { "above is up on screen (origin bottom left)", Vector3.Zero, new Vector3(0, EdgeY, 10), new Vector3(640, 720, 10) },
        { "below-left corner", Vector3.Zero, new Vector3(-EdgeY * 16f / 9f, -EdgeY, 10), new Vector3(0, 0, 10) },
        { "turned right 90° sees +x ahead", new Vector3(0, 90, 0), new Vector3(25, 0, 0), new Vector3(640, 360, 25) },
        { "pitched down 90° sees the ground ahead", new Vector3(90, 0, 0), new Vector3(0, -5, 0), new Vector3(640, 360, 5) },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void WorldToScreenPointMatchesWhatTheCameraFaces(string why, Vector3 cameraEuler, Vector3 world, Vector3 expected)
    {
        using var scene = new RenderScene();
        var camera = RenderScene.AddCamera("cam", Vector3.Zero, cameraEuler);
        var p = camera.WorldToScreenPoint(world);
        Assert.True(Vector3.Distance(expected, p) < 0.05f, $"{why}: expected {expected}, got {p}");
    }

    [Fact]
    public void PointsBehindTheCameraHaveNegativeDepth()
    {
        using var scene = new RenderScene();
        var camera = RenderScene.AddCamera("cam", new Vector3(0, 0, 5));
        Assert.Equal(-7f, camera.WorldToScreenPoint(new Vector3(1, 1, -2)).Z, 3);
    }

    [Fact]
    public void ViewportRectAndOrthographicSizePlaceThePoint()
    {
        using var scene = new RenderScene();
        var minimap = RenderScene.AddCamera("minimap", new Vector3(0, 100, 0), new Vector3(90, 0, 0));
        minimap.viewportRect = new Vector4(0.75f, 0.5f, 0.25f, 0.5f);
        minimap.orthographic = true;
        minimap.orthographicSize = 50f;
        // Straight below is the middle of the top-right quarter; 50 units north is its top edge.
        var centre = minimap.WorldToScreenPoint(Vector3.Zero);
        var north = minimap.WorldToScreenPoint(new Vector3(0, 0, 50));
        Assert.Equal(1120f, centre.X, 2);
        Assert.Equal(540f, centre.Y, 2);
        Assert.Equal(720f, north.Y, 2);
        Assert.Equal(100f, centre.Z, 3);
    }

    [Fact]
    public void WindowResizeMovesTheScreenPoint()
    {
        using var scene = new RenderScene();
        var camera = RenderScene.AddCamera("cam", Vector3.Zero);
        scene.Window.Width = 800;
        scene.Window.Height = 600;
        var p = camera.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(400f, p.X, 2);
        Assert.Equal(300f, p.Y, 2);
    }

    [Fact]
    public void ScreenPointToRayInvertsWorldToScreenPoint()
    {
        using var scene = new RenderScene();
        var camera = RenderScene.AddCamera("cam", new Vector3(3, 4, 5), new Vector3(20, 30, 10));
        var target = new Vector3(40, -10, 60);
        var p = camera.WorldToScreenPoint(target);
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(p.X, p.Y));
        var toTarget = Vector3.Normalize(target - origin);
        Assert.True(Vector3.Dot(toTarget, direction) > 0.99999f);
    }

    [Fact]
    public void CamerasDrawInDepthOrderAndAreCurrentOnlyWhileTheyDraw()
    {
        using var scene = new RenderScene();
        var overlay = RenderScene.AddCamera("overlay", Vector3.Zero, depth: 2);
        var chase = RenderScene.AddCamera("chase", Vector3.Zero, depth: -1, tag: Camera.MainCameraTag);
        var cockpit = RenderScene.AddCamera("cockpit", Vector3.Zero, depth: 0);
        var off = RenderScene.AddCamera("off", Vector3.Zero, depth: 1);
        off.enabled = false;
        scene.Host.Frame();
        Assert.Equal(new[] { chase, cockpit, overlay }, scene.Renderer.Views);
        Assert.Equal(new Camera?[] { chase, cockpit, overlay }, scene.Renderer.CurrentAtViews);
        Assert.Null(Camera.current);
    }

    [Fact]
    public void MainCameraIsTheEnabledOneTaggedMainCamera()
    {
        using var scene = new RenderScene();
        RenderScene.AddCamera("plain", Vector3.Zero);
        Assert.Null(Camera.main);
        var first = RenderScene.AddCamera("first", Vector3.Zero, tag: Camera.MainCameraTag);
        var second = RenderScene.AddCamera("second", Vector3.Zero, tag: Camera.MainCameraTag);
        Assert.Same(first, Camera.main);
        first.enabled = false;
        Assert.Same(second, Camera.main);
        second.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }

    [Fact]
    public void ANewHostStartsWithoutTheOldHostsCameras()
    {
        using (new RenderScene())
            RenderScene.AddCamera("old", Vector3.Zero, tag: Camera.MainCameraTag);
        using var fresh = new RenderScene();
        Assert.Null(Camera.main);
        Assert.Equal(0, Camera.allCamerasCount);
    }
}
