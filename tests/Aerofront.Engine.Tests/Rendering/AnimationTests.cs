using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Rendering;

public class AnimationTests
{
    private static AnimationClip Slide(string name, float to, AnimationWrapMode mode = AnimationWrapMode.Once) =>
        new AnimationClip(name, mode).SetCurve("", AnimatedProperty.LocalPositionX, new Keyframe(0, 0), new Keyframe(1, to));

    private static Animation Animated(params AnimationClip[] clips)
    {
        var go = new GameObject("door");
        var anim = go.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.clips.AddRange(clips);
        return anim;
    }

    [Theory]
    [InlineData(AnimationWrapMode.Once, 0.25, 2.5f, true)]
    [InlineData(AnimationWrapMode.Once, 1.5, 10f, false)]
    [InlineData(AnimationWrapMode.ClampForever, 1.5, 10f, true)]
    [InlineData(AnimationWrapMode.Loop, 1.25, 2.5f, true)]
    [InlineData(AnimationWrapMode.PingPong, 1.25, 7.5f, true)]
    public void ClipsSampleByWrapMode(AnimationWrapMode mode, double seconds, float expectedX, bool stillPlaying)
    {
        using var scene = new RenderScene();
        var anim = Animated(Slide("open", 10f, mode));
        Assert.True(anim.Play("open"));
        scene.Host.StepSeconds(seconds);
        Assert.Equal(expectedX, anim.transform.localPosition.X, 1);
        Assert.Equal(stillPlaying, anim.IsPlaying("open"));
    }

    [Fact]
    public void CrossFadeBlendsFromTheOldClipToTheNew()
    {
        using var scene = new RenderScene();
        var hold = new AnimationClip("hold", AnimationWrapMode.ClampForever).SetCurve("", AnimatedProperty.LocalPositionX, new Keyframe(0, 0), new Keyframe(1, 0));
        var fall = new AnimationClip("die", AnimationWrapMode.ClampForever).SetCurve("", AnimatedProperty.LocalPositionX, new Keyframe(0, 10), new Keyframe(1, 10));
        var anim = Animated(hold, fall);
        anim.Play("hold");
        scene.Host.StepSeconds(0.5);
        Assert.True(anim.CrossFade("die", 1f));
        scene.Host.StepSeconds(0.5);
        float mid = anim.transform.localPosition.X;
        Assert.InRange(mid, 2f, 8f);
        scene.Host.StepSeconds(0.6);
        Assert.Equal(10f, anim.transform.localPosition.X, 3);
        Assert.True(anim.IsPlaying("die"));
    }

    // Playing a clip again takes the last state back; it must start from the beginning each time.
    [Theory]
    [InlineData(0.5)] // again while it plays
    [InlineData(1.5)] // again after it finished
    public void PlayingAClipAgainStartsItFromTheBeginning(double firstRun)
    {
        using var scene = new RenderScene();
        var anim = Animated(Slide("recoil", 10f));
        anim.Play("recoil");
        scene.Host.StepSeconds(firstRun);
        Assert.True(anim.Play("recoil"));
        Assert.Equal(0f, anim.transform.localPosition.X, 3);
        scene.Host.StepSeconds(0.25);
        Assert.Equal(2.5f, anim.transform.localPosition.X, 1);
        Assert.True(anim.IsPlaying("recoil"));
    }

    [Fact]
    public void PlayingAClipAgainMovesAChildAddedSinceTheLastPlay()
    {
        using var scene = new RenderScene();
        var clip = new AnimationClip("kick", AnimationWrapMode.ClampForever)
            .SetCurve("barrel", AnimatedProperty.LocalPositionZ, new Keyframe(0, 0), new Keyframe(1, -4));
        var anim = Animated(clip);
        anim.Play("kick");
        scene.Host.StepSeconds(0.5);
        Assert.True(scene.Host.Capture.Contains("no child at path 'barrel'"));

        var barrel = new GameObject("barrel");
        barrel.transform.SetParent(anim.transform, false);
        anim.Play("kick");
        scene.Host.StepSeconds(1.5);

        Assert.Equal(-4f, barrel.transform.localPosition.Z, 3);
    }

    [Fact]
    public void ACrossFadeIntoTheClipAlreadyPlayingBlendsTwoRunsOfIt()
    {
        using var scene = new RenderScene();
        var anim = Animated(Slide("sway", 10f, AnimationWrapMode.ClampForever));
        anim.Play("sway");
        scene.Host.StepSeconds(1.5);
        Assert.True(anim.CrossFade("sway", 1f));
        scene.Host.StepSeconds(0.5);
        // Half-way between the old run held at 10 and the new one at 5.
        Assert.InRange(anim.transform.localPosition.X, 6f, 9f);
        scene.Host.StepSeconds(0.6);
        Assert.Equal(10f, anim.transform.localPosition.X, 1);
        Assert.True(anim.CrossFade("sway", 0.5f));
        scene.Host.StepSeconds(1.2);
        Assert.Equal(10f, anim.transform.localPosition.X, 1);
    }

    [Fact]
    public void UnknownClipNameIsRefusedWithALogLine()
    {
        using var scene = new RenderScene();
        var anim = Animated(Slide("open", 1f));
        Assert.False(anim.Play("close"));
        Assert.True(scene.Host.Capture.Contains("no clip named 'close'"));
    }

    [Fact]
    public void AnimatorLoopsItsClipOnChildrenAndColoursWhileEnabled()
    {
        using var scene = new RenderScene();
        var timer = new GameObject("TimerText");
        var label = new GameObject("label", timer.transform);
        var r = label.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material("Label", Color.white);
        var pulse = new AnimationClip("pulse")
            .SetCurve("label", AnimatedProperty.LocalScaleX, new Keyframe(0, 1), new Keyframe(0.5f, 2), new Keyframe(1, 1))
            .SetCurve("label", AnimatedProperty.ColorG, new Keyframe(0, 1), new Keyframe(1, 0));
        var animator = timer.AddComponent<Animator>();
        animator.enabled = false;
        animator.clip = pulse;
        scene.Host.StepSeconds(0.5);
        Assert.Equal(1f, label.transform.localScale.X);

        animator.enabled = true;
        scene.Host.StepSeconds(1.5);
        Assert.Equal(2f, label.transform.localScale.X, 1);
        Assert.Equal(0.5f, r.sharedMaterial.color.g, 1);
        Assert.Equal(AnimationWrapMode.Once, pulse.wrapMode);

        animator.enabled = false;
        var held = label.transform.localScale;
        scene.Host.StepSeconds(0.3);
        Assert.Equal(held, label.transform.localScale);
    }
}
