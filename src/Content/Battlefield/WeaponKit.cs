using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The launchers the battlefield's armed objects carry, made once per scene build: enemy guns
/// and missiles, enemy flak, and the player's gun-position cannon and flak. The enemy's are
/// tuned to be beaten: slow to fire and wide of the mark, so a player who keeps moving survives
/// a long fight.
/// </summary>
internal sealed class WeaponKit
{
    public GameObject EnemyGun(Transform parent, string name, Vector3 localPosition) => Launcher(parent, name, localPosition);

    public GameObject EnemyMissile(Transform parent, string name, Vector3 localPosition) => Launcher(parent, name, localPosition);

    public GameObject EnemyFlak(Transform parent, string name, Vector3 localPosition) => Launcher(parent, name, localPosition);

    public GameObject PlayerCannon(Transform parent, string name, Vector3 localPosition) => Launcher(parent, name, localPosition);

    public GameObject PlayerFlak(Transform parent, string name, Vector3 localPosition) => Launcher(parent, name, localPosition);

    private static GameObject Launcher(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.AddComponent<WeaponLauncher>();
        return go;
    }
}
