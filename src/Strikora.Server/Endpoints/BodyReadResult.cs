namespace Strikora.Server.Endpoints;

/// <summary>A request body read within its limit, or the error reply to send instead.</summary>
public readonly record struct BodyReadResult(byte[]? Body, IResult? Failure);
