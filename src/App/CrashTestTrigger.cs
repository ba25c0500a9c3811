using Aerofront.Engine;

namespace Aerofront.App;

/// <summary>Crashes the run in its first frame; only made when the crash report's test switch is set.</summary>
internal sealed class CrashTestTrigger : Behaviour
{
    protected override void Update() =>
        throw new UnrecoverableException($"thrown on purpose ({CrashReport.TestSwitch} is set)");
}
