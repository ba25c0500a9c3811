namespace Aerofront.Playtest;

/// <summary>Bytes allocated per frame, kept apart for frames spent flying and frames spent firing.</summary>
internal sealed class FlightBytes
{
    private long flyingBytes, flyingFrames, firingBytes, firingFrames;

    public long FiringFrames => firingFrames;

    public long PerFrameFlying => flyingFrames > 0 ? flyingBytes / flyingFrames : 0;

    public long PerFrameFiring => firingFrames > 0 ? firingBytes / firingFrames : 0;

    public void Add(bool firing, long bytes)
    {
        if (firing)
        {
            firingBytes += bytes;
            firingFrames++;
        }
        else
        {
            flyingBytes += bytes;
            flyingFrames++;
        }
    }
}
