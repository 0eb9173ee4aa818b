using System.Text.Json;

namespace Strikora.Server.Wire;

/// <summary>
/// Whether the game could read a stored snapshot back, by the checks a save passes. Snapshots stored before
/// those checks existed (or put in place by hand) may fail them; the game offers only readable ones.
/// </summary>
public static class SnapshotReadability
{
    /// <summary>Why the game could not read <paramref name="snapshot"/>, or null when it could.</summary>
    public static string? FindProblem(byte[] snapshot)
    {
        try
        {
            using var document = JsonDocument.Parse(snapshot, PlayerEnvelope.DocumentOptions);
            return JsonText.FindInvalidText(document.RootElement, "data")
                ?? SaveLoadStructFBShape.Root.FindViolation(document.RootElement, "data");
        }
        catch (JsonException ex)
        {
            return "data is not valid JSON: " + ex.Message;
        }
    }
}
