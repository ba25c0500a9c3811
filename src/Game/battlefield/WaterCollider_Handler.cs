using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// On the sea's trigger volume: an aircraft collider (tagged "Body" or "Player") touching the
/// water hides the controls, stops the chase camera, throws up a splash at the player, deals the
/// player 100 damage 0.04 s of real time later and fails the mission after 4 s of scaled time.
/// Each entering collider runs the whole sequence; the second fail request does nothing.
/// </summary>
public sealed class WaterCollider_Handler : Behaviour
{
    public GameObject? WaterSplash;

    private static readonly WaitForSeconds FailDelay = new(4f);
    private static readonly WaitForSecondsRealtime DamageDelay = new(0.04f);

    protected override void OnTriggerEnter(Collider other)
    {
        var entering = other.gameObject;
        if (!entering.CompareTag("Body") && !entering.CompareTag("Player"))
            return;
        RunFigures.SeaTook();
        planeSank();
        var player = Gameplay_Script_Handler.gsh?.player;
        if (WaterSplash is not null && player.Alive())
            Instantiate(WaterSplash, player!.transform.position, player.transform.rotation);
        StartRoutine(DelayedExplosion(entering));
    }

    private void planeSank()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        if (gsh is null)
            return;
        gsh.hide_all_game_play_buttons();
        var view = gsh.fighterCamera?.GetComponent<FlightView>();
        if (view is not null)
            view.Target = null;
        StartRoutine(delayedAirCraft());
    }

    private static IEnumerator delayedAirCraft()
    {
        yield return FailDelay;
        Gameplay_Script_Handler.gsh?.level_fail_dailoug();
    }

    private static IEnumerator DelayedExplosion(GameObject entering)
    {
        yield return DamageDelay;
        var player = Gameplay_Script_Handler.gsh?.player;
        if (player.Alive())
            player!.GetComponent<DamageManager>()?.ApplyDamage(100f, entering);
    }
}
