namespace Strikora.Desktop.Assets;

/// <summary>
/// Values kept while they are in use: one not used for <see cref="MaxIdleFrames"/> frames is released,
/// and when the values together outgrow <see cref="MaxBytes"/> the longest unused go first.
/// Every value it drops or holds at <see cref="Clear"/> goes through the release callback exactly once.
/// </summary>
public sealed class ExpiringCache<TKey, TValue>(long maxBytes, int maxIdleFrames, Action<TValue> release)
    where TKey : notnull
{
    private sealed class Entry(TValue value, long bytes, long lastUsed)
    {
        public TValue Value { get; } = value;
        public long Bytes { get; } = bytes;
        public long LastUsed { get; set; } = lastUsed;
    }

    private readonly Dictionary<TKey, Entry> _entries = new();
    private long _frame;

    public long MaxBytes { get; } = maxBytes;
    public int MaxIdleFrames { get; } = maxIdleFrames;
    public long Bytes { get; private set; }
    public int Count => _entries.Count;

    /// <summary>Moves to the next frame and releases what has not been used for too long.</summary>
    public void NextFrame()
    {
        _frame++;
        List<TKey>? stale = null;
        foreach (var (key, e) in _entries)
            if (_frame - e.LastUsed > MaxIdleFrames) (stale ??= new()).Add(key);
        if (stale != null) foreach (var key in stale) Remove(key);
    }

    public bool TryGet(TKey key, out TValue value)
    {
        if (_entries.TryGetValue(key, out var e))
        {
            e.LastUsed = _frame;
            value = e.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Keeps a value, making room under the byte budget; one bigger than the whole budget is released at once.</summary>
    public bool Add(TKey key, TValue value, long bytes)
    {
        if (bytes > MaxBytes)
        {
            release(value);
            return false;
        }
        Remove(key);
        while (Bytes + bytes > MaxBytes && _entries.Count > 0) Remove(LeastRecentlyUsed());
        _entries[key] = new Entry(value, bytes, _frame);
        Bytes += bytes;
        return true;
    }

    public void Clear()
    {
        foreach (var e in _entries.Values) release(e.Value);
        _entries.Clear();
        Bytes = 0;
    }

    private TKey LeastRecentlyUsed()
    {
        TKey oldest = default!;
        var oldestFrame = long.MaxValue;
        foreach (var (key, e) in _entries)
            if (e.LastUsed < oldestFrame) (oldest, oldestFrame) = (key, e.LastUsed);
        return oldest;
    }

    private void Remove(TKey key)
    {
        if (!_entries.Remove(key, out var e)) return;
        Bytes -= e.Bytes;
        release(e.Value);
    }
}
