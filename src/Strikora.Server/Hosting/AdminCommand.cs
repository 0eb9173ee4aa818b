using System.Globalization;
using Strikora.Server.Storage;

namespace Strikora.Server.Hosting;

/// <summary>
/// Operator commands run instead of the server: "--history USER" lists a player's kept snapshots, and
/// "--rollback USER [--snapshot ID]" makes an earlier one current again.
/// </summary>
public sealed record AdminCommand(string Verb, string UserId, long? SnapshotId)
{
    public const string History = "--history";
    public const string Rollback = "--rollback";
    public const string Snapshot = "--snapshot";

    /// <summary>Takes the operator switches out of the arguments; the rest still configure the store.</summary>
    public static AdminCommand? Extract(string[] args, out string[] remaining)
    {
        var rest = new List<string>();
        string? verb = null, user = null, snapshot = null;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg is History or Rollback or Snapshot)
            {
                if (i + 1 >= args.Length)
                    throw new ArgumentException($"{arg} needs a value.");
                var value = args[++i];
                if (arg == Snapshot)
                    snapshot = value;
                else if (verb is not null)
                    throw new ArgumentException($"Give only one of {History} and {Rollback}.");
                else
                    (verb, user) = (arg, value);
            }
            else
            {
                rest.Add(arg);
            }
        }
        remaining = rest.ToArray();
        if (snapshot is not null && verb != Rollback)
            throw new ArgumentException($"{Snapshot} goes with {Rollback}.");
        if (verb is null)
            return null;
        long? snapshotId = snapshot is null ? null
            : long.TryParse(snapshot, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id
            : throw new ArgumentException($"{Snapshot} takes a history id as printed by {History}.");
        return new AdminCommand(verb, user!, snapshotId);
    }

    public async Task<int> RunAsync(IGameStore store, TextWriter output)
    {
        await store.InitializeAsync();
        if (Verb == History)
        {
            var entries = await store.GetHistoryAsync(UserId);
            if (entries.Count == 0)
            {
                output.WriteLine($"No snapshots kept for {UserId}.");
                return 1;
            }
            var current = await store.LoadSnapshotAsync(UserId);
            output.WriteLine("id\tsaved at (UTC)\tbytes\tcurrent");
            foreach (var entry in entries)
            {
                var savedAt = DateTimeOffset.FromUnixTimeMilliseconds(entry.SavedAtMs).ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
                var isCurrent = current is not null && current.AsSpan().SequenceEqual(entry.Data) ? "yes" : "";
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{entry.Id}\t{savedAt}\t{entry.Data.Length}\t{isCurrent}"));
            }
            return 0;
        }

        var restored = await store.RollbackAsync(UserId, SnapshotId);
        if (restored is null)
        {
            output.WriteLine(SnapshotId is null
                ? $"{UserId} has no earlier snapshot to roll back to."
                : $"{UserId} has no kept snapshot with id {SnapshotId}.");
            return 1;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{UserId} now has snapshot {restored.Id} from {DateTimeOffset.FromUnixTimeMilliseconds(restored.SavedAtMs):yyyy-MM-dd HH:mm:ss} UTC; newer snapshots were dropped."));
        return 0;
    }
}
