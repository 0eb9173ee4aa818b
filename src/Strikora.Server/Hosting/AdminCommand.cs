using System.Globalization;
using Strikora.Server.Storage;
using Strikora.Server.Wire;

namespace Strikora.Server.Hosting;

/// <summary>
/// Operator commands run instead of the server: "--history USER" lists a player's kept snapshots, and
/// "--rollback USER [--snapshot ID]" makes an earlier one current again as a new revision, so a game still
/// holding the older revision is told of the change instead of saving over it.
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

    public async Task<int> RunAsync(IGameStore store, TextWriter output, TimeProvider? clock = null)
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
            output.WriteLine("id\trevision\tsaved at (UTC)\tbytes\tchapter\tgold\tcurrent\trestored from\treadable");
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                var summary = SnapshotSummary.Read(entry.Data);
                // The newest entry is the current snapshot: every save and every restore adds one.
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{entry.Id}\t{entry.Revision}\t{Time(entry.SavedAtMs)}\t{entry.Data.Length}\t{summary.Chapter}\t{summary.Gold}\t{(i == 0 ? "yes" : "")}\t{entry.RestoredFrom}\t{(SnapshotReadability.FindProblem(entry.Data) is null ? "yes" : "no")}"));
            }
            return 0;
        }

        // A snapshot the game cannot read would leave the player on the loading screen, so a rollback never
        // makes one current: a chosen one is refused, and stepping back passes over them.
        var target = SnapshotId is { } chosen ? await store.GetSnapshotAsync(UserId, chosen) : await StepBackAsync(store, output);
        if (target is null)
        {
            output.WriteLine(SnapshotId is null
                ? $"{UserId} has no earlier snapshot the game can read to roll back to."
                : $"{UserId} has no kept snapshot with id {SnapshotId}.");
            return 1;
        }
        if (SnapshotReadability.FindProblem(target.Data) is { } problem)
        {
            output.WriteLine($"Entry {target.Id} cannot be read by the game ({problem}); nothing was changed. Choose another with {Snapshot}.");
            return 1;
        }

        var now = (clock ?? TimeProvider.System).GetUtcNow().ToUnixTimeMilliseconds();
        var outcome = await store.RestoreAsync(UserId, target.Id, now, RevisionCondition.None);
        if (outcome.Restored is not { } restored)
        {
            output.WriteLine($"{UserId} has no kept snapshot with id {target.Id} any more.");
            return 1;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{UserId} now has the snapshot of entry {restored.RestoredFrom} again, as revision {restored.Revision} (entry {restored.Id}); the newer snapshots stay in the history."));
        return 0;
    }

    /// <summary>
    /// The newest readable entry saved before the current snapshot's original (the entry it was restored from,
    /// or itself), so that repeating the rollback keeps stepping back instead of swapping two snapshots.
    /// </summary>
    private async Task<SnapshotEntry?> StepBackAsync(IGameStore store, TextWriter output)
    {
        var entries = await store.GetHistoryAsync(UserId);
        if (entries.Count == 0)
            return null;
        var origin = entries[0].RestoredFrom ?? entries[0].Id;
        foreach (var entry in entries.Where(e => e.Id < origin))
        {
            if (SnapshotReadability.FindProblem(entry.Data) is not { } problem)
                return entry;
            output.WriteLine($"Passing over entry {entry.Id}: the game cannot read it ({problem}).");
        }
        return null;
    }

    private static string Time(long unixMs) =>
        DateTimeOffset.FromUnixTimeMilliseconds(unixMs).ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
}
