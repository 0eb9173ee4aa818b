namespace Strikora.Game.Tests.Persistence;

/// <summary>One request the game made: method, address, body, the bearer token it carried and its If-Match, if any.</summary>
internal sealed record HttpCall(string Method, string Url, string Body, string? Bearer, string? IfMatch);
