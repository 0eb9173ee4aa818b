/*
 * Tests the operator commands that list a player's kept snapshots or roll back to one of them.
 * AdminCommand.Extract first splits the command line into a command and the arguments left for the
 * server; RunAsync then works on a store, writes its text to a given writer and returns an exit
 * code. The later tests skip Extract, build commands directly and run them on a fresh SQLite
 * store. Order matters there, since a rollback adds an entry and so changes what later listings
 * and loads return.
 */
using System.Text;
using Strikora.Server.Hosting;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Hosting;

public sealed class AdminCommandTests
{
    /// <summary>
    /// Replaces Game.Gold with a string and returns the rewritten JSON. The text comes from the
    /// JSON writer, so compare stored data with this return value, not with the input. The snapshot
    /// must have a Game object.
    /// </summary>
    private static string WithGold(string snapshot, string gold)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(snapshot)!;
        node["Game"]!["Gold"] = gold;
        return node.ToJsonString();
    }

    /// <summary>
    /// The switches may stand before or after the server's own arguments, which must come out in
    /// their old order. --snapshot is optional: without it the id is null, with "17" it is the
    /// number 17.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--history", "abc", "--urls", "http://127.0.0.1:1" }, "--history", "abc", null, new[] { "--urls", "http://127.0.0.1:1" })]
    [InlineData(new[] { "--Strikora:Storage:SqlitePath", "/x.db", "--rollback", "abc" }, "--rollback", "abc", null, new[] { "--Strikora:Storage:SqlitePath", "/x.db" })]
    [InlineData(new[] { "--rollback", "abc", "--snapshot", "17" }, "--rollback", "abc", 17L, new string[0])]
    public void Operator_switches_are_taken_out_and_the_rest_still_configure_the_server(
        string[] args, string verb, string user, long? snapshot, string[] rest)
    {
        var command = AdminCommand.Extract(args, out var remaining);

        // The expected command is a new instance, so this relies on AdminCommand comparing by
        // value.
        Assert.Equal(new AdminCommand(verb, user, snapshot), command);
        Assert.Equal(rest, remaining);
    }

    [Fact]
    public void Without_operator_switches_the_server_runs()
    {
        // A null result means that no operator command was given, and the arguments must then pass
        // through unchanged.
        Assert.Null(AdminCommand.Extract(["--urls", "http://0.0.0.0:8080"], out var remaining));
        Assert.Equal(["--urls", "http://0.0.0.0:8080"], remaining);
    }

    /// <summary>
    /// Each case breaks one rule: a verb without its value, two verbs together, --snapshot with
    /// --history, and a negative id. Checking part of the message keeps a case from passing because
    /// some other rule refused it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--rollback" }, "needs a value")]
    [InlineData(new[] { "--history", "a", "--rollback", "b" }, "only one")]
    [InlineData(new[] { "--history", "a", "--snapshot", "3" }, "goes with --rollback")]
    [InlineData(new[] { "--rollback", "a", "--snapshot", "-3" }, "history id")]
    public void Malformed_operator_switches_are_refused(string[] args, string expected)
    {
        var failure = Assert.Throws<ArgumentException>(() => AdminCommand.Extract(args, out _));

        Assert.Contains(expected, failure.Message);
    }

    [Fact]
    public async Task History_lists_the_kept_snapshots_and_rollback_restores_the_previous_one()
    {
        await using var test = await TestStore.CreateAsync(StoreKind.Sqlite);
        const string user = "0123456789abcdef0123456789abcdef";
        // Save times are Unix milliseconds, so seed 3 is stored at 3000 and listed as three
        // seconds past the epoch.
        for (var seed = 1; seed <= 3; seed++)
            await test.Store.SaveSnapshotAsync(user, Encoding.UTF8.GetBytes(SnapshotJson.Full(seed)), seed * 1000L);

        var listing = new StringWriter();
        var listed = await new AdminCommand(AdminCommand.History, user, null).RunAsync(test.Store, listing);
        var report = new StringWriter();
        // A fixed clock gives the entry that rollback writes a known save time, which the second
        // listing must show.
        var clock = new FixedTimeProvider(DateTimeOffset.FromUnixTimeSeconds(1_798_027_200));
        var rolledBack = await new AdminCommand(AdminCommand.Rollback, user, null).RunAsync(test.Store, report, clock);
        var after = new StringWriter();
        await new AdminCommand(AdminCommand.History, user, null).RunAsync(test.Store, after);

        Assert.Equal(0, listed);
        // Dropping empty entries removes the piece after the final line break, and TrimEnd removes
        // the '\r' of Windows line ends. The split on tabs keeps empty cells, so column numbers
        // stay valid in rows where "current" or "restored from" is blank.
        var rows = listing.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(r => r.TrimEnd('\r').Split('\t')).ToArray();
        Assert.Equal(["id", "revision", "saved at (UTC)", "bytes", "chapter", "gold", "current", "restored from", "readable"], rows[0]);
        Assert.Equal(4, rows.Length);
        // Newest first: revision 3 is the current one, saved at 3 s, chapter 10 + seed, gold as the seed wrote it.
        Assert.Equal(["3", "1970-01-01 00:00:03.000", "13", "1.3E+28", "yes", ""], [rows[1][1], rows[1][2], rows[1][4], rows[1][5], rows[1][6], rows[1][7]]);
        Assert.Equal("", rows[2][6]);
        Assert.Equal(0, rolledBack);
        // With no id given, rollback takes the entry before the current one: row 2 of the first
        // listing, revision 2.
        Assert.Contains($"now has the snapshot of entry {rows[2][0]} again, as revision 4", report.ToString());
        Assert.Equal(SnapshotJson.Full(2), Encoding.UTF8.GetString((await test.Store.LoadSnapshotAsync(user))!));
        var afterRows = after.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(r => r.TrimEnd('\r').Split('\t')).ToArray();
        // Rollback appends and deletes nothing: the header and three entries become the header and
        // four. The new revision 4 has chapter 12 from seed 2, and its "restored from" cell holds
        // the id of the entry it was copied from.
        Assert.Equal(5, afterRows.Length);
        Assert.Equal(["4", "2026-12-23 12:00:00.000", "12", "yes", rows[2][0]], [afterRows[1][1], afterRows[1][2], afterRows[1][4], afterRows[1][6], afterRows[1][7]]);
    }

    [Fact]
    public async Task Rollback_never_makes_a_snapshot_the_game_cannot_read_current()
    {
        await using var test = await TestStore.CreateAsync(StoreKind.Sqlite);
        const string user = "fedcba9876543210fedcba9876543210";
        // Saved by a server before the checks: seed 2's gold is no number the game reads.
        var snapshots = new[] { SnapshotJson.Full(1), WithGold(SnapshotJson.Full(2), "abc"), SnapshotJson.Full(3) };
        for (var i = 0; i < snapshots.Length; i++)
            await test.Store.SaveSnapshotAsync(user, Encoding.UTF8.GetBytes(snapshots[i]), (i + 1) * 1000L);
        // The history is newest first; reversing it makes ids[i] the entry of snapshots[i].
        var ids = (await test.Store.GetHistoryAsync(user)).Select(e => e.Id).Reverse().ToArray();

        var listing = new StringWriter();
        await new AdminCommand(AdminCommand.History, user, null).RunAsync(test.Store, listing);
        var refusal = new StringWriter();
        var chosen = await new AdminCommand(AdminCommand.Rollback, user, ids[1]).RunAsync(test.Store, refusal);
        // Has to be read before the next rollback, which makes another entry current. Still
        // finding revision 3 here proves that the refused rollback wrote nothing.
        var unchanged = (await test.Store.LoadCurrentAsync(user))!;
        var report = new StringWriter();
        // Without an id, an unreadable entry is stepped over instead of ending the command: from
        // seed 3 it passes ids[1] and restores ids[0]. Naming ids[1] outright, as above, is
        // refused with exit code 1.
        var stepped = await new AdminCommand(AdminCommand.Rollback, user, null).RunAsync(test.Store, report);

        // Skip(1) drops the header row, and column 8 is "readable".
        var readable = listing.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(r => r.TrimEnd('\r').Split('\t')[8]);
        Assert.Equal(["yes", "no", "yes"], readable);
        Assert.Equal(1, chosen);
        Assert.Contains($"Entry {ids[1]} cannot be read by the game (data.Game.Gold", refusal.ToString());
        Assert.Equal((3L, snapshots[2]), (unchanged.Revision, Encoding.UTF8.GetString(unchanged.Data)));
        Assert.Equal(0, stepped);
        Assert.Contains($"Passing over entry {ids[1]}", report.ToString());
        Assert.Contains($"now has the snapshot of entry {ids[0]} again, as revision 4", report.ToString());
        Assert.Equal(snapshots[0], Encoding.UTF8.GetString((await test.Store.LoadSnapshotAsync(user))!));
    }

    [Fact]
    public async Task Commands_for_an_unknown_player_say_so_and_fail()
    {
        await using var test = await TestStore.CreateAsync(StoreKind.Sqlite);

        var output = new StringWriter();
        var listed = await new AdminCommand(AdminCommand.History, "nobody", null).RunAsync(test.Store, output);
        // An unknown player is reported through the writer and exit code 1, not by an exception.
        // Both commands share one writer, which works because their messages differ.
        var rolledBack = await new AdminCommand(AdminCommand.Rollback, "nobody", 4).RunAsync(test.Store, output);

        Assert.Equal(1, listed);
        Assert.Equal(1, rolledBack);
        Assert.Contains("No snapshots kept for nobody", output.ToString());
        Assert.Contains("no kept snapshot with id 4", output.ToString());
    }
}
