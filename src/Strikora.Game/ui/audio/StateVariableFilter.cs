namespace Strikora.Game.Ui.Audio;

/// <summary>
/// A resonant two-pole filter in the trapezoidal state-variable form: it stays stable while its
/// cutoff sweeps every sample, which is what whooshes and brass swells need.
/// </summary>
public sealed class StateVariableFilter
{
    private readonly int _sampleRate;
    private readonly double _k;
    private double _ic1;
    private double _ic2;
    private double _lastCutoff = -1;
    private double _a1, _a2, _a3;

    /// <param name="q">Resonance; 0.707 is flat, higher rings at the cutoff.</param>
    public StateVariableFilter(int sampleRate, double q = 0.707)
    {
        _sampleRate = sampleRate;
        _k = 1 / Math.Max(q, 0.05);
    }

    public double Process(double input, double cutoff, FilterMode mode)
    {
        if (cutoff != _lastCutoff)
        {
            // The coefficients only change when the cutoff does; a fixed filter pays for them once.
            _lastCutoff = cutoff;
            var fc = Math.Clamp(cutoff, 10, _sampleRate * 0.45);
            var g = Math.Tan(Math.PI * fc / _sampleRate);
            _a1 = 1 / (1 + g * (g + _k));
            _a2 = g * _a1;
            _a3 = g * _a2;
        }
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            _ => input - _k * v1 - v2,
        };
    }
}
