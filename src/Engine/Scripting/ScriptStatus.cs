namespace Aerofront.Engine;

/// <summary>Where a script run stands; the exit code of a finished run follows from it.</summary>
public enum ScriptStatus
{
    Running,

    /// <summary>Every line ran and every expectation held (exit 0 unless a component threw).</summary>
    Passed,

    /// <summary>An expectation did not hold, or the run ended before the script did (exit 3).</summary>
    Failed,

    /// <summary>A line named something no loaded object has, or could not run (exit 2).</summary>
    Error,
}
