/*
 * Checks the flight readouts and the target guidance against figures worked out separately from
 * the scene. The readout tests fly the jet or turn a gun, then compare speed, height and angles
 * with the body, the terrain and the transforms. The guidance tests move real targets to chosen
 * places relative to the camera, let the guidance refresh, and inspect its marks, labels and
 * kept-clear zones. Both components are looked up in the running scene, so a mission must have
 * been started before either is used.
 */
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game.Tests.Mission;

namespace Aerofront.Game.Tests.Desktop;

public class PilotAidsTests
{
    private static FlightReadouts Readouts => EngineObject.FindObjectOfType<FlightReadouts>()!;

    private static TargetGuidance Guidance => EngineObject.FindObjectOfType<TargetGuidance>()!;

    [Fact]
    public void ReadoutsShowTheJetsTrueSpeedHeightAndHeading()
    {
        using var game = new GameFixture().StartFlying(1);
        game.Click("startEngine");
        game.Keys.Axes = new Vector2(0.3f, 0.4f);
        game.StepRealSeconds(4);
        var body = game.Player.GetComponent<Rigidbody>()!;
        var p = game.Player.transform.position;
        // Velocity is in metres per second; times 3.6 gives km/h, so the 100 km/h asked for below
        // is about 28 m/s.
        float speed = body.velocity.Length() * 3.6f;
        // Over water the sea surface counts as the ground, not the sea bed below it.
        float ground = MathF.Max(CoastHeightfield.HeightAt(p.X, p.Z), CoastHeightfield.SeaLevel);
        var f = game.Player.transform.forward;
        // Zero is along +Z and angles grow towards +X. Adding 360 before the remainder turns -90
        // into 270, and the last remainder turns a rounded 360 back into 0.
        int heading = (int)MathF.Round((MathF.Atan2(f.X, f.Z) * 180f / MathF.PI + 360f) % 360f) % 360;

        Assert.Equal(ReadoutMode.Flying, Readouts.Mode);
        Assert.True(speed > 100f, $"the jet flies ({speed} km/h)");
        Assert.Equal(speed, Readouts.AirspeedKmh, 0.5f);
        // The drawn terrain is a grid over the heights: a few metres between its facets and the field.
        Assert.Equal(p.Y - ground, Readouts.Altitude, 6f);
        // Allows one degree of rounding across north as well: 359 against 0 differs by 359, and
        // 359 % 358 is 1.
        Assert.InRange(Math.Abs(Readouts.Heading - heading) % 358, 0, 1);
        Assert.Equal($"SPD {(int)MathF.Round(Readouts.AirspeedKmh)} km/h", Readouts.Lines[0]);
        Assert.Equal($"HDG {Readouts.Heading} °", Readouts.Lines[2]);
    }

    [Fact]
    public void FlyingLowOverTheGroundWarnsWithTextAndTone()
    {
        var heard = new HeardSounds();
        using var game = new GameFixture(audio: heard).StartFlying(1);
        game.Click("startEngine");
        game.StepRealSeconds(1);
        Assert.False(Readouts.PullUp);
        // Level flight 30 m over the ground ahead of it.
        var p = game.Player.transform.position;
        // Only the height changes. The higher of terrain and sea is taken, so the jet is not put
        // under water where the bed lies below sea level.
        game.Player.transform.position = new Vector3(p.X, MathF.Max(CoastHeightfield.HeightAt(p.X, p.Z), CoastHeightfield.SeaLevel) + 30f, p.Z);
        game.StepUntil(() => Readouts.PullUp, 1);
        Assert.True(Readouts.Altitude < Readouts.warningHeight);
        Assert.NotNull(heard.StartGain("PullUpWarning"));
    }

    [Fact]
    public void AGunPositionShowsTheGunsBearingAndElevation()
    {
        using var game = new GameFixture().StartFlying(3);
        game.Keys.Axes = new Vector2(0.5f, 0.6f);
        game.StepRealSeconds(2);
        var aim = game.Player.GetComponentInChildren<WeaponLauncher>()!.transform.forward;
        Assert.Equal(ReadoutMode.Gun, Readouts.Mode);
        // The forward vector has length one, so the arcsine of its height is the elevation: 0.5
        // gives 30 degrees.
        Assert.Equal((int)MathF.Round(MathF.Asin(aim.Y) * 180f / MathF.PI), Readouts.GunElevation);
        Assert.StartsWith("BRG ", Readouts.Lines[0]);
        Assert.StartsWith("ELV ", Readouts.Lines[1]);
    }

    // Where a target is put relative to the camera, in its own axes: right, up, forward.
    [Theory]
    [InlineData(600f, 0f, 50f, ScreenEdge.Right)]
    [InlineData(-600f, 0f, 50f, ScreenEdge.Left)]
    [InlineData(0f, 600f, 50f, ScreenEdge.Top)]
    [InlineData(-150f, 0f, -600f, ScreenEdge.Left)]
    [InlineData(0f, 0f, 800f, ScreenEdge.None)]
    public void ATargetOutOfViewGetsAnArrowOnTheEdgeItLiesBeyond(float right, float up, float forward, ScreenEdge edge)
    {
        using var game = new GameFixture().StartFlying(1);
        game.StepRealSeconds(0.5);
        // The target object is kept, not its place in the list, because the mark is looked up
        // again by reference after the refresh.
        var target = Guidance.Marks[^1].target;
        var cam = Camera.main!.transform;
        // Built from the camera's own axes, so the rows hold whichever way the camera faces. A
        // negative forward puts the target behind it, and that must still give an arrow to the
        // proper side.
        target.transform.position = cam.position + cam.right * right + cam.up * up + cam.forward * forward;
        // Steps one frame more than the refresh interval, so the marks are read after the move has
        // been taken in.
        game.StepFrames(Guidance.refreshFrames + 1);

        var mark = Guidance.Marks.Single(m => ReferenceEquals(m.target, target));
        Assert.Equal(edge, mark.edge);
        Assert.Equal(edge == ScreenEdge.None, mark.onScreen);
        // The distance shown is measured from the jet, although the target was placed relative to
        // the camera.
        Assert.Equal(Vector3.Distance(game.Player.transform.position, target.transform.position), mark.distance, 0.01f);
        var nearest = Guidance.Marks.Where(m => m.nearest).ToList();
        Assert.Single(nearest);
        Assert.Equal(Guidance.Marks.Min(m => m.distance), nearest[0].distance);
    }

    [Fact]
    public void EveryTargetThatCountsIsMarkedAndEnemyAircraftAreShapedApart()
    {
        using var game = new GameFixture().StartFlying(2);
        game.Click("startEngine");
        game.StepRealSeconds(3);
        Assert.NotEmpty(Guidance.Marks);
        Assert.Contains(Guidance.Marks, m => m.aircraft);
        Assert.Contains(Guidance.Marks, m => !m.aircraft);
        Assert.All(Guidance.Marks, m => Assert.True(m.target.activeInHierarchy));
    }

    // Distance labels of targets side by side, a target behind the radar's caption or the enemy
    // bar, an edge arrow at the gun's readouts: each gives way, nothing of the guidance covers
    // another label or a panel of the HUD.
    [Theory]
    [InlineData("side by side", 1)]
    [InlineData("behind the radar's caption", 1)]
    [InlineData("behind the enemy bar", 2)]
    [InlineData("arrow at the gun's readouts", 3)]
    public void MarksAndLabelsGiveWayToEachOtherAndToTheHud(string situation, int mission)
    {
        using var game = new GameFixture().StartFlying(mission);
        game.StepRealSeconds(0.5);
        var cam = Camera.main!.transform;
        var targets = Guidance.Marks.Select(m => m.target).ToList();
        switch (situation)
        {
            case "side by side":
                targets[0].transform.position = cam.position + cam.forward * 500f;
                // Four metres apart at 500 m is less than half a degree, so the two labels would
                // land on top of each other if neither gave way.
                targets[1].transform.position = cam.position + cam.forward * 500f + cam.right * 4f;
                break;
            case "behind the radar's caption":
                PutBehind(targets[0], game.Find("RangeKeys").GetComponent<RectTransform>()!.GetScreenRect());
                break;
            case "behind the enemy bar":
                PutBehind(targets[0], game.Find("EnemyHealthBar").GetComponent<RectTransform>()!.GetScreenRect());
                break;
            default:
                // Pinned to the left edge level with the readouts' panel.
                targets[0].transform.position = cam.position - cam.right * 600f + cam.up * 150f + cam.forward * 50f;
                break;
        }
        game.StepFrames(Guidance.refreshFrames + 1);

        var marks = Guidance.Marks;
        var labels = Guidance.Labels.Where(l => l.width > 0f).ToList();
        // Without at least one real zone, the checks below that nothing touches a zone would pass
        // without testing anything.
        Assert.Contains(Guidance.KeptClear, z => z.width > 0f);
        if (situation == "side by side")
            Assert.True(labels.Count >= 2);
        if (situation.StartsWith("arrow", StringComparison.Ordinal))
            Assert.Equal(ScreenEdge.Left, marks.Single(m => m.target == targets[0]).edge);
        // Icons are checked against the HUD zones only. Labels are checked against the zones and,
        // each pair once, against one another.
        foreach (var mark in marks)
            Assert.DoesNotContain(Guidance.KeptClear, z => Overlap(Guidance.IconBox(mark), z));
        for (int i = 0; i < labels.Count; i++)
        {
            Assert.DoesNotContain(Guidance.KeptClear, z => Overlap(labels[i], z));
            for (int j = i + 1; j < labels.Count; j++)
                Assert.False(Overlap(labels[i], labels[j]), $"labels {labels[i]} and {labels[j]} overlap");
        }
    }

    // Somewhere ahead of the camera whose picture lands inside the given window rectangle.
    private static void PutBehind(GameObject target, Rect rect)
    {
        // Scans a plane 1000 m ahead in 10 m steps, from left to right and from bottom to top, and
        // takes the first point that lands in the rectangle. The target is moved only on a hit; if
        // none is found the test stops with an exception instead of checking a wrong layout.
        var camera = Camera.main!;
        var cam = camera.transform;
        for (float right = -1200f; right <= 1200f; right += 10f)
        {
            for (float up = -700f; up <= 700f; up += 10f)
            {
                var at = cam.position + cam.forward * 1000f + cam.right * right + cam.up * up;
                var screen = camera.WorldToScreenPoint(at);
                // The camera counts screen Y from the bottom and the rectangle from the top, so Y
                // is flipped: in a window 720 high, 700 becomes 20.
                if (rect.Contains(new Vector2(screen.X, Screen.height - screen.Y)))
                {
                    target.transform.position = at;
                    return;
                }
            }
        }
        throw new InvalidOperationException($"no point ahead lands in {rect}");
    }

    /// <summary>
    /// Rectangles that touch, or overlap by half a pixel or less, do not count. If a ends at 100, a
    /// b starting at 99.6 is clear and one starting at 99.4 overlaps.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;
}
