namespace Aerofront.Game;

/// <summary>Which of a win's figures beat the stored ones (a first win beats them all).</summary>
public readonly record struct NewBests(bool Time, bool HitRate, bool Medal)
{
    public bool Any => Time || HitRate || Medal;
}
