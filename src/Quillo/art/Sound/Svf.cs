namespace Quillo.Art.Sound;

/// <summary>
/// State-variable filter in its trapezoidal form: stays stable for any cutoff below half the
/// sample rate, so cutoffs can sweep freely.
/// </summary>
internal struct Svf
{
    private double _ic1, _ic2;
    private double _a1, _a2, _a3, _k;

    public void Set(double cutoff, double resonance, int sampleRate)
    {
        double fc = Math.Clamp(cutoff, 20, sampleRate * 0.45);
        double g = Math.Tan(Math.PI * fc / sampleRate);
        _k = 1 / Math.Max(0.05, resonance);
        _a1 = 1 / (1 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public double Process(double x, FilterMode mode)
    {
        double v3 = x - _ic2;
        double v1 = _a1 * _ic1 + _a2 * v3;
        double v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1 * _k,
            FilterMode.HighPass => x - _k * v1 - v2,
            _ => x,
        };
    }
}
