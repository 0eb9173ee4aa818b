using Strikora.Game.Core;

namespace Strikora.Game.Platform;

/// <summary>
/// The sign-in service over the web API's device accounts. It remembers who was signed in between
/// runs; at the first report it checks that account with the server (a server that no longer knows it
/// gets a signed-out report, so a new account is made; an unreachable one does not sign the player out).
/// Id tokens are refreshed with the device account's secret when they are about to run out.
/// </summary>
public sealed class DeviceSignInService : ISignInService
{
    /// <summary>A token this close to its expiry is refreshed rather than sent.</summary>
    public static readonly TimeSpan RefreshMargin = TimeSpan.FromMinutes(2);

    private readonly object _gate = new();
    private readonly List<Action> _handlers = new();
    private readonly DeviceAccountApi _api;
    private readonly IAccountStore _store;
    private readonly string _realm;
    private readonly TimeProvider _clock;
    private Task? _restore;
    private SignInUser? _current;
    private DeviceAccountReply? _token;

    public DeviceSignInService(DeviceAccountApi api, IAccountStore store, string realm, TimeProvider? clock = null)
    {
        _api = api;
        _store = store;
        _realm = realm;
        _clock = clock ?? TimeProvider.System;
    }

    public SignInUser? CurrentUser
    {
        get { lock (_gate) return _current; }
    }

    public void AddStateChanged(Action handler)
    {
        Task restore;
        lock (_gate)
        {
            _handlers.Add(handler);
            restore = _restore ??= RestoreAsync();
        }
        _ = ReportAsync(restore, handler);
    }

    public void RemoveStateChanged(Action handler)
    {
        lock (_gate) _handlers.Remove(handler);
    }

    public async Task<SignInUser> SignInWithCredentialAsync(SignInCredential credential, CancellationToken cancellationToken = default)
    {
        Task? restore;
        lock (_gate) restore = _restore;
        if (restore != null) await restore.ConfigureAwait(false);
        var verified = await _api.VerifyAsync(credential.IdToken, cancellationToken).ConfigureAwait(false);
        var user = new SignInUser(verified.UserId);
        lock (_gate)
        {
            _current = user;
            _token = verified;
        }
        _store.Write(_realm, _store.Read(_realm) with { SignedInUserId = user.UserId });
        NotifyAll();
        return user;
    }

    public void SignOut()
    {
        lock (_gate)
        {
            _current = null;
            _token = null;
        }
        _store.Write(_realm, _store.Read(_realm) with { SignedInUserId = null });
        NotifyAll();
    }

    public async Task<string> GetIdTokenAsync(bool forceRefresh = false, CancellationToken cancellationToken = default)
    {
        SignInUser user;
        DeviceAccountReply? token;
        lock (_gate)
        {
            user = _current ?? throw new InvalidOperationException("Nobody is signed in; sign in before asking for an id token.");
            token = _token;
        }
        if (!forceRefresh && token is { } t && t.UserId == user.UserId
            && DateTimeOffset.FromUnixTimeSeconds(t.ExpiresAt) - _clock.GetUtcNow() > RefreshMargin)
            return t.IdToken;

        var secret = _store.Read(_realm).SecretOf(user.UserId)
                     ?? throw new InvalidOperationException($"This device holds no key for player {user.UserId}; sign in again.");
        var fresh = await _api.RefreshAsync(secret, cancellationToken).ConfigureAwait(false);
        if (fresh.UserId != user.UserId)
            throw new InvalidOperationException($"The device account answered for {fresh.UserId}, not for {user.UserId}.");
        lock (_gate)
        {
            if (_current?.UserId == user.UserId) _token = fresh;
        }
        return fresh.IdToken;
    }

    private async Task RestoreAsync()
    {
        await Task.Yield();
        var stored = _store.Read(_realm);
        if (stored.SignedInUserId is not { } userId) return;
        var secret = stored.SecretOf(userId);
        if (secret != null)
        {
            try
            {
                var fresh = await _api.RefreshAsync(secret).ConfigureAwait(false);
                if (fresh.UserId == userId)
                {
                    lock (_gate)
                    {
                        _current = new SignInUser(userId);
                        _token = fresh;
                    }
                    return;
                }
            }
            catch (Exception e) when (e is SignInRequestException { IsRefused: true } or System.Text.Json.JsonException)
            {
                // Refused, or an answer that makes no sense: start over with a fresh sign-in.
            }
            catch (Exception)
            {
                // Unreachable for now: the player stays signed in and the token is fetched when it is needed.
                lock (_gate) _current = new SignInUser(userId);
                return;
            }
        }
        _store.Write(_realm, stored with { SignedInUserId = null });
    }

    private async Task ReportAsync(Task restore, Action handler)
    {
        await restore.ConfigureAwait(false);
        await Task.Yield();
        lock (_gate)
        {
            if (!_handlers.Contains(handler)) return;
        }
        Invoke(handler);
    }

    private void NotifyAll()
    {
        Action[] handlers;
        lock (_gate) handlers = _handlers.ToArray();
        foreach (var handler in handlers) _ = Task.Run(() => Invoke(handler));
    }

    private static void Invoke(Action handler)
    {
        try { handler(); }
        catch (Exception e) { AppLog.Log(EnumLog.Error, "SignInService", $"A sign-in report handler failed: {e.Message}"); }
    }
}
