/*
 * Checks which renderers count as visible, how many draw calls and mesh instances a frame takes,
 * and where interpolated bodies are drawn. Each test builds a RenderScene, places boxes and
 * usually a camera, runs frames through the host, then reads isVisible on the renderers or the
 * counters of the recording renderer. Those results describe the last frame run, so a change to a
 * camera, layer or position shows only after another Frame call. FixedPose stands in for the
 * physics poses in one test, while BodyInterpolationTests uses a real Rigidbody.
 */
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Rendering;

public class MeshRendererTests
{
    [Fact]
    public void IsVisibleFollowsWhatEnabledCamerasSawLastFrame()
    {
        using var scene = new RenderScene();
        var camera = RenderScene.AddCamera("cam", Vector3.Zero);
        var ahead = RenderScene.AddBox("ahead", new Vector3(0, 0, 20));
        var behind = RenderScene.AddBox("behind", new Vector3(0, 0, -20));
        var wide = RenderScene.AddBox("wide", new Vector3(60, 0, 20));
        // Half the view's width at depth 20, for a 60° vertical field and a 16:9 window, is 20 ×
        // tan 30° × 16/9 ≈ 20.53. The extra 0.4 puts the box's centre at about 20.93, just
        // outside, while its near side at about 20.43 is still inside. A test of the centre alone
        // would lose this box.
        var edge = RenderScene.AddBox("edge", new Vector3(20f * MathF.Tan(30f * MathF.PI / 180f) * 16f / 9f + 0.4f, 0, 20));
        // Straight ahead of the camera, so distance alone can rule it out.
        var far = RenderScene.AddBox("far", new Vector3(0, 0, 30000));
        // Nothing has been rendered yet, so even a box in plain view reports false.
        Assert.False(ahead.isVisible);

        scene.Host.Frame();
        Assert.True(ahead.isVisible);
        Assert.False(behind.isVisible);
        Assert.False(wide.isVisible);
        Assert.True(edge.isVisible, "a box straddling the frustum's side is partly on screen");
        Assert.False(far.isVisible);

        camera.enabled = false;
        scene.Host.Frame();
        Assert.False(ahead.isVisible);
    }

    [Fact]
    public void AnyCameraMakesARendererVisibleButMaskedLayersAndDisabledRenderersAreNot()
    {
        using var scene = new RenderScene();
        RenderScene.AddCamera("front", Vector3.Zero);
        var rear = RenderScene.AddCamera("rear", Vector3.Zero, new Vector3(0, 180, 0));
        // All layers but 8. The front camera faces away from both boxes at z = -20, so masking the
        // layer on this camera is enough to hide the one on layer 8.
        rear.cullingMask = ~(1 << 8);
        var behind = RenderScene.AddBox("behind", new Vector3(0, 0, -20));
        var hiddenLayer = RenderScene.AddBox("hidden", new Vector3(0, 0, -20));
        hiddenLayer.gameObject.layer = 8;
        var off = RenderScene.AddBox("off", new Vector3(0, 0, 20));
        off.enabled = false;
        scene.Host.Frame();
        Assert.True(behind.isVisible);
        Assert.False(hiddenLayer.isVisible);
        Assert.False(off.isVisible);
    }

    [Fact]
    public void CopiesShareMeshAndMaterialAndDrawInOneBatch()
    {
        using var scene = new RenderScene();
        RenderScene.AddCamera("cam", new Vector3(0, 0, -50));
        var template = GameObject.CreateTemplate("Crate");
        var r = template.AddComponent<MeshRenderer>();
        r.mesh = RenderScene.Cube;
        r.sharedMaterial = new Material("Wood", new Color(0.6f, 0.4f, 0.2f));
        var copies = new List<MeshRenderer>();
        // The copies run from x = -25 to 24. The camera is 50 away, where half the view is about
        // 51 wide, so none is culled and the counts below are exact.
        for (int i = 0; i < 50; i++)
            copies.Add(GameObject.Instantiate(template, new Vector3(i - 25, 0, 0), Quaternion.Identity).GetComponent<MeshRenderer>()!);
        RenderScene.AddBox("odd one", Vector3.Zero);

        scene.Host.Frame();
        // The 50 copies share one mesh and one material and go out in one call. The odd box has
        // the same cube but a grey material of its own, so it needs a second. The instance count
        // of 51 also shows that the template itself is not drawn.
        Assert.Equal(2, scene.Renderer.DrawCalls);
        Assert.Equal(51, scene.Renderer.MeshInstances);

        var frames = new[] { Texture2D.Solid(2, 2, Color.red), Texture2D.Solid(2, 2, Color.blue) };
        // Set through the template's renderer, yet seen from each copy, because instantiating
        // keeps the reference to the material instead of cloning it.
        r.sharedMaterial.mainTexture = frames[1];
        Assert.All(copies, c => Assert.Same(frames[1], c.sharedMaterial!.mainTexture));
        Assert.All(copies, c => Assert.Same(RenderScene.Cube, c.mesh));
    }

    [Fact]
    public void PairsLongOutOfViewAreDrawnRightWhenTheyComeBackOrOthersTakeTheirPlace()
    {
        using var scene = new RenderScene();
        RenderScene.AddCamera("cam", Vector3.Zero);
        RenderScene.AddBox("seen", new Vector3(0, 0, 20));
        var away = new[] { RenderScene.AddBox("away 1", new Vector3(0, 0, -20)), RenderScene.AddBox("away 2", new Vector3(1, 0, -20)) };
        // AddBox gives each box a new material, so without this line the two would be separate
        // mesh and material pairs and the draw counts below would be one higher.
        away[1].sharedMaterial = away[0].sharedMaterial;
        scene.Host.Frame();
        foreach (var r in away)
            r.transform.position += new Vector3(0, 0, 40);
        scene.Host.Frame();
        // One call for "seen" and one for the two returned boxes, which share a pair: 2 calls, 3
        // instances.
        Assert.Equal(2, scene.Renderer.DrawCalls);
        Assert.Equal(3, scene.Renderer.MeshInstances);

        // Long enough out of view for the unseen pairs' batches to be let go and kept for reuse.
        foreach (var r in away)
            r.transform.position -= new Vector3(0, 0, 40);
        scene.Host.RunFrames(400);
        // Its own new material makes this a pair the renderer has not met before, arriving after
        // the unseen pair has been idle for 400 frames.
        var newcomer = RenderScene.AddBox("newcomer", new Vector3(-1, 0, 20));
        scene.Host.Frame();
        Assert.Equal(2, scene.Renderer.DrawCalls);
        Assert.Equal(2, scene.Renderer.MeshInstances);

        foreach (var r in away)
            r.transform.position += new Vector3(0, 0, 40);
        scene.Host.Frame();
        // Now "seen", the newcomer and the away pair each take a call, with 1 + 1 + 2 = 4
        // instances. A batch mixed up on reuse would change these numbers.
        Assert.Equal(3, scene.Renderer.DrawCalls);
        Assert.Equal(4, scene.Renderer.MeshInstances);
        Assert.True(newcomer.isVisible && away[0].isVisible && away[1].isVisible);
    }

    [Fact]
    public void CopiedMaterialChangesAloneAndSeeThroughIsDrawnAfterSolid()
    {
        using var scene = new RenderScene();
        RenderScene.AddCamera("cam", new Vector3(0, 0, -10));
        var shared = new Material("Paint", Color.white);
        var a = RenderScene.AddBox("a", Vector3.Zero, shared);
        var b = RenderScene.AddBox("b", Vector3.One, shared);
        // The copy constructor gives b a material of its own, so the new colour leaves a's white
        // alone. The alpha of 0.5 is what makes it count as transparent.
        b.material = new Material(shared) { color = Color.red.WithAlpha(0.5f) };
        Assert.Equal(Color.white, a.sharedMaterial!.color);
        Assert.True(b.sharedMaterial!.isTransparent);
        scene.Host.Frame();
        Assert.Equal(2, scene.Renderer.DrawCalls);
    }

    [Fact]
    public void InterpolatedBodyPoseDecidesWhereABodyAndItsChildrenAreDrawn()
    {
        using var scene = new RenderScene();
        RenderScene.AddCamera("cam", Vector3.Zero);
        var body = RenderScene.AddBox("jet", new Vector3(0, 0, -100));
        var wing = RenderScene.AddBox("wing", Vector3.Zero);
        wing.transform.SetParent(body.transform, false);
        wing.transform.localPosition = new Vector3(2, 0, 0);
        // The body's transform stays behind the camera at z = -100, and only this pose brings it
        // into view. The wing has no pose of its own, so it is seen only if its local offset is
        // applied to the parent's pose, which puts it at (2, 0, 40).
        RenderWorld.Current.Poses = new FixedPose(body.transform, new Vector3(0, 0, 40));
        scene.Host.Frame();
        Assert.True(body.isVisible);
        Assert.True(wing.isVisible);
        // Drawing must not write the pose back to the transform, which game code reads.
        Assert.Equal(-100f, body.transform.position.Z);
    }

    private sealed class FixedPose(Transform body, Vector3 position) : IRenderPoses
    {
        public bool TryGetPose(Transform transform, out Vector3 p, out Quaternion r)
        {
            p = position;
            r = Quaternion.Identity;
            // True for the one body only. The out values are filled in for other transforms too,
            // so a caller has to go by the result and not by the values.
            return transform == body;
        }
    }
}

public class BodyInterpolationTests
{
    [Fact]
    public void MovingBodyIsDrawnBetweenItsLastTwoStepsAndNeverAhead()
    {
        using var scene = new RenderScene();
        var jet = RenderScene.AddBox("jet", Vector3.Zero);
        jet.gameObject.AddComponent<BoxCollider>();
        var body = jet.gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        scene.Host.Frame();
        body.velocity = new Vector3(0, 0, 50);
        int between = 0;
        for (int i = 0; i < 30; i++)
        {
            scene.Host.Frame();
            float drawn = RenderWorld.LocalToWorld(jet.transform, RenderWorld.Current.Poses).M43;
            float now = jet.transform.position.Z;
            // At 50 units a second, a step of 0.02 s moves the body 1 unit, so the drawn Z, held
            // in M43, may trail the transform by up to 1 and never lead it. The 1e-3 absorbs float
            // rounding.
            Assert.InRange(drawn, now - 50f * 0.02f - 1e-3f, now + 1e-3f);
            if (drawn < now - 1e-3f)
                between++;
        }
        // Drawing the body at its latest step each time would also pass the range check, so at
        // least one frame must fall strictly behind it.
        Assert.True(between > 0, "the drawn pose never fell between steps");
    }
}
