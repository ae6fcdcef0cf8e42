namespace Bumperbash.Engine;

/// <summary>The shape of one oscillator cycle.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>A new random value at each cycle: pitched grit at low rates, hiss at high ones.</summary>
    Noise,
}
