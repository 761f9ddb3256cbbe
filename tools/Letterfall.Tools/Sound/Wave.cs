namespace Letterfall.Tools.Sound;

/// <summary>Oscillator shapes of the synthesiser.</summary>
public enum Wave
{
    Sine,
    Triangle,
    SoftSquare,
    SoftSaw,
}
