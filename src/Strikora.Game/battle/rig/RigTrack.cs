namespace Strikora.Game.Battle.Rig;

/// <summary>
/// One animated value over a clip: keys of (time, value) eased between with a smooth step. A key
/// whose value is <see cref="Stance"/> takes the figure's resting value, so one swing starts and
/// ends wherever the weapon it swings is held.
/// </summary>
public sealed class RigTrack
{
    /// <summary>Placeholder key value meaning "the stance's value of this channel".</summary>
    public const float Stance = float.NaN;

    private readonly float[] _times;
    private readonly float[] _values;
    private readonly bool _linear;

    /// <param name="keys">Pairs of time in seconds and value, times ascending.</param>
    public RigTrack(params float[] keys) : this(false, keys) { }

    private RigTrack(bool linear, float[] keys)
    {
        if (keys.Length < 2 || keys.Length % 2 != 0)
            throw new ArgumentException("A track needs (time, value) pairs.", nameof(keys));
        _linear = linear;
        _times = new float[keys.Length / 2];
        _values = new float[keys.Length / 2];
        for (var i = 0; i < _times.Length; i++)
        {
            _times[i] = keys[2 * i];
            _values[i] = keys[2 * i + 1];
            if (i > 0 && _times[i] < _times[i - 1])
                throw new ArgumentException("Track keys must be in time order.", nameof(keys));
        }
    }

    /// <summary>A track that moves at constant speed between keys (snaps, flashes, flights).</summary>
    public static RigTrack Linear(params float[] keys) => new(true, keys);

    public float Sample(float time, float stance = 0)
    {
        var n = _times.Length;
        if (time <= _times[0]) return Value(0, stance);
        if (time >= _times[n - 1]) return Value(n - 1, stance);
        var i = 1;
        while (_times[i] < time) i++;
        var t0 = _times[i - 1];
        var span = _times[i] - t0;
        var x = span <= 0 ? 1 : (time - t0) / span;
        if (!_linear) x = x * x * (3 - 2 * x);
        var a = Value(i - 1, stance);
        return a + (Value(i, stance) - a) * x;
    }

    private float Value(int i, float stance) => float.IsNaN(_values[i]) ? stance : _values[i];
}
