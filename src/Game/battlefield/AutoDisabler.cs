using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Switches its object off <see cref="timeActive"/> seconds of real time after each switch-on.</summary>
public sealed class AutoDisabler : Behaviour
{
    public float timeActive = 2f;

    protected override void OnEnable() => StartRoutine(DisableMe());

    private IEnumerator DisableMe()
    {
        yield return new WaitForSecondsRealtime(timeActive);
        gameObject.SetActive(false);
    }
}
