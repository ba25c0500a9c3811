using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The sound manager's object: a listener and four sources in the order its callers address
/// them (0 music, 1 spare, 2 interface effects, 3 jingles). Every scene brings one, so any scene
/// can be the first; the first of the process stays and later copies remove themselves.
/// </summary>
internal static class SoundManagerBuilder
{
    public static void Build()
    {
        var go = new GameObject("SoundManager");
        go.AddComponent<AudioListener>();
        string[] children = { "Music", "Spare", "Effects", "Jingles" };
        foreach (var child in children)
            new GameObject(child, go.transform).AddComponent<AudioSource>();
        go.transform.GetChild(0).GetComponent<AudioSource>()!.loop = true;
        go.AddComponent<SoundManager_Script>();
    }
}
