/*
 * Tells waiting code whether a web request is unstarted, running, or ended well or badly.
 */
namespace Aerofront.Engine;

public enum WebRequestState
{
    NotStarted,
    InProgress,
    Succeeded,
    Failed,
}
