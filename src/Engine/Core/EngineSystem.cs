namespace Aerofront.Engine;

/// <summary>
/// A subsystem the host drives at fixed points of the frame (physics, UI events, drawing,
/// audio, scripted input). See <see cref="EngineHost.Frame"/> for where each call falls.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>Systems run in ascending order within each phase (physics 0, world drawing 100, UI 200, audio 300).</summary>
    public virtual int Order => 0;

    /// <summary>Input phase, first in the frame: read devices, raise button events.</summary>
    public virtual void Input()
    {
    }

    /// <summary>After the FixedUpdates of one fixed step: step the world, raise contacts.</summary>
    public virtual void FixedStep(float deltaTime)
    {
    }

    /// <summary>Draw the world (before the OnGUI pass).</summary>
    public virtual void Render()
    {
    }

    /// <summary>
    /// Instead of <see cref="Render"/> in a frame run without drawing (<see cref="EngineHost.SkipDrawing"/>):
    /// what game code reads of a drawn frame (which renderers the cameras saw) is worked out, nothing is drawn.
    /// </summary>
    internal virtual void RenderUnseen()
    {
    }

    /// <summary>After the OnGUI pass: finish and show the frame.</summary>
    public virtual void Present()
    {
    }

    /// <summary>After deferred destroys, before a requested scene switch.</summary>
    public virtual void EndOfFrame()
    {
    }

    /// <summary>Every object of the scene has been destroyed.</summary>
    public virtual void SceneUnloaded(Scene scene)
    {
    }

    /// <summary>The host is shutting down.</summary>
    public virtual void Shutdown()
    {
    }
}
