using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The launch scene's one component: plays at most one brand video (the first flag set, in
/// field order) while the menu scene loads in the background, and lets the menu in once the
/// video is over. Every launch stores "Coming_From_GP" = "No", so a "Yes" left by a run that
/// ended between the last mission and the menu never opens level selection on the next one.
/// </summary>
public sealed class SplashVideo : Behaviour
{
    private const int MenuScene = 1;

    public bool parvelSplash;
    public bool kestovaSplash;
    public bool durmoSplash;
    public bool scarrowSplash;
    public bool quenthSplash;

    private bool should;

    /// <summary>The video chosen by the flags, or null when none is set.</summary>
    public string? ChosenVideo =>
        parvelSplash ? "Parvel.mp4"
        : kestovaSplash ? "Kestova.mp4"
        : durmoSplash ? "Durmo.mp4"
        : scarrowSplash ? "Scarrow.mp4"
        : quenthSplash ? "Quenth.mp4"
        : null;

    protected override void Start()
    {
        StartRoutine(LoadNextScene());
        // The platform holds the game's frames while the video plays, so the routine's next
        // look comes after it has ended or was skipped.
        if (ChosenVideo is { } video)
            FullScreenVideo.Play(video, FullScreenVideoMode.CancelOnInput);
        should = true;
        PlayerPrefs.SetString("Coming_From_GP", "No");
    }

    private IEnumerator LoadNextScene()
    {
        var load = SceneManager.LoadSceneAsync(MenuScene);
        load.allowSceneActivation = false;
        while (!load.isDone && !should)
            yield return null;
        load.allowSceneActivation = true;
    }
}
