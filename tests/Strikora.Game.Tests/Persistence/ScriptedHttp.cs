using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Persistence;

/// <summary>
/// An HTTP client whose answers the test chooses per address ending: answered at once, or held until
/// the test releases them. Every request is recorded. An address nobody scripted gets a 404.
/// A released reply completes on the releasing thread, and the game's own continuations of it run
/// there too before <see cref="Release"/> returns, as if the network answered between two frames:
/// the game sees the reply at the next frame, never some frames later depending on how busy the
/// thread pool is.
/// </summary>
internal sealed class ScriptedHttp : IHttpClient
{
    private readonly object _gate = new();
    private readonly List<HttpCall> _calls = new();
    private readonly Dictionary<string, Func<HttpCall, HttpReply>> _answers = new();
    private readonly HashSet<string> _holding = new();
    private readonly List<(string Suffix, HttpCall Call, TaskCompletionSource<HttpReply> Reply)> _held = new();

    public IReadOnlyList<HttpCall> Calls
    {
        get { lock (_gate) return _calls.ToArray(); }
    }

    public HttpCall[] CallsTo(string suffix) => Calls.Where(c => c.Url.EndsWith(suffix, StringComparison.Ordinal)).ToArray();

    public void Answer(string suffix, Func<HttpCall, HttpReply> answer)
    {
        lock (_gate)
        {
            _holding.Remove(suffix);
            _answers[suffix] = answer;
        }
    }

    public void Answer(string suffix, HttpReply reply) => Answer(suffix, _ => reply);

    /// <summary>Requests to this address wait until <see cref="Release"/>.</summary>
    public void Hold(string suffix)
    {
        lock (_gate) _holding.Add(suffix);
    }

    public int HeldCount(string suffix)
    {
        lock (_gate) return _held.Count(h => h.Suffix == suffix);
    }

    /// <summary>Answers the oldest held request to this address.</summary>
    public HttpCall Release(string suffix, HttpReply reply)
    {
        (string Suffix, HttpCall Call, TaskCompletionSource<HttpReply> Reply) held;
        lock (_gate)
        {
            var i = _held.FindIndex(h => h.Suffix == suffix);
            if (i < 0) throw new InvalidOperationException($"No request to {suffix} is waiting.");
            held = _held[i];
            _held.RemoveAt(i);
        }
        // Awaits that do not come back to a context run inline only where no synchronisation context
        // is current; the test framework installs one on the test's thread, which would send them to
        // the thread pool instead.
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try { held.Reply.SetResult(reply); }
        finally { SynchronizationContext.SetSynchronizationContext(context); }
        return held.Call;
    }

    public Task<HttpReply> GetAsync(string url, CancellationToken cancellationToken = default) =>
        Handle(new HttpCall("GET", url, "", null, null));

    public Task<HttpReply> PostAsync(string url, string body, string contentType, string? bearerToken = null,
        IReadOnlyDictionary<string, string>? headers = null, CancellationToken cancellationToken = default) =>
        Handle(new HttpCall("POST", url, body, bearerToken, headers?.GetValueOrDefault("If-Match")));

    private Task<HttpReply> Handle(HttpCall call)
    {
        lock (_gate)
        {
            _calls.Add(call);
            var suffix = _holding.Where(s => call.Url.EndsWith(s, StringComparison.Ordinal)).MaxBy(s => s.Length);
            if (suffix != null)
            {
                var tcs = new TaskCompletionSource<HttpReply>();
                _held.Add((suffix, call, tcs));
                return tcs.Task;
            }
            var answer = _answers.Where(a => call.Url.EndsWith(a.Key, StringComparison.Ordinal)).MaxBy(a => a.Key.Length).Value;
            return Task.FromResult(answer?.Invoke(call) ?? HttpReply.Status(404, "Not Found"));
        }
    }
}
