namespace Aerofront.Game;

public sealed partial class Menus_Script_Handler
{
    /// <summary>
    /// One aircraft's figures for the four bars of aircraft selection, for show only: 100 speed,
    /// 250 fuel, 2 fire rate and 150 health each fill a bar.
    /// </summary>
    [Serializable]
    public sealed class PlaneFeatures
    {
        public float speed;
        public float fuel;
        public float fireRate;
        public float health;
    }
}
