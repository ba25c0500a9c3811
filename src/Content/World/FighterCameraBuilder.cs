using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The chase-camera rig <c>fighterCamera</c> (tagged "MainCamera") with its <see cref="FlightView"/>
/// and the scene's audio listener.
/// Built inactive: the mission controller activates it for flying missions only.
/// </summary>
public static class FighterCameraBuilder
{
    public const string Name = "fighterCamera";

    public static GameObject Build()
    {
        var rig = new GameObject(Name) { tag = "MainCamera" };
        rig.SetActive(false);
        rig.AddComponent<FlightView>();
        var camera = rig.GetComponent<Camera>()!;
        camera.fieldOfView = 65f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 20000f;
        // The mission turns the sound manager's listener off: the live view is where the player hears from.
        rig.AddComponent<AudioListener>();
        return rig;
    }
}
