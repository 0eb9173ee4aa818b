using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Strikora.Server.Wire;

/// <summary>
/// Checks a save or load body and picks out its two keys. The snapshot is checked against the record's
/// shape but never re-serialised: its bytes are sliced out of the body as they came.
/// </summary>
public static class ServerSaveLoadStructReader
{
    private static readonly string[] Keys = ["identifier", "data"];

    public static bool TryRead(
        ReadOnlyMemory<byte> body,
        bool requireData,
        [NotNullWhen(true)] out ServerSaveLoadStruct? envelope,
        [NotNullWhen(false)] out string? error)
    {
        envelope = null;
        if (!PlayerEnvelope.TryOpen(body, Keys, "a JSON object with the keys \"identifier\" and \"data\"", out var document, out var members, out error))
            return false;

        using (document)
        {
            if (!PlayerEnvelope.TryReadIdentifier(members[0], out var identifier, out error))
                return false;

            if (members[1] is not { } data)
            {
                if (requireData) { error = "\"data\" is missing; it must hold the snapshot object."; return false; }
                envelope = new ServerSaveLoadStruct { Identifier = identifier };
                return true;
            }

            var violation = SaveLoadStructFBShape.Root.FindViolation(data, "data");
            if (violation is not null)
            {
                error = violation + ".";
                return false;
            }

            envelope = new ServerSaveLoadStruct
            {
                Identifier = identifier,
                Data = JsonMarshal.GetRawUtf8Value(data).ToArray(),
            };
            return true;
        }
    }
}
