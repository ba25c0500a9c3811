using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Gives its gun model the gun finish of the aircraft chosen in the menu.</summary>
[RequireComponent(typeof(MeshRenderer))]
public sealed class SetMachineGunMaterial : Behaviour
{
    protected override void Start()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        var renderer = GetComponent<MeshRenderer>();
        if (!gsh.Alive() || renderer is null)
            return;
        var finish = gsh!.getGunMaterial();
        if (finish is not null)
            renderer.sharedMaterial = finish;
    }
}
