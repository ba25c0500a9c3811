using System.Text.Json;

namespace Aerofront.App.Tests;

/// <summary>
/// Coastal Strike flown with the mouse alone, as a script plays it: the pointer is moved with
/// `mouse X Y` (the HUD's 1920×1080 frame) and the jet is judged by the flight readouts.
/// </summary>
public class MouseFlightScriptTests
{
    // Past the objective screen with the engine started and the pointer centred; the jet starts
    // level at 250 m over the sea, heading 180 (south, toward the coast).
    private const string TakeOff = """
        set-pref string flightControls mouse
        mouse 960 540
        wait-until-active Ok_dailoug_pressed 10
        wait 1.5
        click Ok_dailoug_pressed
        wait 0.5
        click startEngine
        wait 3
        expect-field MouseFlightHud Capturing = true
        """;

    public static TheoryData<string, string> Manoeuvres() => new()
    {
        // A cursor above the horizon: the jet climbs.
        { "climb", """
            mouse 960 340
            wait 8
            expect-field FlightReadouts Altitude > 320
            expect-field AttitudeDisplay Pitch > 5
            """ },
        // A cursor to the right: the heading turns right (from 180 toward the aim's 210) and settles.
        { "turn right", """
            mouse 1460 540
            wait 8
            expect-field FlightReadouts Heading > 200
            expect-field FlightReadouts Heading < 220
            """ },
        // After a turn the wings come level with the nose on the aim, instead of flying on banked.
        { "30 degrees right, wings level", """
            mouse 1460 540
            wait 5
            expect-field AttitudeDisplay Bank > -5
            expect-field AttitudeDisplay Bank < 5
            expect-field FlightReadouts Heading > 208
            expect-field FlightReadouts Heading < 212
            """ },
        { "90 degrees right, wings level", """
            mouse 2460 540
            wait 8
            expect-field AttitudeDisplay Bank > -5
            expect-field AttitudeDisplay Bank < 5
            expect-field FlightReadouts Heading > 268
            expect-field FlightReadouts Heading < 272
            wait 8
            expect-field AttitudeDisplay Bank > -5
            expect-field AttitudeDisplay Bank < 5
            """ },
        { "90 degrees left, wings level", """
            mouse -540 540
            wait 8
            expect-field AttitudeDisplay Bank > -5
            expect-field AttitudeDisplay Bank < 5
            expect-field FlightReadouts Heading > 88
            expect-field FlightReadouts Heading < 92
            """ },
        // A climb left held is undone by the level key: the aim's climb goes to 0, its heading stays.
        { "climb, then level the aim", """
            mouse 960 340
            wait 4
            expect-field AttitudeDisplay Pitch > 5
            key tap X
            wait 6
            expect-field AttitudeDisplay Pitch > -3
            expect-field AttitudeDisplay Pitch < 3
            expect-field AttitudeDisplay VerticalSpeed > -3
            expect-field AttitudeDisplay VerticalSpeed < 3
            expect-field FlightReadouts Heading = 180
            expect-text StickHint "Fly: mouse, WASD or arrows · Level: X or the middle button"
            """ },
        // The mouse left alone: the jet flies on straight and level.
        { "hold", """
            wait 8
            expect-field FlightReadouts Heading = 180
            expect-field FlightReadouts Altitude > 244
            expect-field FlightReadouts Altitude < 252
            """ },
    };

    [Theory]
    [MemberData(nameof(Manoeuvres))]
    public void TheJetFollowsTheMouse(string name, string manoeuvre)
    {
        var result = Run(TakeOff + "\n" + manoeuvre);

        Assert.True(result.ExitCode == 0, $"{name}: exit {result.ExitCode}\n{result.Stderr}");
    }

    [Theory]
    // A turn onto a level aim keeps the jet near the 250 m it started at, second by second
    // (before, a turn round to the north climbed it some 75 m), and ends level on the aim.
    [InlineData("90 right", 2460)]
    [InlineData("90 left", -540)]
    [InlineData("180 right", 3960)]
    [InlineData("180 left", -2040)]
    public void ALevelTurnHoldsItsHeight(string name, int mouseX)
    {
        var during = string.Join("\n", Enumerable.Range(0, 14).Select(_ => """
            wait 1
            expect-field FlightReadouts Altitude > 220
            expect-field FlightReadouts Altitude < 280
            """));
        var result = Run(TakeOff + $"\nmouse {mouseX} 540\n" + during + """

            expect-field AttitudeDisplay Bank > -5
            expect-field AttitudeDisplay Bank < 5
            expect-field AttitudeDisplay VerticalSpeed > -3
            expect-field AttitudeDisplay VerticalSpeed < 3
            """);

        Assert.True(result.ExitCode == 0, $"{name}: exit {result.ExitCode}\n{result.Stderr}");
    }

    [Fact]
    public void CentredTheJetHoldsItsHeightForTwentySeconds()
    {
        // Turned round to the north (a 180-degree mouse move to the right), over the open sea,
        // then left alone: the height stays within a few metres, second after second, wings level.
        var hold = string.Join("\n", Enumerable.Range(0, 20).Select(_ => """
            wait 1
            expect-field FlightReadouts Altitude > 268
            expect-field FlightReadouts Altitude < 275
            expect-field FlightReadouts Heading < 3
            expect-field AttitudeDisplay Bank > -5
            expect-field AttitudeDisplay Bank < 5
            """));
        var result = Run(TakeOff + "\nmouse 3960 540\nwait 12\nexpect-field FlightReadouts Heading < 2\n" + hold);

        Assert.True(result.ExitCode == 0, result.Stderr);
    }

    [Fact]
    public void InvertPitchTurnsTheMouseRoundToo()
    {
        // Stored as a player who inverts the stick would have it: moving the mouse up dives.
        const string inverted = """{ "version": 1, "values": { "invertPitch": { "int": 1 } } }""";
        var result = Run(TakeOff + "\nmouse 960 340\nwait 8\nexpect-field FlightReadouts Altitude < 200\n", inverted);

        Assert.True(result.ExitCode == 0, result.Stderr);
    }

    [Fact]
    public void MouseNeedsTwoNumbers()
    {
        var result = Run("mouse 960\n");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("mouse X Y", result.Stderr);
        var bad = Run("mouse 960 up\n");
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("mouse: X and Y are pixels of the 1920×1080 frame (numbers), not 'up'", bad.Stderr);
    }

    private static AppProcess.Result Run(string script, string? prefs = null)
    {
        using var dir = new TempDataDirectory();
        if (prefs is not null)
            File.WriteAllText(dir.File("prefs.json"), prefs);
        string file = dir.File("mouse.script");
        File.WriteAllText(file, script);
        return AppProcess.RunIn(dir.Path, ["--headless", "--mission", "1", "--script", file, "--seconds", "90"]);
    }
}
