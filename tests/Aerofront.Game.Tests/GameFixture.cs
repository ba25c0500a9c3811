using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Engine.Backends;
using Aerofront.Game;
using Aerofront.Sdk;
using Aerofront.Sdk.Tests;

namespace Aerofront.Game.Tests;

/// <summary>
/// A headless host (simulated 60 fps, in-memory store) with the game's real scenes and data,
/// plus the steps and lookups the scene tests use. Buttons are found by name or path, as
/// players and scripts find them, and refuse to be pressed while hidden or locked.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public const int Fps = 60;

    private static readonly Lazy<ContentData> Shipped = new(ContentData.LoadShipped);

    /// <param name="dataDirectory">Where the saves and the SDKs' files go; none (in memory) by default.</param>
    public GameFixture(ContentData? data = null, IAudioBackend? audio = null, string? dataDirectory = null)
    {
        Host = new EngineHost(new HostOptions
        {
            Input = Keys,
            Audio = audio,
            Prefs = dataDirectory is null ? null : PreferenceStore.Open(dataDirectory),
            Window = Window,
        });
        GameContent.RegisterScenes(Host, data ?? Shipped.Value);
        // Offline unless a test answers web requests itself: no test waits for the network.
        DeviceFacts.Of(Host).Reachability = NetworkReachability.NotReachable;
    }

    public EngineHost Host { get; }

    /// <summary>The window the host draws into: its size and focus are the test's to set.</summary>
    public NullWindow Window { get; } = new();

    /// <summary>The keyboard and pad the host reads at the start of each frame.</summary>
    public ScriptedInput Keys { get; } = new();

    public static ContentData Data => Shipped.Value;

    public Gameplay_Script_Handler Controller => Gameplay_Script_Handler.gsh ?? throw new InvalidOperationException("no mission controller is running");

    public GameObject Player => Controller.player ?? throw new InvalidOperationException("the mission has no player vehicle");

    public FlightSystem Flight => Player.GetComponent<FlightSystem>()!;

    public int ActiveScene => SceneManager.GetActiveScene().buildIndex;

    public Menus_Script_Handler Menu => Menus_Script_Handler.msh ?? throw new InvalidOperationException("no menu controller is running");

    public MyStoreHandler Wallet => MyStoreHandler.myStoreInstance ?? throw new InvalidOperationException("there is no wallet");

    public AdMediationService Ads => AdMediationService.Of(Host);

    /// <summary>
    /// Opens the menu scene as a returning player whose consent answer is stored, and waits out
    /// the loading overlay. A stored 2 starts the ad SDK, so interstitials and rewarded videos show.
    /// </summary>
    public GameFixture OpenMenu(int consent = 2)
    {
        Host.Prefs.SetInt("ConsentValue", consent);
        Host.LoadSceneNow(GameContent.MenuScene);
        StepRealSeconds(1.6);
        return this;
    }

    /// <summary>From the open menu to aircraft selection of a mission, past the mission-chosen advert.</summary>
    public GameFixture OpenAircraftSelection(int mission = 0)
    {
        Click("playButton");
        StepFrames(1);
        Click("PlayLevel_" + mission);
        StepFrames(2);
        Ads.Interstitial?.Close();
        StepFrames(1);
        return this;
    }

    /// <summary>Stores the mission (and aircraft) as the menu would and opens the gameplay scene.</summary>
    public GameFixture StartMission(int mission, int plane = 0)
    {
        Host.Prefs.SetInt("Selected_level", mission);
        Host.Prefs.SetInt("Selected_plane", plane);
        Host.LoadSceneNow(GameContent.GameplayScene);
        return this;
    }

    /// <summary>
    /// Starts a mission and plays it to the point where the engine can be started: OK comes
    /// after the objective screen has frozen the world, as a reading player presses it.
    /// </summary>
    public GameFixture StartFlying(int mission = 1)
    {
        StartMission(mission);
        StepUntil(() => IsActive("objectiveScreen"), 5);
        StepRealSeconds(1.2);
        Click("Ok_dailoug_pressed");
        StepRealSeconds(0.6);
        return this;
    }

    public void StepFrames(int frames) => Host.RunFrames(frames);

    /// <summary>Steps whole frames covering the given real time (1/60 s each).</summary>
    public void StepRealSeconds(double seconds) => StepFrames((int)Math.Round(seconds * Fps));

    /// <summary>Steps until the condition holds; fails the test when it does not within the real-time limit.</summary>
    public void StepUntil(Func<bool> condition, double limitSeconds)
    {
        int limit = (int)Math.Round(limitSeconds * Fps);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
                return;
            Host.Frame();
        }
        Assert.True(condition(), $"condition not met within {limitSeconds} s of real time");
    }

    /// <summary>The object of the active scene with this name or path ("pauseDialog/home"), shown or hidden.</summary>
    public GameObject Find(string path)
    {
        var parts = path.Split('/');
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            var found = FindBelow(root, parts);
            if (found is not null)
                return found;
        }
        throw new InvalidOperationException($"no object '{path}' in the active scene");
    }

    public bool IsActive(string path) => Find(path).activeInHierarchy;

    public string TextOf(string path) => Find(path).GetComponentInChildren<Text>(true)!.text;

    public float FillOf(string path) => Find(path).GetComponent<Image>()!.fillAmount;

    public Button ButtonOf(string path) => Find(path).GetComponent<Button>()!;

    /// <summary>A click as a finger gives it: press, release, click; fails the test on a hidden or locked button.</summary>
    public void Click(string path) => Assert.True(ButtonOf(path).Click(), $"button '{path}' is hidden or locked");

    public void Press(string path) => Assert.True(ButtonOf(path).Press(), $"button '{path}' is hidden or locked");

    public void Release(string path) => Assert.True(ButtonOf(path).Release(), $"button '{path}' is hidden or locked");

    /// <summary>Holds a key for one frame, then lets it go for one.</summary>
    public void Tap(KeyCode key) => Host.Tap(Keys, key);

    public void Tap(GamepadButton button) => Host.Tap(Keys, button);

    public void Dispose() => Host.Dispose();

    private static GameObject? FindBelow(GameObject go, string[] parts)
    {
        if (go.name == parts[^1] && PathEndsWith(go, parts))
            return go;
        for (int i = 0; i < go.transform.childCount; i++)
        {
            var found = FindBelow(go.transform.GetChild(i).gameObject, parts);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static bool PathEndsWith(GameObject go, string[] parts)
    {
        Transform? t = go.transform;
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            if (t is null || t.name != parts[i])
                return false;
            t = t.parent;
        }
        return true;
    }
}
