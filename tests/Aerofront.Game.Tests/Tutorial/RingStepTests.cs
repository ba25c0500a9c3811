/*
 * Exercises the tutorial's RingCollisionEnabler steps and the CheckpointAnimator without a mission
 * around them. Ring builds a step that is switched off, linked to a next object whose
 * EnableCounter tells how often the step handed over. A test switches the step on, then either
 * flies colliders through its trigger or calls NextTarget or TutorialManager directly, and runs
 * host frames to see the outcome. The steps write the global Time.timeScale, so a test that needs
 * another speed sets it after the call that changes it.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Tutorial;

/// <summary>Tutorial steps on their own: rings, instruction steps and the typewriter, on a bare 60 fps host.</summary>
public sealed class RingStepTests : IDisposable
{
    /// <summary>
    /// Tiny but not zero: 120 frames, or 2 s of real time, advance the game by a mere 0.0002 s.
    /// </summary>
    private const float Frozen = 0.0001f;

    private readonly EngineHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Counts how often its object is switched on.</summary>
    private sealed class EnableCounter : Behaviour
    {
        public int enables;

        protected override void OnEnable() => enables++;
    }

    private static (RingCollisionEnabler ring, EnableCounter next) Ring(GameObject? box = null, string text = "")
    {
        var next = new GameObject("Next");
        // Off before the counter is added, so enables stays 0 until the step switches this object
        // on.
        next.SetActive(false);
        var counter = next.AddComponent<EnableCounter>();
        var go = new GameObject("Ring");
        // The step is returned still off; callers can add components or fields first and choose
        // the moment it starts.
        go.SetActive(false);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(20f, 20f, 4f);
        // The child model is what the tests inspect to see whether a passed step has been hidden;
        // it is also child 0 of the step.
        var model = new GameObject("Model", go.transform).AddComponent<MeshRenderer>();
        var ring = go.AddComponent<RingCollisionEnabler>();
        ring.nextRing = next;
        ring.UIComponent = box;
        ring.textToDisplay = text;
        _ = model;
        return (ring, counter);
    }

    private static GameObject InstructionBox()
    {
        var box = new GameObject("Box");
        new GameObject("Label", box.transform).AddComponent<Text>();
        // Starts off, so an active box proves that the step opened it.
        box.SetActive(false);
        return box;
    }

    /// <summary>An aircraft root (tagged as given) with two colliders, moved by its transform along z.</summary>
    private static GameObject Flyer(string tag)
    {
        var root = new GameObject("Flyer") { tag = tag };
        root.transform.position = new Vector3(0f, 0f, -30f);
        // Kinematic, so physics leaves the path to the positions that FlyThrough sets.
        root.AddComponent<Rigidbody>().isKinematic = true;
        root.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 8f);
        var wing = new GameObject("Wing", root.transform);
        // With a second collider on the same aircraft, one flight brings two colliders into the
        // trigger, yet it must count as one pass.
        wing.AddComponent<BoxCollider>().size = new Vector3(10f, 0.5f, 3f);
        return root;
    }

    /// <summary>
    /// Moves in 61 even positions, one per frame. From -30 to 30 that is 1 unit a frame, so the 4
    /// unit deep trigger cannot be jumped over.
    /// </summary>
    private void FlyThrough(GameObject flyer, float from, float to)
    {
        for (int i = 0; i <= 60; i++)
        {
            flyer.transform.position = new Vector3(0f, 0f, from + (to - from) * i / 60f);
            host.Frame();
        }
    }

    [Theory]
    [InlineData("Player", 1)]
    [InlineData("Enemy", 0)]
    public void OnlyThePlayersAircraftPassesARingAndOnlyOnce(string tag, int passes)
    {
        var (ring, next) = Ring(InstructionBox(), "Well done");
        ring.gameObject.SetActive(true);
        // Switching on a step with an instruction freezes the game, so normal speed is restored
        // before the flight.
        Time.timeScale = 1f;
        var flyer = Flyer(tag);
        FlyThrough(flyer, -30f, 30f);
        // The way back crosses the same ring again; the expected count of 1 shows that the second
        // crossing is ignored.
        FlyThrough(flyer, 30f, -30f);

        Assert.Equal(passes, next.enables);
        bool hidden = ring.GetComponentsInChildren<MeshRenderer>(true).All(r => !r.enabled);
        Assert.Equal(passes == 1, hidden);
    }

    [Fact]
    public void APlainRingIsRemovedTheMomentItIsPassed()
    {
        var (ring, next) = Ring();
        ring.gameObject.SetActive(true);
        Assert.Equal(1f, Time.timeScale);
        // Called directly, with no collider involved, to test the hand-over apart from the
        // trigger.
        ring.NextTarget();
        host.Frame();
        Assert.False(ring.gameObject.Alive());
        Assert.Equal(1, next.enables);
    }

    [Fact]
    public void AnInstructionStepFreezesTheGameUntilItsTextStartsTyping()
    {
        var box = InstructionBox();
        var (step, next) = Ring(box, "Steer");
        step.gameObject.SetActive(true);
        Assert.Equal(Frozen, Time.timeScale);
        // Two real seconds pass to show that the freeze does not run out by itself.
        host.RunFrames(120);
        Assert.Equal(Frozen, Time.timeScale);
        Assert.False(box.activeSelf);

        step.TutorialManager();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(box.activeSelf);
        // No frame has run since TutorialManager, so the first character is written within the
        // call itself.
        Assert.Equal("S", box.GetComponentInChildren<Text>()!.text);
        Assert.Equal(1, next.enables);
        Assert.All(step.GetComponentsInChildren<MeshRenderer>(true), r => Assert.False(r.enabled));
    }

    [Fact]
    public void TutorialManagerWithoutAnInstructionBoxLeavesTheGameFrozenAndTheStepOff()
    {
        var (step, next) = Ring();
        var panel = step.gameObject;
        // This Image sets the step apart from the plain ring above, which leaves the time scale at
        // 1 when switched on.
        panel.AddComponent<Image>();
        panel.SetActive(true);
        step.TutorialManager();
        host.Frame();
        Assert.Equal(Frozen, Time.timeScale);
        Assert.False(panel.activeSelf);
        Assert.False(panel.GetComponent<Image>()!.enabled);
        // Child 0 is the model made by Ring; it is switched off as an object, not merely hidden.
        Assert.False(panel.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(1, next.enables);
    }

    // 50 characters at 25 a second: 2 s of real time, whatever the game's speed.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.45f)]
    [InlineData(Frozen)]
    public void FiftyCharactersTakeTwoRealSecondsAndTheStepGoesAFrameAfterTheLast(float scale)
    {
        const string text = "Hold BOOST for a burst of speed; watch your fuel!!";
        Assert.Equal(50, text.Length);
        var box = InstructionBox();
        var (step, _) = Ring(box, text);
        step.gameObject.SetActive(true);
        step.TutorialManager();
        // Set after TutorialManager, because that call puts the time scale back to 1 and would
        // overwrite the value under test.
        Time.timeScale = scale;
        var label = box.GetComponentInChildren<Text>()!;
        int frames = 0;
        // The limit of 600 frames, 10 s, ends the loop if typing stalls; the text comparison below
        // then fails.
        while (label.text.Length < text.Length && frames < 600)
        {
            host.Frame();
            frames++;
        }
        Assert.Equal(text, label.text);
        // The first character comes at once, the other 49 each 0.04 s (2.4 frames) later.
        Assert.InRange(frames, 117, 118);
        // The last character has its own wait of 2.4 frames, ending near frame 120, and the step
        // goes one frame later. Two frames on it is still there, four frames on it is gone.
        host.RunFrames(2);
        Assert.True(step.gameObject.activeSelf, "switched off before the last character's wait ended");
        host.RunFrames(2);
        Assert.False(step.gameObject.activeSelf);
        Assert.True(box.activeSelf, "the instruction stays readable after its step");
    }

    [Fact]
    public void AnEmptyInstructionSwitchesItsStepOffOneFrameAfterTypingStarts()
    {
        var (step, _) = Ring(InstructionBox(), "");
        step.gameObject.SetActive(true);
        step.TutorialManager();
        Assert.True(step.gameObject.activeSelf);
        // With no characters there is no 0.04 s wait either, so a single frame is enough.
        host.Frame();
        Assert.False(step.gameObject.activeSelf);
    }

    [Fact]
    public void ArrowFramesCycleFourTimesASecondEvenWhileFrozen()
    {
        var frames = new[] { new Texture2D(1, 1), new Texture2D(1, 1), new Texture2D(1, 1) };
        var shared = new Material();
        var a = new GameObject("ArrowsA").AddComponent<CheckpointAnimator>();
        a.allTextures = frames;
        a.ArrowsMaterial = shared;
        var ringA = new GameObject("RingA").AddComponent<MeshRenderer>();
        var ringB = new GameObject("RingB").AddComponent<MeshRenderer>();
        ringA.sharedMaterial = ringB.sharedMaterial = shared;
        Time.timeScale = Frozen;
        var seen = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            // Samples fall on frames 1, 16, 31, 46 and 61, so each is 15 frames, a quarter of a
            // second, after the one before. The fourth wraps from index 2 to 0.
            host.RunFrames(i == 0 ? 1 : 15);
            // Read through a ring's renderer, not the animator, to show that the change reaches
            // users of the shared material.
            seen.Add(Array.IndexOf(frames, ringA.sharedMaterial!.mainTexture));
            Assert.Same(ringA.sharedMaterial.mainTexture, ringB.sharedMaterial!.mainTexture);
        }
        Assert.Equal(new[] { 0, 1, 2, 0, 1 }, seen);
    }
}
