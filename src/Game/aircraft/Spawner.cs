using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// A spawn marker: hides its own marker mesh when play starts. It has no spawning settings open
/// to designers, so it spawns nothing; missions place their enemies themselves.
/// </summary>
public sealed class Spawner : Behaviour
{
    protected override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null)
            renderer.enabled = false;
    }
}
