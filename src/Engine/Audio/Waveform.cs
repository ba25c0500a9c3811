namespace Aerofront.Engine;

/// <summary>Shapes of the synthesised tones.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
}
