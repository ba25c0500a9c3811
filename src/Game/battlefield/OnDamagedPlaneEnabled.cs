using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>On the downed aircraft: fails the mission 6 s of scaled time after it appears.</summary>
public sealed class OnDamagedPlaneEnabled : Behaviour
{
    private static readonly WaitForSeconds FailDelay = new(6f);

    protected override void OnEnable() => StartRoutine(deleyLevelFail());

    private static IEnumerator deleyLevelFail()
    {
        yield return FailDelay;
        Gameplay_Script_Handler.gsh?.level_fail_dailoug();
    }
}
