using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Game;

// Weapon triggers. The fire and missile buttons arrive with the weapons; what the set-up
// already starts lives here.
public sealed partial class Gameplay_Script_Handler
{
    private static readonly WaitForSecondsRealtime ThreeRealSeconds = new(3f);

    // Gives one flak shot back every 3 s of real time, for as long as the scene lives.
    private IEnumerator LimitMissile()
    {
        while (true)
        {
            if (counter >= 1)
            {
                yield return ThreeRealSeconds;
                counter -= 1;
            }
            yield return null;
        }
    }
}
