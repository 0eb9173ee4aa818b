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

    public TokenService(byte[] signingKey, AuthOptions options, TimeProvider clock)
    {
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

    public async Task<TokenCheck> CheckAsync(string token)
    {
        var result = await _handler.ValidateTokenAsync(token, _validation);
        if (!result.IsValid)
            return TokenCheck.Refused(Describe(result.Exception));
        if (result.SecurityToken is not JsonWebToken jwt || string.IsNullOrEmpty(jwt.Subject))
            return TokenCheck.Refused("The id token names no player.");
        return TokenCheck.Valid(jwt.Subject, new DateTimeOffset(jwt.ValidTo, TimeSpan.Zero));
    }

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
