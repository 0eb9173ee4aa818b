namespace Strikora.Game.Tests.Persistence;

/// <summary>One request the game made: method, address, body and the bearer token it carried.</summary>
internal sealed record HttpCall(string Method, string Url, string Body, string? Bearer);
