using System.Data.Common;
using System.Text;
using Strikora.Server.Auth;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Storage;

/// <summary>What every store must do, run against SQLite and, when one is given, a real PostgreSQL.</summary>
public sealed class GameStoreContractTests
{
    private static byte[] Snapshot(int seed) => Encoding.UTF8.GetBytes(SnapshotJson.Full(seed));

    private static int SeedOf(byte[] data) => SnapshotJson.SeedOf(Encoding.UTF8.GetString(data));

    private static string NewUser() => RefreshSecret.NewUserId();

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_player_who_never_saved_has_no_snapshot_and_no_history(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);

        Assert.Null(await test.Store.LoadSnapshotAsync(NewUser()));
        Assert.Empty(await test.Store.GetHistoryAsync(NewUser()));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_snapshot_comes_back_byte_for_byte_also_after_reopening(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var user = NewUser();
        var data = Encoding.UTF8.GetBytes("{ \"Settings\":{\"Music\":\"\u00e9\\u0000\"} ,\"Game\":{\"Gold\":\"1.5E+25\"}}");

        await test.Store.SaveSnapshotAsync(user, data, 1000);
        await using var reopened = test.Reopen();
        await reopened.InitializeAsync();

        Assert.Equal(data, await test.Store.LoadSnapshotAsync(user));
        Assert.Equal(data, await reopened.LoadSnapshotAsync(user));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite, 5)]
    [InlineData(StoreKind.Sqlite, 2)]
    [PostgresData(5)]
    [PostgresData(2)]
    public async Task History_keeps_the_last_N_snapshots_newest_first(StoreKind kind, int depth)
    {
        await using var test = await TestStore.CreateAsync(kind, depth);
        var user = NewUser();
        var other = NewUser();

        for (var seed = 1; seed <= 8; seed++)
            await test.Store.SaveSnapshotAsync(user, Snapshot(seed), 1000 + seed);
        await test.Store.SaveSnapshotAsync(other, Snapshot(100), 5000);
        var history = await test.Store.GetHistoryAsync(user);

        Assert.Equal(Enumerable.Range(9 - depth, depth).Reverse(), history.Select(e => SeedOf(e.Data)));
        Assert.Equal(Enumerable.Range(9 - depth, depth).Reverse().Select(s => 1000L + s), history.Select(e => e.SavedAtMs));
        Assert.Equal(Snapshot(8), await test.Store.LoadSnapshotAsync(user));
        Assert.Equal([100], (await test.Store.GetHistoryAsync(other)).Select(e => SeedOf(e.Data)));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Rollback_steps_back_one_snapshot_at_a_time_until_none_is_left(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var user = NewUser();
        for (var seed = 1; seed <= 3; seed++)
            await test.Store.SaveSnapshotAsync(user, Snapshot(seed), seed);

        var first = await test.Store.RollbackAsync(user, null);
        var afterFirst = await test.Store.LoadSnapshotAsync(user);
        var second = await test.Store.RollbackAsync(user, null);
        var afterSecond = await test.Store.LoadSnapshotAsync(user);
        var third = await test.Store.RollbackAsync(user, null);

        Assert.Equal(2, SeedOf(first!.Data));
        Assert.Equal(Snapshot(2), afterFirst);
        Assert.Equal(1, SeedOf(second!.Data));
        Assert.Equal(Snapshot(1), afterSecond);
        Assert.Null(third);
        Assert.Equal(Snapshot(1), await test.Store.LoadSnapshotAsync(user));
        Assert.Equal([1], (await test.Store.GetHistoryAsync(user)).Select(e => SeedOf(e.Data)));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Rollback_to_a_chosen_entry_drops_the_newer_ones_and_a_save_follows_on(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var user = NewUser();
        for (var seed = 1; seed <= 4; seed++)
            await test.Store.SaveSnapshotAsync(user, Snapshot(seed), seed);
        var target = (await test.Store.GetHistoryAsync(user)).Single(e => SeedOf(e.Data) == 2);

        var restored = await test.Store.RollbackAsync(user, target.Id);
        await test.Store.SaveSnapshotAsync(user, Snapshot(5), 5);

        Assert.Equal(target.Id, restored!.Id);
        Assert.Equal(Snapshot(5), await test.Store.LoadSnapshotAsync(user));
        Assert.Equal([5, 2, 1], (await test.Store.GetHistoryAsync(user)).Select(e => SeedOf(e.Data)));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Rollback_never_reaches_into_another_players_history(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var user = NewUser();
        var other = NewUser();
        await test.Store.SaveSnapshotAsync(user, Snapshot(1), 1);
        await test.Store.SaveSnapshotAsync(other, Snapshot(50), 2);
        var othersEntry = (await test.Store.GetHistoryAsync(other)).Single();

        var restored = await test.Store.RollbackAsync(user, othersEntry.Id);
        var missing = await test.Store.RollbackAsync(user, othersEntry.Id + 1000);

        Assert.Null(restored);
        Assert.Null(missing);
        Assert.Equal(Snapshot(1), await test.Store.LoadSnapshotAsync(user));
        Assert.Equal(Snapshot(50), await test.Store.LoadSnapshotAsync(other));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Accounts_are_found_by_their_secret_hash_until_it_is_revoked(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var user = NewUser();
        var hash = RefreshSecret.Hash(RefreshSecret.Create());
        await test.Store.CreateAccountAsync(user, hash, 1);

        var found = await test.Store.FindUserByRefreshSecretAsync(hash);
        var unknown = await test.Store.FindUserByRefreshSecretAsync(RefreshSecret.Hash("other"));
        var revoked = await test.Store.RevokeRefreshSecretAsync(hash);
        var afterRevoke = await test.Store.FindUserByRefreshSecretAsync(hash);
        var revokedAgain = await test.Store.RevokeRefreshSecretAsync(hash);

        Assert.Equal(user, found);
        Assert.Null(unknown);
        Assert.True(revoked);
        Assert.Null(afterRevoke);
        Assert.False(revokedAgain);
        await Assert.ThrowsAnyAsync<DbException>(() => test.Store.CreateAccountAsync(user, RefreshSecret.Hash("x"), 2));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Initializing_again_keeps_what_is_stored(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var user = NewUser();
        await test.Store.SaveSnapshotAsync(user, Snapshot(3), 3);

        await test.Store.InitializeAsync();

        Assert.Equal(Snapshot(3), await test.Store.LoadSnapshotAsync(user));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Concurrent_saves_of_one_player_leave_one_whole_snapshot_and_an_orderly_history(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var user = NewUser();
        var sent = Enumerable.Range(1, 40).ToArray();

        await Task.WhenAll(sent.Select(seed => Task.Run(() => test.Store.SaveSnapshotAsync(user, Snapshot(seed), seed))));
        var current = await test.Store.LoadSnapshotAsync(user);
        var history = await test.Store.GetHistoryAsync(user);

        var currentSeed = SeedOf(current!);
        Assert.Contains(currentSeed, sent);
        Assert.Equal(Snapshot(currentSeed), current);
        Assert.Equal(5, history.Count);
        Assert.Equal(current, history[0].Data);
        Assert.Equal(5, history.Select(e => SeedOf(e.Data)).Distinct().Count());
        Assert.All(history, e => Assert.Equal(Snapshot(SeedOf(e.Data)), e.Data));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Concurrent_saves_of_many_players_each_land(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var users = Enumerable.Range(1, 30).Select(seed => (User: NewUser(), Seed: seed)).ToArray();

        await Task.WhenAll(users.Select(u => Task.Run(() => test.Store.SaveSnapshotAsync(u.User, Snapshot(u.Seed), u.Seed))));

        foreach (var (user, seed) in users)
            Assert.Equal(Snapshot(seed), await test.Store.LoadSnapshotAsync(user));
    }
}
