namespace Aerofront.Engine;

/// <summary>A host clock that remembers the seconds of the frame it last began, which the recorder writes down.</summary>
internal interface IRecordableClock : IHostClock
{
    double LastDelta { get; }
}
