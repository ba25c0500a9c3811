using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The tutorial mission's content under its root <c>TutorialCourse</c>. The aircraft appears at
/// (0, 310, 2180) flying south (−z) over the sea; the course runs straight down that line at
/// about 300 units up, so it is flown with the stick held level. The objects, in play order:
/// <list type="bullet">
/// <item><c>ObjectiveDialog</c>: the welcome card; its button <c>ShowObjectiveScreen</c> (Enter, pad A) raises the objective screen, whose OK makes the aircraft.</item>
/// <item><c>TutorialStep_0</c> … <c>TutorialStep_7</c>: the chain. Steps 0, 3 and 6 are instruction cards that freeze the game until their <c>TutorialStep_N/TutorialManager</c> button (Enter, pad A) is pressed; the instruction is then typed into <c>UIComponent</c> (the steps' instruction box, named after their field). Steps 1, 2, 4 and 5 are rings (trigger 70 × 70 × 12) at z 1850, 1550, 1200 and 900. Step 7 is the group of three one-hit drones (<c>PracticeDrone_0</c> … <c>_2</c>, tagged "Enemy") at z 560 to 400, just below and beside the line, in the gun's lock cone.</item>
/// </list>
/// <c>TutorialCamera</c> (with the instructor's rocking jet) shows the course behind the cards
/// until the aircraft exists; then it goes.
/// </summary>
internal static class TutorialCourse
{
    public const string RootName = "TutorialCourse";

    /// <summary>Ring centres, in flying order (the jet appears at z 2180 heading −z).</summary>
    public static readonly Vector3[] RingCentres =
    {
        new(0f, 304f, 1850f),
        new(0f, 298f, 1550f),
        new(0f, 292f, 1200f),
        new(0f, 286f, 900f),
    };

    private static readonly Vector3[] DroneCentres =
    {
        new(-26f, 272f, 560f),
        new(26f, 266f, 480f),
        new(0f, 258f, 400f),
    };

    private const string EngineCard =
        "Every sortie starts with the engine off: press START ENGINE ({key:StartEngine}, or {pad:StartEngine} on a pad) once the mission begins. " +
        "Today the instructor has started it for you.";

    private const string SteerText =
        "Steer with the stick, WASD or the arrows: W raises the nose, S lowers it, A and D bank and turn. Fly through the rings ahead.";

    private const string BoostCard = "Good flying. Now for speed.";

    private const string BoostText =
        "Hold BOOST ({key:Booster}, or {pad:Booster} on a pad) for a burst of speed; its gauge refills when you let go. Keep an eye on FUEL.";

    private const string FireCard = "Last lesson: weapons.";

    private const string FireText =
        "Hold FIRE ({key:Fire}, or {pad:Fire} on a pad) to shoot; MISSILE ({key:Missile}) launches a homing missile. Shoot down the three drones ahead.";

    public static void Build(GameObject root, WeaponTemplates weapons)
    {
        var canvas = UiBuilder.Canvas("TutorialHud", -1);
        canvas.transform.SetParent(root.transform, false);
        var box = InstructionBox(canvas.transform);

        var arrows = new Material("TutorialArrows", new Color(1f, 1f, 1f, 0.98f)) { unlit = true };
        var animator = new GameObject("ArrowAnimator", root.transform).AddComponent<CheckpointAnimator>();
        animator.allTextures = TutorialArt.ArrowFrames();
        animator.ArrowsMaterial = arrows;
        arrows.mainTexture = animator.allTextures[0];

        var ringMesh = TutorialArt.Ring();
        var ringPaint = new Material("TutorialRing", Color.white) { unlit = true };
        var card = TutorialArt.ArrowCard();

        var steps = new GameObject[8];
        steps[0] = Card(canvas.transform, 0, "FLIGHT SCHOOL", EngineCard, box, SteerText);
        steps[1] = Ring(root.transform, 1, RingCentres[0], ringMesh, ringPaint, card, arrows);
        steps[2] = Ring(root.transform, 2, RingCentres[1], ringMesh, ringPaint, card, arrows);
        steps[3] = Card(canvas.transform, 3, "BOOST", BoostCard, box, BoostText);
        steps[4] = Ring(root.transform, 4, RingCentres[2], ringMesh, ringPaint, card, arrows);
        steps[5] = Ring(root.transform, 5, RingCentres[3], ringMesh, ringPaint, card, arrows);
        steps[6] = Card(canvas.transform, 6, "WEAPONS", FireCard, box, FireText);
        steps[7] = Drones(root.transform, weapons);
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i].SetActive(false);
            if (i + 1 < steps.Length)
                steps[i].GetComponent<RingCollisionEnabler>()!.nextRing = steps[i + 1];
        }

        var intro = IntroCamera(root.transform, steps[2]);
        Welcome(canvas.transform, intro);
        var start = root.AddComponent<TutorialCourseStart>();
        start.firstStep = steps[0];
        start.introCamera = intro;
    }

    // Under the counters at the top; it keeps the last instruction until the next one is typed.
    private static GameObject InstructionBox(Transform canvas)
    {
        var panel = UiBuilder.Panel(canvas, "UIComponent", UiAnchor.Top, new Vector2(0f, -140f), new Vector2(900f, 116f), UiBuilder.PanelColor.WithAlpha(0.6f));
        panel.raycastTarget = false;
        UiBuilder.Label(panel.transform, "Text", "", 30, UiAnchor.Stretch, Vector2.Zero, new Vector2(-50f, -20f), TextAnchor.MiddleLeft);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    private static GameObject Card(Transform canvas, int index, string title, string body, GameObject box, string instruction)
    {
        var panel = UiBuilder.Panel(canvas, StepName(index), UiAnchor.Center, new Vector2(0f, 40f), new Vector2(1100f, 520f), UiBuilder.PanelColor);
        UiBuilder.Label(panel.transform, "Title", title, 64, UiAnchor.Top, new Vector2(0f, -40f), new Vector2(1000f, 90f));
        UiBuilder.Label(panel.transform, "Body", BoundControlText.Fill(body), 36, UiAnchor.Center, new Vector2(0f, 20f), new Vector2(960f, 220f));
        UiBuilder.Button(panel.transform, nameof(RingCollisionEnabler.TutorialManager), "CONTINUE  [Enter]", UiAnchor.Bottom, new Vector2(0f, 40f), new Vector2(460f, 110f),
            new[] { KeyCode.Enter }, new[] { GamepadButton.A });
        var step = panel.gameObject.AddComponent<RingCollisionEnabler>();
        step.UIComponent = box;
        step.textToDisplay = instruction;
        if (index == 0)
        {
            // The first card speaks of the player's own controls (the mouse, or the keys as bound).
            var steer = panel.gameObject.AddComponent<SteerInstruction>();
            steer.cardText = body;
            steer.body = panel.transform.Find("Body")!.GetComponent<Text>();
        }
        panel.GetComponentInChildren<Button>()!.onClick.AddListener(step.TutorialManager);
        return panel.gameObject;
    }

    private static GameObject Ring(Transform root, int index, Vector3 centre, Mesh ring, Material paint, Mesh card, Material arrows)
    {
        var step = new GameObject(StepName(index), root);
        step.transform.position = centre;
        var trigger = step.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(70f, 70f, 12f);
        step.AddComponent<RingCollisionEnabler>();
        var marker = step.AddComponent<MinimapMarker>();
        marker.shape = MinimapShape.Ring;
        marker.color = new Color(0.3f, 1f, 0.85f);
        marker.pinToRim = true;
        ModelParts.Part(step.transform, "Ring", ring, paint, Vector3.Zero);
        // Four cards round the opening, chevrons pointing in: top, right, bottom, left.
        for (int i = 0; i < 4; i++)
        {
            float turn = 90f * i;
            var arrow = ModelParts.Part(step.transform, "Arrows_" + i, card, arrows, Vector3.Zero);
            arrow.transform.localRotation = QuaternionMath.Euler(0f, 0f, -turn);
            arrow.transform.localPosition = Vector3.Transform(new Vector3(0f, TutorialArt.RingRadius + 9f, 0f), arrow.transform.localRotation);
        }
        return step;
    }

    private static GameObject Drones(Transform root, WeaponTemplates weapons)
    {
        var group = new GameObject(StepName(7), root);
        var mesh = TutorialArt.Drone();
        var paint = ModelParts.Paint("PracticeDrone", Color.white);
        for (int i = 0; i < DroneCentres.Length; i++)
        {
            var drone = new GameObject("PracticeDrone_" + i, group.transform) { tag = "Enemy" };
            drone.transform.position = DroneCentres[i];
            drone.AddComponent<SphereCollider>().radius = 6f;
            var hp = drone.AddComponent<DamageManager>();
            hp.HP = 1f;
            hp.Effect = weapons.Explosion;
            var marker = drone.AddComponent<MinimapMarker>();
            marker.shape = MinimapShape.Square;
            marker.color = new Color(1f, 0.55f, 0.15f);
            marker.pinToRim = true;
            ModelParts.Part(drone.transform, "Model", mesh, paint, Vector3.Zero);
        }
        return group;
    }

    // Looks down the course past the instructor's jet, which hangs ahead rocking its wings
    // (heading north, toward the view) until the player's own jet takes over.
    private static Camera IntroCamera(Transform root, GameObject lookAt)
    {
        var go = new GameObject("TutorialCamera", root);
        go.transform.position = new Vector3(-60f, 330f, 2350f);
        var look = go.AddComponent<SimpleCameraLookAt>();
        look.target = lookAt.transform;
        go.transform.LookAt(lookAt.transform.position, Vector3.UnitY);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.nearClipPlane = 0.5f;
        camera.depth = -1f;

        var instructor = new GameObject("InstructorJet", go.transform);
        instructor.transform.position = go.transform.position + go.transform.forward * 38f + new Vector3(9f, -12f, 0f);
        JetModel.Build(instructor.transform);
        instructor.AddComponent<JetShake>().angle = 60f;
        return camera;
    }

    private static void Welcome(Transform canvas, Camera intro)
    {
        var panel = UiBuilder.Panel(canvas, nameof(ObjectiveDialog), UiAnchor.Center, new Vector2(0f, 40f), new Vector2(1100f, 480f), UiBuilder.PanelColor);
        UiBuilder.Label(panel.transform, "Title", "WELCOME, PILOT", 64, UiAnchor.Top, new Vector2(0f, -40f), new Vector2(1000f, 90f));
        UiBuilder.Label(panel.transform, "Body", "A short course before your first sortie: the engine, the stick, the booster and the guns.", 36,
            UiAnchor.Center, new Vector2(0f, 20f), new Vector2(960f, 180f));
        var dialog = panel.gameObject.AddComponent<ObjectiveDialog>();
        dialog.camera = intro;
        var begin = UiBuilder.Button(panel.transform, nameof(ObjectiveDialog.ShowObjectiveScreen), "BEGIN  [Enter]", UiAnchor.Bottom, new Vector2(0f, 40f), new Vector2(460f, 110f),
            new[] { KeyCode.Enter }, new[] { GamepadButton.A });
        begin.onClick.AddListener(dialog.ShowObjectiveScreen);
    }

    private static string StepName(int index) => "TutorialStep_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
