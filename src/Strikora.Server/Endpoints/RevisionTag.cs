using System.Globalization;
using Microsoft.Extensions.Primitives;
using Strikora.Server.Storage;

namespace Strikora.Server.Endpoints;

/// <summary>
/// Revisions on the wire: the ETag of a load or save reply is the revision in quotes ("17"; "0" for a player
/// with nothing stored), and a save's If-Match names the revision it builds on the same way, or is *.
/// </summary>
public static class RevisionTag
{
    public const string IfMatchHelp = "If-Match must name one revision the way the ETag header gave it, for example \"17\", or be *.";

    public static string Format(long revision) => string.Create(CultureInfo.InvariantCulture, $"\"{revision}\"");

    public static bool TryParseIfMatch(StringValues headers, out RevisionCondition condition, out string? error)
    {
        condition = RevisionCondition.None;
        error = null;
        if (headers.Count == 0)
            return true;
        if (headers.Count > 1 || headers[0] is not { } header)
        {
            error = IfMatchHelp;
            return false;
        }

        var value = header.Trim();
        if (value == "*")
        {
            condition = RevisionCondition.AnyStored;
            return true;
        }
        // Only strong tags of our own form: a weak tag can never match under If-Match, and a list of
        // revisions is not something a client building on one snapshot has reason to send.
        if (value.Length >= 3 && value[0] == '"' && value[^1] == '"'
            && long.TryParse(value.AsSpan(1, value.Length - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var revision))
        {
            condition = RevisionCondition.Exactly(revision);
            return true;
        }
        error = IfMatchHelp;
        return false;
    }
}
