using System.Collections.Concurrent;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;
using Strikora.Server.Configuration;

namespace Strikora.Server.Auth;

/// <summary>Issues and checks the short-lived id tokens (HMAC-SHA256 JWTs) that prove who saves and loads.</summary>
public sealed class TokenService
{
    private readonly JsonWebTokenHandler _handler = new() { SetDefaultTimesOnTokenCreation = false };
    private readonly SymmetricSecurityKey _key;
    private readonly SigningCredentials _credentials;
    private readonly AuthOptions _options;
    private readonly TimeProvider _clock;
    private readonly TokenValidationParameters _validation;

    public TokenService(byte[] signingKey, AuthOptions options, TimeProvider clock, int maxRememberedTokens = MaxRememberedTokens)
    {
        if (maxRememberedTokens < 1)
            throw new ArgumentOutOfRangeException(nameof(maxRememberedTokens), maxRememberedTokens, "At least one token must be remembered.");
        _maxRemembered = maxRememberedTokens;
        if (signingKey.Length < SigningKeySource.MinimumKeyBytes)
            throw new ArgumentException($"The signing key must be at least {SigningKeySource.MinimumKeyBytes} bytes.", nameof(signingKey));
        if (options.IdTokenLifetimeMinutes < 1)
            throw new ArgumentException($"{AuthOptions.Section}:IdTokenLifetimeMinutes must be at least 1.", nameof(options));
        _key = new SymmetricSecurityKey(signingKey);
        _credentials = new SigningCredentials(_key, SecurityAlgorithms.HmacSha256);
        _options = options;
        _clock = clock;
        _validation = new TokenValidationParameters
        {
            ValidIssuer = options.Issuer,
            ValidAudience = options.Audience,
            IssuerSigningKey = _key,
            ValidAlgorithms = [SecurityAlgorithms.HmacSha256],
            RequireSignedTokens = true,
            RequireExpirationTime = true,
            ValidateLifetime = true,
            ClockSkew = TimeSpan.FromSeconds(30),
            LifetimeValidator = ValidateLifetime,
        };
    }

    public TimeSpan Lifetime => TimeSpan.FromMinutes(_options.IdTokenLifetimeMinutes);

    public IssuedToken Issue(string userId)
    {
        var now = _clock.GetUtcNow();
        var expires = now + Lifetime;
        var token = _handler.CreateToken(new SecurityTokenDescriptor
        {
            Issuer = _options.Issuer,
            Audience = _options.Audience,
            IssuedAt = now.UtcDateTime,
            NotBefore = now.UtcDateTime,
            Expires = expires.UtcDateTime,
            Claims = new Dictionary<string, object> { [JwtRegisteredClaimNames.Sub] = userId },
            SigningCredentials = _credentials,
        });
        return new IssuedToken(token, DateTimeOffset.FromUnixTimeSeconds(expires.ToUnixTimeSeconds()));
    }

    /// <summary>
    /// How many checked tokens are remembered at most. A player's client sends the same id token with every save for
    /// its hour of life, and checking one in full (parsing it, its signature) allocates a few kilobytes and
    /// costs more than the rest of a save's checks; remembering tens of thousands takes a few megabytes.
    /// </summary>
    public const int MaxRememberedTokens = 65_536;

    private readonly ConcurrentDictionary<string, RememberedToken> _remembered = new(StringComparer.Ordinal);
    private readonly int _maxRemembered;
    private int _rememberedCount;

    /// <summary>How many checked tokens are remembered now.</summary>
    public int RememberedTokens => Volatile.Read(ref _rememberedCount);

    public Task<TokenCheck> CheckAsync(string token)
    {
        // A token is remembered only once it passed every check, and the text compared is the whole token,
        // signature included, so a remembered one differs from its first check in one way only: the time,
        // which is checked again here on the server's clock.
        if (_remembered.TryGetValue(token, out var known))
        {
            if (IsWithinLifetime(known.NotBefore, known.Check.ExpiresAt.UtcDateTime))
                return Task.FromResult(known.Check);
            // Out of its life: the full check below gives the reason, and the token is no longer worth keeping.
            if (_remembered.TryRemove(token, out _))
                Interlocked.Decrement(ref _rememberedCount);
        }
        return CheckInFullAsync(token);
    }

    private async Task<TokenCheck> CheckInFullAsync(string token)
    {
        var result = await _handler.ValidateTokenAsync(token, _validation);
        if (!result.IsValid)
            return TokenCheck.Refused(Describe(result.Exception));
        if (result.SecurityToken is not JsonWebToken jwt || string.IsNullOrEmpty(jwt.Subject))
            return TokenCheck.Refused("The id token names no player.");
        var check = TokenCheck.Valid(jwt.Subject, new DateTimeOffset(jwt.ValidTo, TimeSpan.Zero));
        Remember(token, new RememberedToken(check, jwt.ValidFrom == DateTime.MinValue ? null : jwt.ValidFrom));
        return check;
    }

    private void Remember(string token, RememberedToken known)
    {
        if (Volatile.Read(ref _rememberedCount) >= _maxRemembered)
            Forget();
        if (_remembered.TryAdd(token, known))
            Interlocked.Increment(ref _rememberedCount);
    }

    // Full: the expired go first; if the rest still fill it, all go, and the tokens in use come back one check each.
    private void Forget()
    {
        lock (_remembered)
        {
            if (Volatile.Read(ref _rememberedCount) < _maxRemembered)
                return;
            foreach (var (token, known) in _remembered)
                if (!IsWithinLifetime(known.NotBefore, known.Check.ExpiresAt.UtcDateTime) && _remembered.TryRemove(token, out _))
                    Interlocked.Decrement(ref _rememberedCount);
            if (Volatile.Read(ref _rememberedCount) >= _maxRemembered * 3 / 4)
            {
                _remembered.Clear();
                Volatile.Write(ref _rememberedCount, 0);
            }
        }
    }

    private bool IsWithinLifetime(DateTime? notBefore, DateTime expires)
    {
        var now = _clock.GetUtcNow().UtcDateTime;
        return (notBefore is null || notBefore.Value <= now + _validation.ClockSkew) && expires >= now - _validation.ClockSkew;
    }

    private sealed record RememberedToken(TokenCheck Check, DateTime? NotBefore);

    // The library's own check reads the machine clock; this one reads the server's clock, so tests and the
    // load-game reply agree on what "now" is.
    private bool ValidateLifetime(DateTime? notBefore, DateTime? expires, SecurityToken token, TokenValidationParameters parameters)
    {
        if (expires is null)
            throw new SecurityTokenNoExpirationException("The id token has no expiry.");
        var now = _clock.GetUtcNow().UtcDateTime;
        if (notBefore is not null && notBefore.Value > now + parameters.ClockSkew)
            throw new SecurityTokenNotYetValidException("The id token is not valid yet.");
        if (expires.Value < now - parameters.ClockSkew)
            throw new SecurityTokenExpiredException("The id token has expired.");
        return true;
    }

    // Library messages can quote parts of the token; the client only needs to know what kind of failure it was.
    private static string Describe(Exception? failure) => failure switch
    {
        SecurityTokenExpiredException => "The id token has expired.",
        SecurityTokenNotYetValidException => "The id token is not valid yet.",
        SecurityTokenNoExpirationException => "The id token has no expiry.",
        SecurityTokenSignatureKeyNotFoundException or SecurityTokenInvalidSignatureException => "The id token's signature is not valid.",
        SecurityTokenInvalidIssuerException => "The id token was not issued by this server.",
        SecurityTokenInvalidAudienceException => "The id token is not meant for this game.",
        SecurityTokenInvalidAlgorithmException => "The id token is signed with an algorithm this server does not accept.",
        _ => "The id token is not valid.",
    };
}
