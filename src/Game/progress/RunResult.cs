namespace Aerofront.Game;

/// <summary>What a completed run is judged on: seconds in play, hits per shot (%) and hit points lost (% of the mission's health).</summary>
public readonly record struct RunResult(double Seconds, int HitRate, int DamagePercent);
