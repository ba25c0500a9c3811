using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Keeps its object facing the player's aircraft, taken afresh each time the object is switched on.</summary>
public sealed class NewLookAt : Behaviour
{
    [NonSerialized]
    private Transform? target;

    protected override void OnEnable()
    {
        var player = Gameplay_Script_Handler.gsh.Alive() ? Gameplay_Script_Handler.gsh!.player : null;
        target = player.Alive() ? player!.transform : null;
    }

    protected override void Update()
    {
        if (target is not null && target.gameObject.Alive())
            transform.LookAt(target.position, Vector3.UnitY);
    }
}
