using System.Globalization;

namespace Aerofront.Engine;

/// <summary>
/// Runs a script against the live game, in the input phase at the start of each frame (before
/// input is sampled, so a key it presses is seen by this frame's updates). Commands run one
/// after another until one waits; the first failed expectation or script error stops the run.
/// The host's App decides when to stop stepping frames (see <see cref="IsFinished"/>).
/// </summary>
public sealed class ScriptRunner : EngineSystem
{
    private readonly EngineHost host;
    private readonly IReadOnlyList<ScriptCommand> commands;
    /// <summary>
    /// Number of captured log lines when the runner was made; expect-log searches from there, so
    /// earlier lines do not count.
    /// </summary>
    private readonly int logStart;
    /// <summary>
    /// Keys pressed by "key tap", to be released at the start of the next Input.
    /// </summary>
    private readonly List<KeyCode> tapped = new();
    /// <summary>
    /// Index of the command running or waiting. It stays put when a command fails, so Line can name
    /// it, and equals the command count once the script has run through.
    /// </summary>
    private int next;
    /// <summary>
    /// True once the current command has stored its deadline or frame count. Input clears it when
    /// the command is done; left set, it would make the next wait use the old deadline.
    /// </summary>
    private bool waiting;
    /// <summary>
    /// Deadline on the clock of the command that set it: the scaled clock for wait-scaled, the
    /// real-time clock for the others.
    /// </summary>
    private double waitUntil;
    private long framesLeft;

    private ScriptRunner(EngineHost host, IReadOnlyList<ScriptCommand> commands, string file)
    {
        this.host = host;
        this.commands = commands;
        File = UserText.Echo(file);
        logStart = host.Capture.Lines.Count;
    }

    /// <summary>Before input sampling (−100) and UI events (200).</summary>
    public override int Order => -200;

    /// <summary>The script's name as messages print it (escaped, cut).</summary>
    public string File { get; }

    /// <summary>
    /// Leaves Running once, in Finish; Input and Abort both return early after that, so the first
    /// outcome stands.
    /// </summary>
    public ScriptStatus Status { get; private set; } = ScriptStatus.Running;

    public bool IsFinished => Status != ScriptStatus.Running;

    /// <summary>What went wrong: "FILE:LINE: COMMAND: what was found".</summary>
    public string? Failure { get; private set; }

    /// <summary>Line of the command running or waiting now, or that failed; 0 before the first.</summary>
    public int Line => next < commands.Count ? commands[next].line : commands.Count > 0 ? commands[^1].line : 0;

    /// <summary>3 failed expectation, 2 script error, else 0 (the App adds 1 for component exceptions).</summary>
    public int ExitCode => Status switch
    {
        ScriptStatus.Failed => 3,
        ScriptStatus.Error => 2,
        _ => 0,
    };

    /// <summary>Parses the whole script (throwing <see cref="ScriptSyntaxException"/> on the first bad line) and starts it on the host.</summary>
    public static ScriptRunner Start(EngineHost host, string source, string file = "script")
    {
        // Parsing comes first so that a syntax error throws before the host is touched.
        var commands = ScriptParser.Parse(source, file);
        InputSystem.For(host);
        var runner = new ScriptRunner(host, commands, file);
        host.AddSystem(runner);
        Log.Info($"Script {runner.File}: {commands.Count} commands");
        return runner;
    }

    /// <summary>The run stopped before the script ended (time cap, the game quit): a failed expectation.</summary>
    public void Abort(string reason)
    {
        if (IsFinished)
            return;
        // There is no command to quote if an empty script is aborted before its first Input.
        var at = next < commands.Count ? UserText.Echo(commands[next].source) : "end of script";
        Finish(ScriptStatus.Failed, $"{File}:{Line}: {at}: {reason}");
    }

    public override void Input()
    {
        if (IsFinished)
            return;
        var script = InputSystem.For(host).Script;
        // Releases the taps of the previous frame before running new commands, so a tapped key is
        // down for one frame, and a key tapped again now is pressed after its release rather than
        // cancelled by it.
        foreach (var key in tapped)
            script.SetKey(key, false);
        tapped.Clear();
        // Commands that finish at once share a frame: a click followed by an expect is checked
        // before the game has updated, unless a wait stands between them.
        while (next < commands.Count)
        {
            var c = commands[next];
            bool done;
            try
            {
                done = Run(c);
            }
            catch (ScriptCheckException e)
            {
                // Just script checks are caught; another exception thrown by a command leaves
                // Input. The index is not advanced, so Line still gives the failing line.
                Finish(e.Status, $"{File}:{c.line}: {UserText.Echo(c.source)}: {e.Message}");
                return;
            }
            // Keeps next and the wait state, so the same command is asked again next frame.
            if (!done)
                return;
            waiting = false;
            next++;
        }
        // Reached when the last command is done, in that same frame; an empty script passes at its
        // first Input.
        Finish(ScriptStatus.Passed, null);
    }

    private void Finish(ScriptStatus status, string? failure)
    {
        Status = status;
        // Names, texts and values in it come from the script and the game: print them escaped.
        Failure = failure is null ? null : UserText.Echo(failure, UserText.LongLength);
        // Reads Line, so next must still point at the failing command here.
        Log.Info(status == ScriptStatus.Passed ? $"Script {File}: passed" : $"Script {File}: stopped at line {Line} ({status})");
    }

    /// <summary>Runs one command; false while it is still waiting.</summary>
    private bool Run(ScriptCommand c) =>
        ScriptVerbs.Find(c.verb) is { } verb ? verb.Run(this, c) : throw new ScriptCheckException(ScriptStatus.Error, $"unknown command {UserText.Quote(c.verb)}");

    internal static double Seconds(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    // Clocks are sums of frame steps; allow for rounding so "wait 1" at 60 fps is exactly 60 frames.
    internal bool WaitUntil(double now, double seconds)
    {
        if (!waiting)
        {
            waiting = true;
            waitUntil = now + seconds;
            return false;
        }
        return now >= waitUntil - 1e-9;
    }

    internal bool WaitFrames(string count)
    {
        if (!waiting)
        {
            waiting = true;
            framesLeft = long.Parse(count, CultureInfo.InvariantCulture);
        }
        return framesLeft-- <= 0;
    }

    internal bool WaitUntilActive(string name, double seconds)
    {
        double now = Time.realtimeSinceStartupAsDouble;
        if (!waiting)
        {
            waiting = true;
            waitUntil = now + seconds;
        }
        var go = Find(name);
        if (go is not null && go.activeInHierarchy)
            return true;
        if (now >= waitUntil - 1e-9)
            Fail($"{name} did not become active within {ScriptValues.Format(seconds)} s ({(go is null ? "no loaded object has that name" : "it is inactive")})");
        return false;
    }

    internal void PushButton(string verb, string name)
    {
        var go = Require(name);
        var button = go.GetComponent<Button>() ?? throw new ScriptCheckException(ScriptStatus.Error, $"{name} has no Button");
        if (!go.activeInHierarchy)
            Fail($"{name} is inactive");
        if (!button.enabled)
            Fail($"the Button on {name} is disabled");
        if (!button.interactable)
            Fail($"{name} is not interactable");
        bool ok = verb switch
        {
            "click" => button.Click(),
            "press" => button.Press(),
            _ => button.Release(),
        };
        Expect(ok, $"{name} did not take the {verb}");
    }

    internal void Key(string action, string keyName)
    {
        KeyNames.TryParse(keyName, out var key);
        var script = InputSystem.For(host).Script;
        switch (action)
        {
            case "down":
                script.SetKey(key, true);
                break;
            case "up":
                script.SetKey(key, false);
                break;
            default:
                script.SetKey(key, true);
                tapped.Add(key);
                break;
        }
    }

    internal void ExpectActive(string name, bool active)
    {
        var go = Require(name);
        Expect(go.activeInHierarchy == active, go.activeInHierarchy ? $"{name} is active" : go.activeSelf ? $"{name} is inactive (a parent is inactive)" : $"{name} is inactive");
    }

    internal void ExpectText(string name, string expected)
    {
        var go = Require(name);
        var texts = go.GetComponentsInChildren<Text>(true);
        foreach (var t in texts)
        {
            if (string.Equals(t.text, expected, StringComparison.Ordinal))
                return;
        }
        Fail(texts.Count == 0 ? $"{name} has no Text on it or below" : $"the texts on {name} and below read {string.Join(", ", texts.Select(t => $"\"{t.text}\""))}");
    }

    internal void ExpectInteractable(string name, bool wanted)
    {
        var go = Require(name);
        bool? value = go.GetComponent<Button>()?.interactable ?? go.GetComponent<Slider>()?.interactable;
        if (value is null)
            throw new ScriptCheckException(ScriptStatus.Error, $"{name} has no Button or Slider");
        Expect(value == wanted, value.Value ? $"{name} is interactable" : $"{name} is not interactable");
    }

    internal void SetAxes(double horizontal, double vertical) =>
        InputSystem.For(host).Script.Axes = new Vector2((float)horizontal, (float)vertical);

    /// <summary>The pointer at a point of the HUD's 1920×1080 reference frame, stretched to the window; held until the next move.</summary>
    internal void SetPointer(double x, double y) =>
        InputSystem.For(host).Script.PointerPosition = new Vector2((float)x * Screen.width / 1920f, (float)y * Screen.height / 1080f);

    internal void ExpectScene(int index)
    {
        int scene = SceneManager.GetActiveScene().buildIndex;
        Expect(scene == index, $"the active scene is {scene}");
    }

    internal void ExpectTimeScale(double wanted)
    {
        float scale = Time.timeScale;
        Expect(Math.Abs(scale - wanted) <= 1e-6, $"the time scale is {ScriptValues.Format(scale)}");
    }

    internal void ExpectFill(string name, double expected)
    {
        var go = Require(name);
        var image = go.GetComponent<Image>() ?? throw new ScriptCheckException(ScriptStatus.Error, $"{name} has no Image");
        Expect(Math.Abs(image.fillAmount - expected) <= 0.005, $"the fill amount of {name} is {ScriptValues.Format(image.fillAmount)}");
    }

    internal void ExpectPref(string key, string expected)
    {
        var prefs = host.Prefs;
        // The store has typed getters only; a default no real value can have tells "not stored".
        const string missing = "\u0000missing";
        string asString = prefs.GetString(key, missing);
        object? found = !ReferenceEquals(asString, missing) ? asString : null;
        if (found is null && prefs.GetInt(key, int.MinValue) is int i && (i != int.MinValue || prefs.GetInt(key, int.MaxValue) != int.MaxValue))
            found = i;
        if (found is null && prefs.GetFloat(key, float.NaN) is float f && !float.IsNaN(f))
            found = f;
        if (found is null)
            Fail($"no preference {key} is stored");
        Expect(ScriptValues.Matches(found, expected), $"{key} is {ScriptValues.Format(found)}");
    }

    internal void ExpectField(string typeName, string member, (ScriptOperator Op, string Value) wanted)
    {
        var (component, type) = FieldOwner(typeName);
        if (!ScriptValues.TryRead(component, member, out var value))
            throw new ScriptCheckException(ScriptStatus.Error, $"{type} has no field or property {member}");
        bool? holds = ScriptValues.Compare(value, wanted.Op, wanted.Value);
        if (holds == true)
            return;
        string found = $"{type}.{member} of {component.name} is {ScriptValues.Format(value)}";
        if (holds is null)
            throw new ScriptCheckException(ScriptStatus.Error, $"{found}, not a number: {ScriptParser.Symbol(wanted.Op)} compares numbers");
        Fail(found);
    }

    /// <summary>TYPE: the first live component of that type; NAME:TYPE: the one on the object NAME.</summary>
    private (Component Component, string Type) FieldOwner(string typeName)
    {
        // Splits at the last colon, as the parser's check does; the two must agree, or a name with
        // colons would pass the check and be cut elsewhere here.
        int colon = typeName.LastIndexOf(':');
        if (colon < 0)
            return (FindComponent(typeName) ?? throw new ScriptCheckException(ScriptStatus.Error, $"no live component of type {typeName} is in the loaded scenes", mayChange: true), typeName);
        string name = typeName[..colon];
        string type = typeName[(colon + 1)..];
        var go = Require(name);
        foreach (var c in go.components)
        {
            // Matches the exact class name without its namespace; a component of a derived class
            // is not found under its base class name.
            if (!c.destroyed && c.GetType().Name == type)
                return (c, type);
        }
        throw new ScriptCheckException(ScriptStatus.Error, $"{name} has no {type}", mayChange: true);
    }

    internal void ExpectCount(bool byTag, string key, (ScriptOperator Op, string Value) wanted)
    {
        int count = 0;
        foreach (var go in host.Registry.Objects)
        {
            if (IsLive(go) && go.activeInHierarchyCached && (byTag ? go.CompareTag(key) : string.Equals(go.name, key, StringComparison.Ordinal)))
                count++;
        }
        // Said only when it fails: within asks every frame.
        if (ScriptValues.Compare(count, wanted.Op, wanted.Value) == true)
            return;
        string objects = count == 1 ? "1 active object is" : $"{count.ToString(CultureInfo.InvariantCulture)} active objects are";
        Fail($"{objects} {(byTag ? "tagged" : "named")} {key}");
    }

    // Tried once at once, then once a frame; the last failure stands when the time is up, as a
    // failed expect even if it was a missing object (like wait-until-active).
    internal bool Within(ScriptCommand expect, double seconds)
    {
        double now = Time.realtimeSinceStartupAsDouble;
        if (!waiting)
        {
            waiting = true;
            waitUntil = now + seconds;
        }
        try
        {
            return Run(expect);
        }
        catch (ScriptCheckException e) when (e.MayChange)
        {
            if (now >= waitUntil - 1e-9)
                Fail($"{e.Message} (still so after {ScriptValues.Format(seconds)} s)");
            return false;
        }
    }

    internal void ExpectLog(string text)
    {
        var lines = host.Capture.Lines;
        for (int i = logStart; i < lines.Count; i++)
        {
            if (lines[i].Contains(text, StringComparison.Ordinal))
                return;
        }
        Fail($"no log line since the script began contains \"{text}\"");
    }

    internal void SetPref(string type, string key, string value)
    {
        switch (type)
        {
            case "int":
                PlayerPrefs.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
                break;
            case "float":
                PlayerPrefs.SetFloat(key, float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture));
                break;
            default:
                PlayerPrefs.SetString(key, value);
                break;
        }
    }

    internal static void LoadScene(int index)
    {
        try
        {
            SceneManager.LoadScene(index);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new ScriptCheckException(ScriptStatus.Error, $"no scene is registered under build index {index}");
        }
    }

    internal void TakeScreenshot(string file)
    {
        if (host.Window.SaveScreenshot(file))
            Log.Info($"Script {File}: screenshot {UserText.Echo(file, UserText.LongLength)} saved at the end of this frame");
        else
            Log.Info($"Script {File}: screenshot {UserText.Echo(file, UserText.LongLength)} skipped (no window, or its folder does not exist)");
    }

    /// <summary>
    /// Objects are looked up by name for each command and not kept, so a scene load between two
    /// commands leaves no stale reference here.
    /// </summary>
    private GameObject? Find(string name) => host.Registry.Resolve(name, host.Scenes.Active, host.Scenes.Persistent);

    /// <summary>
    /// The error is marked as changeable, which lets within wait for an object that does not exist
    /// yet.
    /// </summary>
    private GameObject Require(string name) =>
        Find(name) ?? throw new ScriptCheckException(ScriptStatus.Error, $"no loaded object is named {name}", mayChange: true);

    /// <summary>The first live component of that type name in the loaded scenes, on an active object if there is one.</summary>
    private Component? FindComponent(string typeName)
    {
        // Fallback: the first match on an inactive object, used when the search ends without one
        // on an active object.
        Component? inactive = null;
        foreach (var go in host.Registry.Objects)
        {
            if (!IsLive(go))
                continue;
            foreach (var c in go.components)
            {
                if (c.destroyed || c.GetType().Name != typeName)
                    continue;
                // An active match ends the search, even if an inactive one came earlier in the
                // registry.
                if (go.activeInHierarchyCached)
                    return c;
                inactive ??= c;
            }
        }
        return inactive;
    }

    /// <summary>
    /// Leaves out destroyed objects, templates, and objects without a loaded scene, so the searches
    /// by type, name and tag see what is really in play.
    /// </summary>
    private static bool IsLive(GameObject go) => !go.destroyed && !go.isTemplate && go.sceneOf is not null && go.sceneOf.isLoaded;

    /// <summary>
    /// The text says what was found, not what was wanted; the command quoted in front of it by
    /// Input shows the expectation. Callers build it even when the condition holds.
    /// </summary>
    private static void Expect(bool condition, string found)
    {
        if (!condition)
            Fail(found);
    }

    /// <summary>
    /// Status Failed makes the exception changeable, so within retries whatever is reported through
    /// here.
    /// </summary>
    private static void Fail(string found) => throw new ScriptCheckException(ScriptStatus.Failed, found);
}
