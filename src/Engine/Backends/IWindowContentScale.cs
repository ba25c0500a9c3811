namespace Aerofront.Engine.Backends;

/// <summary>
/// A window that knows how many of its pixels make one logical pixel of the desktop (1 on a
/// plain monitor, 2 on a doubled high-density one). Windows without it count as 1.
/// </summary>
public interface IWindowContentScale
{
    float ContentScale { get; }
}
