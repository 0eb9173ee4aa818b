/*
 * Turns a request body into a HistoryRequest: PlayerEnvelope parses the body and checks the
 * identifier, this code checks the id, and requireId decides whether a missing id is refused.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Strikora.Server.Wire;

/// <summary>Reads {"identifier":"…"} for the history list and {"identifier":"…","id":17} for fetching or restoring one entry.</summary>
public static class HistoryRequestReader
{
    /// <summary>
    /// The order matters: TryOpen fills members by position here, so members[0] is the identifier
    /// and members[1] the id.
    /// </summary>
    private static readonly string[] Keys = ["identifier", "id"];

    public static bool TryRead(ReadOnlyMemory<byte> body, bool requireId, [NotNullWhen(true)] out HistoryRequest? request, [NotNullWhen(false)] out string? error)
    {
        request = null;
        if (!PlayerEnvelope.TryOpen(body, Keys, "a JSON object with the keys \"identifier\" and \"id\"", out var document, out var members, out error))
            return false;
        using (document)
        {
            if (!PlayerEnvelope.TryReadIdentifier(members[0], out var identifier, out error))
                return false;
            long? id = null;
            if (members[1] is { } value)
            {
                // A present id is checked even when requireId is false. A JSON null arrives as an
                // element of kind Null and is refused, as are "17" in quotes, 17.5 and 0.
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out var number) || number < 1)
                {
                    error = "\"id\" must be a history id from the list, a whole number from 1 up.";
                    return false;
                }
                id = number;
            }
            else if (requireId)
            {
                error = "\"id\" is missing; give the history id of the snapshot, as the list names it.";
                return false;
            }
            request = new HistoryRequest { Identifier = identifier, Id = id };
            return true;
        }
    }
}
