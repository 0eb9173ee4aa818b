/*
 * Drives the queue in front of SQLite's single writer and checks how waiting writes are grouped
 * into commits. The grouping tests use the same trick: a second connection takes the write lock, a
 * first write is sent and gets stuck on it, further writes queue up behind, and the rollback lets
 * everything run. Waiting for the queue lengths in between is essential, because otherwise the
 * group sizes would depend on timing. Another test pushes enough saves through to trigger a
 * checkpoint of the log.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Strikora.Server.Auth;
using Strikora.Server.Storage;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Storage;

/// <summary>
/// SQLite syncs every commit to disk, so saves that arrive while a commit runs share the next one. Each is
/// still answered only after its own group is on disk, and each keeps its own revision check.
/// </summary>
public sealed class GroupCommitTests
{
    private static byte[] Snapshot(int seed) => Encoding.UTF8.GetBytes(SnapshotJson.Full(seed));

    [Fact]
    public async Task Saves_that_queue_behind_a_commit_share_one_and_a_stale_one_among_them_is_refused_alone()
    {
        await using var test = await TestStore.CreateAsync(StoreKind.Sqlite);
        var store = (SqliteGameStore)test.Store;
        var (a, b, c) = (RefreshSecret.NewUserId(), RefreshSecret.NewUserId(), RefreshSecret.NewUserId());
        await store.SaveSnapshotAsync(a, Snapshot(1), 1);
        // The save above has already been counted, so just the difference from here on is
        // compared.
        var commitsBefore = store.Committer.Commits;

        // Another connection holds the file's write lock, the way an operator's command or a second server can.
        await using var blocker = new SqliteConnection($"Data Source={store.DatabasePath};Pooling=False");
        await blocker.OpenAsync();
        // IMMEDIATE takes the write lock right away; a plain BEGIN would take it only at the first
        // write and hold nobody up.
        await Execute(blocker, "BEGIN IMMEDIATE");
        var held = store.SaveSnapshotAsync(c, Snapshot(2), 2);
        // The first save has to be taken on its own before the others are sent, or all five could
        // share one commit and the count below would be 1.
        await Eventually.WaitAsync(() => store.Committer.Queued == 0, "the committer to take the first save and wait for the lock");
        // This save and the next both name revision 1. They run in queue order, so this one raises
        // the revision to 2 and the next must see that although the shared commit is not finished
        // yet.
        var fresh = store.SaveSnapshotAsync(a, Snapshot(3), 3, RevisionCondition.Exactly(1));
        var stale = store.SaveSnapshotAsync(a, Snapshot(4), 4, RevisionCondition.Exactly(1));
        var other = store.SaveSnapshotAsync(b, Snapshot(5), 5, RevisionCondition.Exactly(0));
        // Creating an account goes through the same queue, which makes it the fourth write waited
        // for below.
        var account = store.CreateAccountAsync(b, RefreshSecret.Hash("secret"), 5);
        await Eventually.WaitAsync(() => store.Committer.Queued == 4, "four writes to queue behind the held commit");
        // Counted while the lock is still held. An answer at this point would promise data that is
        // not on disk yet.
        var answeredEarly = new Task[] { held, fresh, stale, other, account }.Count(t => t.IsCompleted);
        // The blocker has written nothing, so this merely gives up the lock.
        await Execute(blocker, "ROLLBACK");

        Assert.Equal(0, answeredEarly);
        Assert.Equal(SaveOutcome.Saved(1), await held);
        Assert.Equal(SaveOutcome.Saved(2), await fresh);
        Assert.Equal(SaveOutcome.Conflict(2), await stale);
        Assert.Equal(SaveOutcome.Saved(1), await other);
        await account;
        // One commit for the held save and one for the four behind it; the refused save costs no
        // commit of its own.
        Assert.Equal(2, store.Committer.Commits - commitsBefore);
        Assert.Equal(Snapshot(3), await store.LoadSnapshotAsync(a));
        Assert.Equal([3, 1], (await store.GetHistoryAsync(a)).Select(e => SnapshotJson.SeedOf(Encoding.UTF8.GetString(e.Data))));
        Assert.Equal(b, await store.FindUserByRefreshSecretAsync(RefreshSecret.Hash("secret")));
    }

    [Fact]
    public async Task A_write_that_fails_in_a_group_takes_only_itself_down()
    {
        await using var test = await TestStore.CreateAsync(StoreKind.Sqlite);
        var store = (SqliteGameStore)test.Store;
        var (a, b) = (RefreshSecret.NewUserId(), RefreshSecret.NewUserId());
        await store.CreateAccountAsync(a, RefreshSecret.Hash("first"), 1);

        await using var blocker = new SqliteConnection($"Data Source={store.DatabasePath};Pooling=False");
        await blocker.OpenAsync();
        await Execute(blocker, "BEGIN IMMEDIATE");
        var held = store.SaveSnapshotAsync(b, Snapshot(1), 1);
        await Eventually.WaitAsync(() => store.Committer.Queued == 0, "the committer to take the first save and wait for the lock");
        // The failing write sits between two good ones, so the test would notice both an undo of
        // the earlier write and an abort of the later one.
        var before = store.SaveSnapshotAsync(a, Snapshot(2), 2);
        // User a already has an account, so this breaks a uniqueness rule inside the running
        // group.
        var duplicate = store.CreateAccountAsync(a, RefreshSecret.Hash("second"), 2);
        // Builds on revision 1, which the held save creates in the commit before this group.
        var after = store.SaveSnapshotAsync(b, Snapshot(3), 3, RevisionCondition.Exactly(1));
        await Eventually.WaitAsync(() => store.Committer.Queued == 3, "three writes to queue behind the held commit");
        await Execute(blocker, "ROLLBACK");

        await held;
        Assert.Equal(SaveOutcome.Saved(1), await before);
        await Assert.ThrowsAsync<SqliteException>(() => duplicate);
        Assert.Equal(SaveOutcome.Saved(2), await after);
        Assert.Null(await store.FindUserByRefreshSecretAsync(RefreshSecret.Hash("second")));
        Assert.Equal(Snapshot(3), await store.LoadSnapshotAsync(b));
    }

    [Fact]
    public async Task The_log_is_copied_into_the_database_file_beside_the_writer_and_every_save_loads_back()
    {
        await using var test = await TestStore.CreateAsync(StoreKind.Sqlite);
        var store = (SqliteGameStore)test.Store;
        var sizeBefore = new FileInfo(store.DatabasePath).Length;
        // Twice the number of writes that calls for a checkpoint, so the threshold is passed with
        // room to spare.
        var players = Enumerable.Range(0, 2 * WalCheckpointer.WritesPerCheckpoint).Select(_ => RefreshSecret.NewUserId()).ToArray();

        // The index serves as seed and as time stamp, so the expected content can be worked out
        // again from a player's position.
        await Task.WhenAll(players.Select((player, i) => store.SaveSnapshotAsync(player, Snapshot(i), i)));
        // The checkpoint runs beside the writer and may finish after the last save has been
        // answered, hence the wait.
        await Eventually.WaitAsync(() => store.Checkpointer.Checkpoints >= 1, "a checkpoint once enough writes were committed");

        // Every snapshot is in the log; the checkpoint copied at least the first batch of them into the file itself.
        Assert.Equal(0, store.Checkpointer.Failures);
        Assert.True(new FileInfo(store.DatabasePath).Length - sizeBefore >= WalCheckpointer.WritesPerCheckpoint * Snapshot(0).Length,
            $"the database file grew only from {sizeBefore} to {new FileInfo(store.DatabasePath).Length} bytes");
        await using var reopened = test.Reopen();
        // Checks a sample, players 0, 97, 194 and so on, through a store that did not write them.
        for (var i = 0; i < players.Length; i += 97)
            Assert.Equal(Snapshot(i), await reopened.LoadSnapshotAsync(players[i]));
    }

    /// <summary>
    /// The group count is the queue length divided by the group limit, rounded up: five writes in
    /// twos make 2, 2 and 1, six in threes make two full groups, and seven under a limit of 1000
    /// fit into one.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 3)]
    [InlineData(3, 6, 2)]
    [InlineData(1000, 7, 1)]
    public async Task A_queue_longer_than_a_group_takes_is_committed_in_groups_of_at_most_that_many(int maxGroup, int queued, int groups)
    {
        using var directory = new TempDirectory();
        var file = $"Data Source={directory.File("groups.db")};Pooling=False;Default Timeout=30";
        await using (var setup = new SqliteConnection(file))
        {
            await setup.OpenAsync();
            // The journal mode is stored in the database file, so the connections opened later use
            // the log as well.
            await Execute(setup, "PRAGMA journal_mode = WAL");
            await Execute(setup, "CREATE TABLE t (n INTEGER NOT NULL)");
        }
        await using var committer = new GroupCommitter(async token =>
        {
            var connection = new SqliteConnection(file);
            await connection.OpenAsync(token);
            return connection;
        }, options: new GroupCommitOptions { MaxGroup = maxGroup });
        Task<int> Insert(int n) => committer.RunAsync("k", async (connection, transaction, token) =>
        {
            await using var insert = connection.CreateCommand();
            // The provider rejects a command that does not name the transaction open on its
            // connection, so the group's transaction has to be set here.
            insert.Transaction = transaction;
            insert.CommandText = $"INSERT INTO t (n) VALUES ({n})";
            return await insert.ExecuteNonQueryAsync(token);
        }, CancellationToken.None);

        await using var blocker = new SqliteConnection(file);
        await blocker.OpenAsync();
        await Execute(blocker, "BEGIN IMMEDIATE");
        // The value 0 goes alone into the first commit; the queued writes use 1 upwards.
        var held = Insert(0);
        await Eventually.WaitAsync(() => committer.Queued == 0, "the committer to take the first write and wait for the lock");
        var rest = Enumerable.Range(1, queued).Select(Insert).ToArray();
        await Eventually.WaitAsync(() => committer.Queued == queued, $"{queued} writes to queue behind the held commit");
        await Execute(blocker, "ROLLBACK");
        await Task.WhenAll([held, .. rest]);

        // The extra 1 in both checks is the held write, which had a commit to itself.
        Assert.Equal(1 + groups, committer.Commits);
        Assert.Equal(1 + queued, committer.CommittedWrites);
    }

    /// <summary>
    /// BEGIN IMMEDIATE and ROLLBACK must be sent over the same connection, since a transaction
    /// belongs to the connection that opened it.
    /// </summary>
    private static async Task Execute(SqliteConnection connection, string sql)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }
}
