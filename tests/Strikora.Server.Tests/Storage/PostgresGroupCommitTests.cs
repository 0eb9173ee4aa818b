using System.Text;
using Npgsql;
using Strikora.Server.Auth;
using Strikora.Server.Storage;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Storage;

/// <summary>
/// On PostgreSQL the saves that queue while a committer's transaction runs share its next one. Each is answered
/// only after that commit, keeps its own revision check, and fails alone; two servers saving one player at once
/// end as they would with one transaction per save: one wins, the other hears the revision it lost to.
/// </summary>
public sealed class PostgresGroupCommitTests
{
    private static byte[] Snapshot(int seed) => Encoding.UTF8.GetBytes(SnapshotJson.Full(seed));

    private static int SeedOf(byte[] data) => SnapshotJson.SeedOf(Encoding.UTF8.GetString(data));

    [PostgresFact]
    public async Task Saves_queued_behind_a_commit_share_the_next_in_order_and_none_is_answered_before_it()
    {
        await using var schema = await TestPostgres.CreateSchemaAsync();
        await using var store = new PostgresGameStore(Tagged(schema), committers: 1);
        await store.InitializeAsync();
        // Named so that the group's player order is a, b, then z.
        var (a, b, c, z) = ("player-a", "player-b", "player-c", "player-z");
        foreach (var player in new[] { a, c, z })
            Assert.Equal(SaveOutcome.Saved(1), await store.SaveSnapshotAsync(player, Snapshot(1), 1));
        await store.CreateAccountAsync(a, RefreshSecret.Hash("first"), 1);
        var (commitsBefore, rerunsBefore) = (store.Committer.Commits, store.Committer.Reruns);

        // The first group waits on c's row, held the way another server's transaction holds it.
        await using var holdC = await HoldRowAsync(schema, c);
        var held = store.SaveSnapshotAsync(c, Snapshot(2), 2, RevisionCondition.Exactly(1));
        await WaitUntilWaitingAsync(schema, 1);
        // The next group ends with z's save, which waits on a second holder after the rest of the group has run.
        await using var holdZ = await HoldRowAsync(schema, z);
        var last = store.SaveSnapshotAsync(z, Snapshot(6), 6, RevisionCondition.Exactly(1));
        var fresh = store.SaveSnapshotAsync(a, Snapshot(3), 3, RevisionCondition.Exactly(1));
        var stale = store.SaveSnapshotAsync(a, Snapshot(4), 4, RevisionCondition.Exactly(1));
        var duplicate = store.CreateAccountAsync(a, RefreshSecret.Hash("second"), 4);
        var other = store.SaveSnapshotAsync(b, Snapshot(5), 5, RevisionCondition.Exactly(0));
        var account = store.CreateAccountAsync(b, RefreshSecret.Hash("b"), 5);
        Task[] second = [last, fresh, stale, duplicate, other, account];
        await Eventually.WaitAsync(() => store.Committer.Queued == second.Length, "six writes to queue behind the held group");
        var answeredWhileQueued = second.Count(t => t.IsCompleted);

        await holdC.ReleaseAsync();
        Assert.Equal(SaveOutcome.Saved(2), await held);
        await WaitUntilWaitingAsync(schema, 1);
        var answeredBeforeCommit = second.Count(t => t.IsCompleted);
        var seenBeforeCommit = await StoredRevisionAsync(schema, a);
        await holdZ.ReleaseAsync();

        Assert.Equal(0, answeredWhileQueued);
        Assert.Equal(0, answeredBeforeCommit);
        Assert.Equal(1, seenBeforeCommit);
        Assert.Equal(SaveOutcome.Saved(2), await fresh);
        Assert.Equal(SaveOutcome.Conflict(2), await stale);
        Assert.Equal(PostgresErrorCodes.UniqueViolation, (await Assert.ThrowsAsync<PostgresException>(() => duplicate)).SqlState);
        Assert.Equal(SaveOutcome.Saved(1), await other);
        await account;
        Assert.Equal(SaveOutcome.Saved(2), await last);
        Assert.Equal(2, store.Committer.Commits - commitsBefore);
        Assert.Equal(1, store.Committer.Reruns - rerunsBefore);
        Assert.Equal([3, 1], (await store.GetHistoryAsync(a)).Select(e => SeedOf(e.Data)));
        Assert.Equal([6, 1], (await store.GetHistoryAsync(z)).Select(e => SeedOf(e.Data)));
        Assert.Equal(Snapshot(5), await store.LoadSnapshotAsync(b));
        Assert.Equal(b, await store.FindUserByRefreshSecretAsync(RefreshSecret.Hash("b")));
        Assert.Equal(a, await store.FindUserByRefreshSecretAsync(RefreshSecret.Hash("first")));
        Assert.Null(await store.FindUserByRefreshSecretAsync(RefreshSecret.Hash("second")));
    }

    [PostgresTheory]
    [InlineData("exactly 1", "saved 2", "conflict 2")]
    [InlineData("any stored", "saved 2", "saved 3")]
    [InlineData("none", "saved 2", "saved 3")]
    [InlineData("exactly 0 on a new player", "saved 1", "conflict 1")]
    public async Task Two_servers_saving_one_player_at_once_end_as_one_transaction_each_would(string condition, string first, string second)
    {
        await using var schema = await TestPostgres.CreateSchemaAsync();
        await using var one = new PostgresGameStore(Tagged(schema), committers: 1);
        await one.InitializeAsync();
        await using var two = new PostgresGameStore(Tagged(schema), committers: 1);
        const string player = "player-p";
        var newPlayer = condition.EndsWith("new player", StringComparison.Ordinal);
        if (!newPlayer)
            await one.SaveSnapshotAsync(player, Snapshot(1), 1);
        var revision = condition switch
        {
            "exactly 1" => RevisionCondition.Exactly(1),
            "any stored" => RevisionCondition.AnyStored,
            "none" => RevisionCondition.None,
            _ => RevisionCondition.Exactly(0),
        };

        // Both servers' saves wait on one holder (on the row, or on a row being inserted), so they meet at once.
        await using var holder = newPlayer ? await HoldNewRowAsync(schema, player) : await HoldRowAsync(schema, player);
        var saves = new[] { one.SaveSnapshotAsync(player, Snapshot(2), 2, revision), two.SaveSnapshotAsync(player, Snapshot(3), 3, revision) };
        await WaitUntilWaitingAsync(schema, 2);
        await holder.ReleaseAsync();
        var outcomes = await Task.WhenAll(saves);

        Assert.Equal(new[] { first, second }.Order(StringComparer.Ordinal), outcomes.Select(Describe).Order(StringComparer.Ordinal));
        var history = await one.GetHistoryAsync(player);
        var stored = outcomes.Where(o => o.Stored).ToArray();
        Assert.Equal(stored.Length + (newPlayer ? 0 : 1), history.Count);
        Assert.Equal(stored.Max(o => o.Revision), history[0].Revision);
        // The winner's snapshot (the one given the newest revision) is the current one.
        var winner = Array.FindIndex(outcomes, o => o.Stored && o.Revision == history[0].Revision);
        Assert.Equal(Snapshot(2 + winner), await two.LoadSnapshotAsync(player));
    }

    [PostgresFact]
    public async Task Two_servers_whose_groups_hold_the_same_players_in_opposite_order_wait_for_each_other_without_a_deadlock()
    {
        await using var schema = await TestPostgres.CreateSchemaAsync();
        await using var one = new PostgresGameStore(Tagged(schema), committers: 1);
        await one.InitializeAsync();
        await using var two = new PostgresGameStore(Tagged(schema), committers: 1);
        var (p, q, r) = ("player-p", "player-q", "player-r");
        foreach (var player in new[] { p, q, r })
            await one.SaveSnapshotAsync(player, Snapshot(1), 1);
        var reruns = (One: one.Committer.Reruns, Two: two.Committer.Reruns);

        // Each server's committer is kept busy on r while p and q queue behind it, arriving in opposite orders.
        await using var holdR = await HoldRowAsync(schema, r);
        var firstOne = one.SaveSnapshotAsync(r, Snapshot(2), 2);
        var firstTwo = two.SaveSnapshotAsync(r, Snapshot(3), 3);
        await WaitUntilWaitingAsync(schema, 2);
        await using var holdPq = await RowHolder.StartAsync(schema, "SELECT 1 FROM saves WHERE user_id = ANY(@user) FOR UPDATE", new[] { p, q });
        var commits = (One: one.Committer.Commits, Two: two.Committer.Commits);
        Task<SaveOutcome>[] second =
        [
            one.SaveSnapshotAsync(q, Snapshot(4), 4), one.SaveSnapshotAsync(p, Snapshot(5), 5),
            two.SaveSnapshotAsync(p, Snapshot(6), 6), two.SaveSnapshotAsync(q, Snapshot(7), 7),
        ];
        await Eventually.WaitAsync(() => one.Committer.Queued == 2 && two.Committer.Queued == 2, "two writes to queue behind each server's held group");
        await holdR.ReleaseAsync();
        await Task.WhenAll(firstOne, firstTwo);
        await Eventually.WaitAsync(() => one.Committer.Commits > commits.One && two.Committer.Commits > commits.Two, "both servers' first groups to commit");
        // Both second groups now wait on the holder of p and q; let go, they meet on both rows at once.
        await WaitUntilWaitingAsync(schema, 2);
        await holdPq.ReleaseAsync();
        var outcomes = await Task.WhenAll(second);

        Assert.All(outcomes, o => Assert.True(o.Stored));
        Assert.Equal(0, one.Committer.Reruns - reruns.One);
        Assert.Equal(0, two.Committer.Reruns - reruns.Two);
        Assert.Equal([2, 3], outcomes.Where((_, i) => i is 1 or 2).Select(o => o.Revision).Order());
        Assert.Equal([2, 3], outcomes.Where((_, i) => i is 0 or 3).Select(o => o.Revision).Order());
    }

    private static string Describe(SaveOutcome outcome) => (outcome.Stored ? "saved " : "conflict ") + outcome.Revision;

    private static async Task<long> StoredRevisionAsync(TestSchema schema, string player)
    {
        await using var connection = await TestPostgres.OpenAsync(schema.ConnectionString);
        await using var read = new NpgsqlCommand("SELECT revision FROM saves WHERE user_id = @user", connection);
        read.Parameters.AddWithValue("user", player);
        return (long)(await read.ExecuteScalarAsync())!;
    }

    private static async Task<RowHolder> HoldRowAsync(TestSchema schema, string player) =>
        await RowHolder.StartAsync(schema, "SELECT 1 FROM saves WHERE user_id = @user FOR UPDATE", player);

    private static async Task<RowHolder> HoldNewRowAsync(TestSchema schema, string player) =>
        await RowHolder.StartAsync(schema, "INSERT INTO saves (user_id, data, saved_at, revision) VALUES (@user, '', 0, 1)", player);

    // The stores' sessions carry the schema's name, so a test counts its own among every suite's on the cluster.
    private static string Tagged(TestSchema schema) =>
        new NpgsqlConnectionStringBuilder(schema.ConnectionString) { ApplicationName = schema.Name }.ConnectionString;

    // Watches the database until this many of the stores' sessions wait for a lock (the first on the holder, the
    // next queued behind it); the bound is only there so a broken store fails the test instead of hanging it.
    private static async Task WaitUntilWaitingAsync(TestSchema schema, int sessions)
    {
        await using var connection = await TestPostgres.OpenAsync(schema.ConnectionString);
        await using var look = new NpgsqlCommand(
            "SELECT count(*) FROM pg_stat_activity WHERE application_name = @app AND cardinality(pg_blocking_pids(pid)) > 0", connection);
        look.Parameters.AddWithValue("app", schema.Name);
        await Eventually.WaitAsync(() => (long)look.ExecuteScalar()! >= sessions, $"{sessions} session(s) to wait for a held row", TimeSpan.FromMinutes(2));
    }

    /// <summary>A transaction of another client that holds one player's row until it is rolled back.</summary>
    private sealed class RowHolder : IAsyncDisposable
    {
        private readonly NpgsqlTransaction _transaction;
        private bool _released;

        private RowHolder(NpgsqlConnection connection, NpgsqlTransaction transaction)
        {
            Connection = connection;
            _transaction = transaction;
        }

        public NpgsqlConnection Connection { get; }

        public static async Task<RowHolder> StartAsync(TestSchema schema, string sql, object player)
        {
            var connection = await TestPostgres.OpenAsync(schema.ConnectionString);
            var transaction = await connection.BeginTransactionAsync();
            await using (var hold = new NpgsqlCommand(sql, connection, transaction))
            {
                hold.Parameters.AddWithValue("user", player);
                await hold.ExecuteNonQueryAsync();
            }
            return new RowHolder(connection, transaction);
        }

        public async Task ReleaseAsync()
        {
            if (_released)
                return;
            _released = true;
            await _transaction.RollbackAsync();
        }

        public async ValueTask DisposeAsync()
        {
            await ReleaseAsync();
            await _transaction.DisposeAsync();
            await Connection.DisposeAsync();
        }
    }
}
