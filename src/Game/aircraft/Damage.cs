namespace Aerofront.Game;

/// <summary>A projectile's damage; hits arrive with the weapons system.</summary>
public sealed class Damage : DamageBase
{
}
