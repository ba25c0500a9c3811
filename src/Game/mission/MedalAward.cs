namespace Aerofront.Game;

/// <summary>What a completed run earned: its figures, its medal, what the next medal up needs and the bests it beat.</summary>
public sealed record MedalAward(int Mission, RunResult Run, Medal Medal, string NextNeeds, NewBests Bests, bool BestRun);
