namespace Strikora.Game.Platform;

/// <summary>
/// Why an account sign-in failed, as a status code and a message: an HTTP status when the server said
/// no, or one of the codes below when it could not be asked.
/// </summary>
public sealed class AccountSignInException(int statusCode, string message) : Exception(message)
{
    /// <summary>The server could not be reached.</summary>
    public const int NetworkError = 7;

    /// <summary>A silent sign-in found no account on this device.</summary>
    public const int SignInRequired = 4;

    public int StatusCode { get; } = statusCode;

    /// <summary>The problem type of the server's answer (<see cref="ServerProblem"/>), or null when it gave none.</summary>
    public string? ProblemType { get; init; }
}
