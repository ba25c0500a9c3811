using Aerofront.Content;
using Aerofront.Engine;
using BenchmarkDotNet.Attributes;

namespace Aerofront.Bench;

/// <summary>
/// Sound costs: mixing one 10 ms device block (480 frames at 48 kHz) of 32 voices at odd
/// pitches; the same block of a firefight with the game's own clips (the gameplay music and
/// 32 voices of guns, flak, missiles, explosions, hits and engines, held looping so that all
/// stay busy); and the audio system's share of a frame with 64 placed, looping sources that
/// follow a moving listener (headless, so only the bookkeeping is timed).
/// </summary>
[MemoryDiagnoser]
public class AudioBench
{
    private const int Voices = 32;
    private const int Sources = 64;

    private readonly float[] block = new float[480 * 2];
    private static readonly string[] Firefight =
    {
        GameSounds.GunShot, GameSounds.HeavyGunShot, GameSounds.FlakShot, GameSounds.GunShot,
        GameSounds.MissileLaunch, GameSounds.Explosion, GameSounds.SmallExplosion, GameSounds.Hit,
        GameSounds.EngineLoop, GameSounds.AfterburnerLoop, GameSounds.EngineLoop, GameSounds.Splash,
    };

    private AudioMixer? mixer;
    private AudioMixer? gameMixer;
    private EngineHost? host;

    [GlobalSetup]
    public void Setup()
    {
        mixer = new AudioMixer(48000);
        var drone = AudioSynth.EngineDrone("engine", 90f, 2f);
        for (int i = 0; i < Voices; i++)
            mixer.Play(drone, i * 0.05, new AudioVoiceSettings(0.03f, i % 3 - 1, 0.8f + i * 0.017f, true));

        gameMixer = new AudioMixer(48000);
        gameMixer.Play(GameSounds.Get(GameSounds.GameplayMusic), 0, new AudioVoiceSettings(0.5f, 0f, 1f, true));
        for (int i = 0; i < Voices; i++)
        {
            var clip = GameSounds.Get(Firefight[i % Firefight.Length]);
            gameMixer.Play(clip, i * 0.013 % clip.length, new AudioVoiceSettings(0.05f, (i % 5 - 2) * 0.4f, 0.85f + i * 0.01f, true));
        }

        host = new EngineHost();
        host.RegisterScene(0, "Bench", () =>
        {
            new GameObject("Camera").AddComponent<AudioListener>().gameObject.AddComponent<Orbit>();
            for (int i = 0; i < Sources; i++)
            {
                var go = new GameObject("Engine");
                go.transform.position = new Vector3(i * 7 % 100, 10, i * 13 % 100);
                var source = go.AddComponent<AudioSource>();
                source.clip = drone;
                source.loop = true;
                source.spatialBlend = 1f;
            }
        });
        host.LoadSceneNow(0);
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void MixBlock() => mixer!.Mix(block);

    [Benchmark]
    public void MixGameClipsBlock() => gameMixer!.Mix(block);

    [Benchmark]
    public void FrameWithSources() => host!.Frame();

    public sealed class Orbit : Behaviour
    {
        protected internal override void Update() =>
            transform.position = new Vector3(MathF.Cos(Time.time) * 50, 10, MathF.Sin(Time.time) * 50);
    }
}
