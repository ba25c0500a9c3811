namespace Aerofront.Game.Tests.AI;

/// <summary>A random source whose every whole-number draw is one value, kept inside the range asked for.</summary>
internal sealed class FixedDraws(int value) : System.Random
{
    public override int Next(int minValue, int maxValue) => maxValue <= minValue ? minValue : Math.Clamp(value, minValue, maxValue - 1);

    public override int Next(int maxValue) => Next(0, maxValue);
}
