using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Switches its object off 2 s of real time after each switch-on.</summary>
public sealed class DisableMe : Behaviour
{
    private static readonly WaitForSecondsRealtime Delay = new(2f);

    protected override void OnEnable() => StartRoutine(Disable());

    private IEnumerator Disable()
    {
        yield return Delay;
        gameObject.SetActive(false);
    }
}
