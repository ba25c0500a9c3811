namespace Aerofront.Engine.Backends;

/// <summary>A window that knows whether it has the keyboard focus. Windows without it always count as focused.</summary>
public interface IWindowFocus
{
    bool IsFocused { get; }
}
