namespace Strikora.Server.Endpoints;

/// <summary>A refresh secret read from a request body, or the error reply to send instead.</summary>
public readonly record struct SecretReadResult(string? Secret, IResult? Failure);
