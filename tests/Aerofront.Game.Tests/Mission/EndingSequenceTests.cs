using Aerofront.Engine;

namespace Aerofront.Game.Tests.Mission;

// The steps the fail and complete sequences share: map, sounds, listener, vibration, the ad flag.
public class EndingSequenceTests
{
    private const string Vibrated = "Vibrate: no motor on the desktop";

    public static TheoryData<string> Endings => new() { "fail", "complete" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EndingHidesTheMapSilencesThePlayAndPlaysItsJingleOnce(string ending)
    {
        var heard = new HeardSounds();
        using var game = new GameFixture(audio: heard).StartFlying();
        var sound = SoundManager_Script._instance!;
        var listener = sound.GetComponent<AudioListener>()!;
        var siren = PlayingSiren();
        Assert.True(game.IsActive("Map"));
        Assert.True(sound.MusicSource!.isPlaying);
        Assert.Equal(0, game.Host.Capture.Count(Vibrated));

        End(game, ending);

        Assert.True(game.IsActive(ending == "fail" ? "levelFail" : "levelComplete"));
        Assert.False(game.IsActive("Map"));
        Assert.False(sound.MusicSource.isPlaying);
        Assert.False(siren.isPlaying);
        var jingle = sound.transform.GetChild(3).GetComponent<AudioSource>()!;
        Assert.True(jingle.isPlaying);
        var clip = ending == "fail" ? sound.levelFail! : sound.levelComplete!;
        Assert.Same(clip, jingle.clip);
        // The listener is switched on for the jingle's start, then off again.
        Assert.True(heard.StartGain(clip.name) > 0f, "the jingle started with no listener to hear it");
        Assert.False(listener.enabled);
        Assert.Equal(1, game.Host.Capture.Count(Vibrated));
    }

    // Set-up stores the ad flag too; the menu clears it. The end-of-mission ad stores it again.
    [Theory]
    [InlineData("fail", 1.25)]
    [InlineData("complete", 1.15)]
    public void EndOfMissionAdStoresTheAdFlag(string ending, double adAfter)
    {
        using var game = new GameFixture().StartFlying();
        game.Host.Prefs.SetInt("ChartBoastPart", 0);
        End(game, ending);
        game.StepRealSeconds(adAfter - 2.0 / 60);
        Assert.Equal(0, game.Host.Prefs.GetInt("ChartBoastPart"));
        game.StepRealSeconds(0.1);
        Assert.Equal(1, game.Host.Prefs.GetInt("ChartBoastPart"));
        Assert.Equal(1, game.Host.Capture.Count("Interstitial Call Sent Now Show Ad = Gameplay(Fail/Complete) Interstitial"));
    }

    // A fail is requested directly (an empty tank, a crash); a completion comes from the score.
    private static void End(GameFixture game, string ending)
    {
        if (ending == "fail")
        {
            game.Controller.level_fail_dailoug();
            return;
        }
        game.Controller.currentTarget = game.Controller.levels[1].targetCounts;
        game.StepUntil(() => game.IsActive("levelComplete"), 2.1);
    }

    // A looping sound of the mission, as an engine or an alarm would be.
    private static AudioSource PlayingSiren()
    {
        var source = new GameObject("Siren").AddComponent<AudioSource>();
        source.clip = AudioSynth.Tone("Siren", 440f, 0.5f);
        source.loop = true;
        source.Play();
        return source;
    }
}
