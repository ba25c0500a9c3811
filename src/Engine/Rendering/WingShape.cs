namespace Aerofront.Engine;

/// <summary>
/// Planform of a wing, tailplane or fin: chords at root and tip, span, how far back the tip's
/// leading edge sits (sweep, in units), dihedral in degrees and thickness as a fraction of chord.
/// </summary>
public readonly record struct WingShape(float rootChord, float tipChord, float span, float sweep = 0f, float dihedral = 0f, float thickness = 0.08f);
