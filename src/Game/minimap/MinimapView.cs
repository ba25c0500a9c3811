using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The minimap's main component. It sits on the first child of the parent of the parent of the
/// controller's <c>Map</c> and follows <see cref="FollowTarget"/>, taken from the mission
/// controller's player when it starts.
/// </summary>
public sealed class MinimapView : Behaviour
{
    [NonSerialized]
    public GameObject? FollowTarget;

    protected override void Start()
    {
        if (!FollowTarget.Alive() && Gameplay_Script_Handler.gsh.Alive())
            FollowTarget = Gameplay_Script_Handler.gsh!.player;
    }
}
