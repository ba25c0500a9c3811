/*
 * Checks the game's sounds as sample data and as heard in flight. The data tests fetch clips by
 * name from GameSounds and measure their samples or length, with names taken from GameSounds
 * itself so that a new sound is covered without a change here. The flight test passes a
 * HeardSounds as the fixture's audio and asks it what was started.
 */
using Aerofront.Content;
using Aerofront.Engine;
using Aerofront.Game.Tests.Mission;

namespace Aerofront.Game.Tests.Content;

public class GameSoundsTests
{
    public static TheoryData<string> Names => new(GameSounds.Names);

    public static TheoryData<string> Loops => new() { GameSounds.MenuMusic, GameSounds.GameplayMusic, GameSounds.EngineLoop, GameSounds.AfterburnerLoop };

    [Theory]
    [MemberData(nameof(Names))]
    public void EverySoundIsHeardAndNeverClips(string name)
    {
        var clip = GameSounds.Get(name);
        var data = Samples(clip);
        float peak = data.Max(MathF.Abs);
        Assert.Equal(name, clip.name);
        Assert.InRange(peak, 0.1f, 0.85f);
        // A second request must return the same clip object, not a new one.
        Assert.Same(clip, GameSounds.Get(name));
    }

    // The wrap from the last sample to the first is no bigger a step than the sound takes anyway.
    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopsHaveNoSeam(string name)
    {
        // For samples 0, 0.1, 0.3, 0.2 the largest step is 0.2, and the wrap from 0.2 back to 0 is
        // also 0.2, so that loop passes.
        var data = Samples(GameSounds.Get(name));
        float largestStep = 0f;
        for (int i = 1; i < data.Length; i++)
            largestStep = Math.Max(largestStep, MathF.Abs(data[i] - data[i - 1]));
        Assert.True(MathF.Abs(data[0] - data[^1]) <= largestStep, $"the loop jumps {MathF.Abs(data[0] - data[^1])} at its end");
    }

    [Theory]
    [InlineData(GameSounds.MenuMusic)]
    [InlineData(GameSounds.GameplayMusic)]
    public void MusicRunsHalfAMinuteBeforeItRepeats(string name) =>
        Assert.InRange(GameSounds.Get(name).length, 30f, 60f);

    [Fact]
    public void AnUnknownSoundNamesTheKnownOnes()
    {
        // The message has to list valid names as well, so a mistyped name can be put right from
        // the error alone.
        var error = Assert.Throws<ArgumentException>(() => GameSounds.Get("GunShoot"));
        Assert.Contains("there is no sound named 'GunShoot'", error.Message);
        Assert.Contains(GameSounds.GunShot, error.Message);
    }

    // The engine hums from the start and rises with the speed; the afterburner roars while the booster is held.
    [Fact]
    public void TheJetHumsFasterWithSpeedAndRoarsOnTheBooster()
    {
        var heard = new HeardSounds();
        using var game = new GameFixture(audio: heard).StartFlying();
        var engine = game.Player.GetComponent<AudioSource>()!;
        Assert.Same(GameSounds.Get(GameSounds.EngineLoop), engine.clip);
        Assert.True(engine.isPlaying);
        // The pitch is noted before the engine is started, because the later check compares
        // against it.
        float idle = engine.pitch;

        game.Click("startEngine");
        game.StepRealSeconds(4);
        Assert.True(engine.pitch > idle, $"the hum stayed at pitch {engine.pitch} at speed {game.Flight.Airspeed}");

        game.Press("SpeedBooster");
        // The booster stays pressed through these frames, giving the game time to start the
        // afterburner loop.
        game.StepFrames(2);
        Assert.NotNull(heard.StartGain(GameSounds.AfterburnerLoop));
        Assert.True(heard.StartGain(GameSounds.AfterburnerLoop) > 0f);
    }

    private static float[] Samples(AudioClip clip)
    {
        // The sample count is per channel and GetData fills the channels interleaved, so the
        // buffer needs samples times channels.
        var data = new float[clip.samples * clip.channels];
        clip.GetData(data, 0);
        return data;
    }
}
