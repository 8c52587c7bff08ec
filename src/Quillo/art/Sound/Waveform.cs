namespace Quillo.Art.Sound;

/// <summary>The raw shapes a synthesised tone starts from.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}

/// <summary>How a tone's filter shapes it.</summary>
public enum FilterMode
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
