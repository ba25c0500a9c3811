/*
 * Ties each verb to its argument limits, its check and its action. ScriptParser looks a verb up
 * with Find, tests the count and runs the check before the script starts; ScriptRunner then looks
 * it up again and calls Run, once per frame for as long as it returns false. The actions parse
 * their arguments without handling bad text, so a check and its action must agree on what they
 * accept. Actions that finish at once are wrapped in Done, while the waiting verbs pass on the
 * runner's own answer.
 */
using System.Globalization;

namespace Aerofront.Engine;

/// <summary>
/// Every script command, in the order errors list them. The parser checks lines against this
/// table and the runner runs them from it; README's "Scripted play" table is held to it by a
/// test, so a verb added here is known everywhere at once.
/// </summary>
internal static class ScriptVerbs
{
    /// <summary>
    /// Indexes count from 0 after the verb, so in expect-fill NAME VALUE the check's index 1 is
    /// VALUE. Where OP is optional, the number given to both Comparison calls is the entry's Min,
    /// the form without OP. The verbs click, press and release share PushButton, which picks its
    /// action by c.verb. The entry for within has no upper limit because the command it carries is
    /// checked against its own entry; Wraps makes the parser fill inner, which the action relies
    /// on.
    /// </summary>
    public static readonly IReadOnlyList<ScriptVerb> All =
    [
        new("wait", 1, 1, "wait SECONDS", a => a.NonNegative(0, "SECONDS"),
            (r, c) => r.WaitUntil(Time.realtimeSinceStartupAsDouble, ScriptRunner.Seconds(c.args[0]))),
        new("wait-scaled", 1, 1, "wait-scaled SECONDS", a => a.NonNegative(0, "SECONDS"),
            (r, c) => r.WaitUntil(Time.timeAsDouble, ScriptRunner.Seconds(c.args[0]))),
        new("frames", 1, 1, "frames N", a => a.Count(0), (r, c) => r.WaitFrames(c.args[0])),
        new("wait-until-active", 2, 2, "wait-until-active NAME SECONDS", a => a.NonNegative(1, "SECONDS"),
            (r, c) => r.WaitUntilActive(c.args[0], ScriptRunner.Seconds(c.args[1]))),
        new("click", 1, 1, "click NAME", null, Done((r, c) => r.PushButton(c.verb, c.args[0]))),
        new("press", 1, 1, "press NAME", null, Done((r, c) => r.PushButton(c.verb, c.args[0]))),
        new("release", 1, 1, "release NAME", null, Done((r, c) => r.PushButton(c.verb, c.args[0]))),
        new("key", 2, 2, "key down|up|tap KEY", CheckKey, Done((r, c) => r.Key(c.args[0], c.args[1]))),
        new("axis", 2, 2, "axis H V", CheckAxes, Done((r, c) => r.SetAxes(ScriptRunner.Seconds(c.args[0]), ScriptRunner.Seconds(c.args[1])))),
        new("mouse", 2, 2, "mouse X Y", CheckPointer, Done((r, c) => r.SetPointer(ScriptRunner.Seconds(c.args[0]), ScriptRunner.Seconds(c.args[1])))),
        new("expect-active", 1, 1, "expect-active NAME", null, Done((r, c) => r.ExpectActive(c.args[0], true))),
        new("expect-inactive", 1, 1, "expect-inactive NAME", null, Done((r, c) => r.ExpectActive(c.args[0], false))),
        new("expect-text", 2, 2, "expect-text NAME \"TEXT\"", null, Done((r, c) => r.ExpectText(c.args[0], c.args[1]))),
        new("expect-interactable", 1, 1, "expect-interactable NAME", null, Done((r, c) => r.ExpectInteractable(c.args[0], true))),
        new("expect-not-interactable", 1, 1, "expect-not-interactable NAME", null, Done((r, c) => r.ExpectInteractable(c.args[0], false))),
        new("expect-pref", 2, 2, "expect-pref KEY VALUE", null, Done((r, c) => r.ExpectPref(c.args[0], c.args[1]))),
        new("expect-scene", 1, 1, "expect-scene N", a => a.Count(0), Done((r, c) => r.ExpectScene(Whole(c.args[0])))),
        new("expect-timescale", 1, 1, "expect-timescale VALUE", a => a.Number(0, "VALUE"), Done((r, c) => r.ExpectTimeScale(ScriptRunner.Seconds(c.args[0])))),
        new("expect-fill", 2, 2, "expect-fill NAME VALUE", a => a.Number(1, "VALUE"), Done((r, c) => r.ExpectFill(c.args[0], ScriptRunner.Seconds(c.args[1])))),
        new("expect-field", 3, 4, "expect-field [NAME:]TYPE FIELD [OP] VALUE", CheckField,
            Done((r, c) => r.ExpectField(c.args[0], c.args[1], ScriptParser.Comparison(c.args, 3)))),
        new("expect-count", 2, 3, "expect-count NAME [OP] N", a => a.Comparison(2, wholeNumber: true),
            Done((r, c) => r.ExpectCount(false, c.args[0], ScriptParser.Comparison(c.args, 2)))),
        new("expect-tagged", 2, 3, "expect-tagged TAG [OP] N", a => a.Comparison(2, wholeNumber: true),
            Done((r, c) => r.ExpectCount(true, c.args[0], ScriptParser.Comparison(c.args, 2)))),
        new("expect-log", 1, 1, "expect-log \"TEXT\"", null, Done((r, c) => r.ExpectLog(c.args[0]))),
        new("set-pref", 3, 3, "set-pref int|float|string KEY VALUE", CheckPref, Done((r, c) => r.SetPref(c.args[0], c.args[1], c.args[2]))),
        new("load-scene", 1, 1, "load-scene N", a => a.Count(0), Done((_, c) => ScriptRunner.LoadScene(Whole(c.args[0])))),
        new("screenshot", 1, 1, "screenshot FILE", null, Done((r, c) => r.TakeScreenshot(c.args[0]))),
        new("within", 2, int.MaxValue, "within SECONDS expect-... ARGS", a => a.NonNegative(0, "SECONDS"),
            (r, c) => r.Within(c.inner!, ScriptRunner.Seconds(c.args[0]))) { Wraps = true },
    ];

    /// <summary>
    /// Must stay below All: static fields are initialised in the order written, and this one reads
    /// the other. Two entries with one name make ToDictionary throw as the class is first used.
    /// </summary>
    private static readonly Dictionary<string, ScriptVerb> ByName = All.ToDictionary(v => v.Name, StringComparer.Ordinal);

    /// <summary>
    /// Null for an unknown name, and case counts: Click is not click. The parser turns null into a
    /// syntax error, the runner into a script error.
    /// </summary>
    public static ScriptVerb? Find(string name) => ByName.GetValueOrDefault(name);

    /// <summary>A command that never waits: done as soon as it has acted.</summary>
    private static Func<ScriptRunner, ScriptCommand, bool> Done(Action<ScriptRunner, ScriptCommand> act) => (r, c) =>
    {
        // A failed expectation leaves here as a ScriptCheckException, so true is returned just for
        // an action that went through.
        act(r, c);
        return true;
    };

    /// <summary>
    /// Throws on anything but an int, and the runner catches ScriptCheckException alone, so the
    /// verbs using this run the Count check on the same argument first.
    /// </summary>
    private static int Whole(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static void CheckKey(ScriptArguments a)
    {
        // ScriptRunner.Key treats any word other than down and up as a tap, so a typo has to be
        // stopped here.
        if (a[0] is not ("down" or "up" or "tap"))
            a.Fail($"key: the action is down, up or tap, not {UserText.Quote(a[0])}");
        // ScriptRunner.Key ignores the result of its own TryParse and relies on this test.
        if (!KeyNames.TryParse(a[1], out _))
            a.Fail($"key: unknown key {UserText.Quote(a[1])} (Raylib's names without KEY_: E, SPACE, ESCAPE, ENTER, LEFT_SHIFT, F11)");
    }

    private static void CheckAxes(ScriptArguments a)
    {
        foreach (var value in a.All)
        {
            // Both ends are allowed: 0.5 -1 passes, 1.2 0 does not.
            if (!ScriptParser.TryNumber(value, out double v) || v < -1 || v > 1)
                a.Fail($"axis: each value must be a number in [-1, 1], not {UserText.Quote(value)}");
        }
    }

    private static void CheckPointer(ScriptArguments a)
    {
        foreach (var value in a.All)
        {
            // The limit is not the frame's edge, so -50 or 3000 passes and puts the pointer
            // outside it. SetPointer scales the point to the window: X 960 in a window 1280 wide
            // becomes 640.
            if (!ScriptParser.TryNumber(value, out double v) || Math.Abs(v) > 1e6)
                a.Fail($"mouse: X and Y are pixels of the 1920×1080 frame (numbers), not {UserText.Quote(value)}");
        }
    }

    private static void CheckField(ScriptArguments a)
    {
        a.Comparison(3, wholeNumber: false);
        // The last colon splits, as in ScriptRunner.FieldOwner, so A:B:Health means Health on the
        // object A:B.
        int colon = a[0].LastIndexOf(':');
        // Rejects an empty name, as in :Health, and an empty type, as in Player: where the colon
        // is at 6 of 7 characters. Without a colon the index is -1, which passes unless the whole
        // argument is empty.
        if (colon == 0 || colon == a[0].Length - 1)
            a.Fail($"expect-field: write TYPE or NAME:TYPE, not {UserText.Quote(a[0])}");
    }

    private static void CheckPref(ScriptArguments a)
    {
        switch (a[0])
        {
            case "int":
                // Takes what int.Parse in SetPref can read, so 3.5 and 3000000000 both fail here
                // rather than during the run.
                if (!int.TryParse(a[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                    a.Fail($"set-pref int: {UserText.Quote(a[2])} is not a whole number");
                break;
            case "float":
                a.Number(2, "VALUE");
                break;
            case "string":
                break;
            // SetPref stores a value of any other type as a string, so an unknown type must not
            // get past this point.
            default:
                a.Fail($"set-pref: the type is int, float or string, not {UserText.Quote(a[0])}");
                break;
        }
    }
}
