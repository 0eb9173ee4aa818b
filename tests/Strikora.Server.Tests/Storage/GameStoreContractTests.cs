/*
 * Holds each store to the same behaviour: byte-exact snapshots, trimmed history, restores,
 * revision checks, schema upgrades and accounts. A test gets its store from TestStore.CreateAsync,
 * and Reopen gives it a second store on the same database where it needs a restart or a rival
 * server. Snapshots are built from a seed number and read back to it, so a whole history can be
 * compared as a short list of numbers, newest first. Tests work with newly made user ids, so what
 * they expect depends on their own writes.
 */
using System.Data.Common;
using System.Text;
using Strikora.Server.Auth;
using Strikora.Server.Storage;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Storage;

/// <summary>What every store must do, run against SQLite and, when one is given, a real PostgreSQL.</summary>
public sealed class GameStoreContractTests
{
    private static byte[] Snapshot(int seed) => Encoding.UTF8.GetBytes(SnapshotJson.Full(seed));

    /// <summary>
    /// Reverses Snapshot, so a test can tell which save a stored entry came from without comparing
    /// the bytes.
    /// </summary>
    private static int SeedOf(byte[] data) => SnapshotJson.SeedOf(Encoding.UTF8.GetString(data));

    private static string NewUser() => RefreshSecret.NewUserId();

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_player_who_never_saved_has_no_snapshot_and_no_history(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);

        Assert.Null(await test.Store.LoadSnapshotAsync(NewUser()));
        // No history is an empty list, while no snapshot is null; callers can rely on that
        // difference.
        Assert.Empty(await test.Store.GetHistoryAsync(NewUser()));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_snapshot_comes_back_byte_for_byte_also_after_reopening(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var user = NewUser();
        // The bytes are chosen to catch a store that parses and rewrites JSON: stray spaces would
        // be normalised, and PostgreSQL's jsonb type rejects the escaped zero character. The first
        // escape is resolved by C# into a two-byte UTF-8 letter, while the second stays six
        // characters of JSON text.
        var data = Encoding.UTF8.GetBytes("{ \"Settings\":{\"Music\":\"\u00e9\\u0000\"} ,\"Game\":{\"Gold\":\"1.5E+25\"}}");

        await test.Store.SaveSnapshotAsync(user, data, 1000);
        // Opened while the first store is still in use, so the bytes must be visible through both
        // and not just from one store's memory.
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
    public async Task Within_one_hour_history_keeps_the_last_N_snapshots_newest_first(StoreKind kind, int depth)
    {
        await using var test = await TestStore.CreateAsync(kind, new HistoryPolicy(depth));
        var user = NewUser();
        var other = NewUser();

        // The stamps 1001 to 1008 lie within the same hour and day. The hourly and daily rules
        // therefore keep just the newest save, which the depth already covers, and the depth alone
        // decides what remains.
        for (var seed = 1; seed <= 8; seed++)
            await test.Store.SaveSnapshotAsync(user, Snapshot(seed), 1000 + seed);
        // A later save by someone else must neither push out this player's entries nor be trimmed
        // along with them.
        await test.Store.SaveSnapshotAsync(other, Snapshot(100), 5000);
        var history = await test.Store.GetHistoryAsync(user);

        // Depth 5 gives the range 4 to 8, read backwards as 8, 7, 6, 5, 4; depth 2 gives 8, 7.
        Assert.Equal(Enumerable.Range(9 - depth, depth).Reverse(), history.Select(e => SeedOf(e.Data)));
        Assert.Equal(Enumerable.Range(9 - depth, depth).Reverse().Select(s => 1000L + s), history.Select(e => e.SavedAtMs));
        Assert.Equal(Snapshot(8), await test.Store.LoadSnapshotAsync(user));
        Assert.Equal([100], (await test.Store.GetHistoryAsync(other)).Select(e => SeedOf(e.Data)));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task History_keeps_the_newest_few_then_the_last_of_each_hour_for_a_day_and_of_each_day_for_a_month(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var user = NewUser();
        var now = DateTimeOffset.Parse("2026-12-25T12:30:00Z");
        // A player who saved three times a day for forty days, every half hour over the last day, and then
        // every minute over the last five minutes.
        var times = new List<DateTimeOffset>();
        // Stops at yesterday, at 02:12, 09:42 and 20:06 of each day. Days 31 to 40 lie beyond the
        // monthly limit and have to disappear.
        for (var day = 40; day >= 1; day--)
            foreach (var hour in new[] { 2.2, 9.7, 20.1 })
                times.Add(now.Date.AddDays(-day).AddHours(hour));
        // Runs from 23.5 hours ago to half an hour ago, so most clock hours hold two saves and the
        // earlier of them has to go.
        for (var halfHours = 47; halfHours >= 1; halfHours--)
            times.Add(now.AddMinutes(-30 * halfHours));
        for (var minutes = 5; minutes >= 0; minutes--)
            times.Add(now.AddMinutes(-minutes));
        // The daily series reaches into the half-hourly one, so the times are merged into one
        // ascending list; the saves must arrive oldest first for the last of them to be the
        // current snapshot.
        times = times.Where(t => t <= now).Distinct().Order().ToList();

        // The seed is the position plus one, so the last save carries the seed times.Count, which
        // the final check relies on.
        for (var i = 0; i < times.Count; i++)
            await test.Store.SaveSnapshotAsync(user, Snapshot(i + 1), times[i].ToUnixTimeMilliseconds());
        var kept = (await test.Store.GetHistoryAsync(user)).Select(e => DateTimeOffset.FromUnixTimeMilliseconds(e.SavedAtMs)).ToList();

        // The rule, from the saves' times alone: the newest five; the newest of each UTC clock hour not older
        // than 24 hours; the newest of each UTC day not older than 30 days.
        var expected = times.OrderDescending().Take(5)
            .Union(times.Where(t => t >= now.AddHours(-24)).GroupBy(t => new DateTime(t.Year, t.Month, t.Day, t.Hour, 0, 0)).Select(g => g.Max()))
            .Union(times.Where(t => t >= now.AddDays(-30)).GroupBy(t => t.Date).Select(g => g.Max()))
            .OrderDescending().ToList();
        Assert.Equal(expected, kept);
        // Guards against a rule that is wrong in both lists. Counted in UTC, the five newest, 23
        // further hours and 29 further days make 57: the current hour, today and yesterday are
        // already covered by an earlier group.
        Assert.InRange(kept.Count, 50, 60);
        // One day inside the limit must survive, which together with the next check pins the
        // monthly boundary from both sides.
        Assert.Contains(kept, t => t.Date == now.Date.AddDays(-29));
        Assert.DoesNotContain(kept, t => t < now.AddDays(-30));
        Assert.Equal(Snapshot(times.Count), await test.Store.LoadSnapshotAsync(user));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Restoring_steps_back_one_snapshot_at_a_time_as_new_revisions_and_drops_nothing(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var user = NewUser();
        for (var seed = 1; seed <= 3; seed++)
            await test.Store.SaveSnapshotAsync(user, Snapshot(seed), seed);

        // A null entry id asks for the step before the current snapshot. The three saves made
        // revisions 1 to 3, so this brings back seed 2 as revision 4.
        var first = await test.Store.RestoreAsync(user, null, 10, RevisionCondition.None);
        var afterFirst = await test.Store.LoadCurrentAsync(user);
        // The current snapshot is now the restored copy of seed 2, and the entry just below it in
        // the history is seed 3. The step must go on from where the copy came from, to seed 1, or
        // repeated restoring would swing between two snapshots.
        var second = await test.Store.RestoreAsync(user, null, 11, RevisionCondition.None);
        var afterSecond = await test.Store.LoadCurrentAsync(user);
        // Nothing is older than seed 1, so this finds no entry; the revision must stay at 5
        // because nothing is written.
        var third = await test.Store.RestoreAsync(user, null, 12, RevisionCondition.None);

        Assert.Equal((2, 4L, 10L), (SeedOf(first.Restored!.Data), first.Restored.Revision, first.Restored.SavedAtMs));
        Assert.Equal((2, 4L, 10L), (SeedOf(afterFirst!.Data), afterFirst.Revision, afterFirst.SavedAtMs));
        Assert.Equal((1, 5L), (SeedOf(second.Restored!.Data), second.Restored.Revision));
        Assert.Equal(Snapshot(1), afterSecond!.Data);
        Assert.True(third.NotFound);
        Assert.Equal(5, third.StoredRevision);
        Assert.Equal(Snapshot(1), await test.Store.LoadSnapshotAsync(user));
        var history = await test.Store.GetHistoryAsync(user);
        Assert.Equal([1, 2, 3, 2, 1], history.Select(e => SeedOf(e.Data)));
        Assert.Equal([5L, 4, 3, 2, 1], history.Select(e => e.Revision));
        // Read newest first: revision 5 points to the original seed 1 at index 4, revision 4 to
        // the original seed 2 at index 3, and plain saves point nowhere.
        Assert.Equal([history[4].Id, history[3].Id, null, null, null], history.Select(e => e.RestoredFrom));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Restoring_a_chosen_entry_keeps_the_newer_ones_and_a_save_follows_on(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var user = NewUser();
        for (var seed = 1; seed <= 4; seed++)
            await test.Store.SaveSnapshotAsync(user, Snapshot(seed), seed);
        // Picked before the restore, while seed 2 still occurs once; afterwards two entries hold
        // it and Single would throw.
        var target = (await test.Store.GetHistoryAsync(user)).Single(e => SeedOf(e.Data) == 2);

        // Four saves lead to revision 4. The restore takes 5 for itself, so the next save has to
        // name 5 and becomes 6.
        var restored = await test.Store.RestoreAsync(user, target.Id, 5, RevisionCondition.Exactly(4));
        var saved = await test.Store.SaveSnapshotAsync(user, Snapshot(5), 6, RevisionCondition.Exactly(5));

        Assert.Equal(target.Id, restored.Restored!.RestoredFrom);
        Assert.Equal(SaveOutcome.Saved(6), saved);
        Assert.Equal(Snapshot(5), await test.Store.LoadSnapshotAsync(user));
        // Six entries within one hour: the newest five stay.
        Assert.Equal([5, 2, 4, 3, 2], (await test.Store.GetHistoryAsync(user)).Select(e => SeedOf(e.Data)));
        // Seed 1 was trimmed, which leaves the restored entry as the oldest one kept. It must
        // still carry its own revision and time, because restoring copies it and does not move it.
        var fetched = await test.Store.GetSnapshotAsync(user, target.Id);
        Assert.Equal((target.Revision, target.SavedAtMs, 2), (fetched!.Revision, fetched.SavedAtMs, SeedOf(fetched.Data)));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_restore_built_on_a_stale_revision_changes_nothing(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var user = NewUser();
        for (var seed = 1; seed <= 3; seed++)
            await test.Store.SaveSnapshotAsync(user, Snapshot(seed), seed);
        // The history is newest first, so the last element is the oldest.
        var oldest = (await test.Store.GetHistoryAsync(user))[^1];

        // The entry exists and belongs to this player, so the refusal can come only from naming
        // revision 2 when 3 is stored.
        var outcome = await test.Store.RestoreAsync(user, oldest.Id, 9, RevisionCondition.Exactly(2));

        Assert.True(outcome.IsConflict);
        Assert.Equal(3, outcome.StoredRevision);
        Assert.Equal(Snapshot(3), await test.Store.LoadSnapshotAsync(user));
        Assert.Equal(3, (await test.Store.GetHistoryAsync(user)).Count);
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Restoring_never_reaches_into_another_players_history(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var user = NewUser();
        var other = NewUser();
        await test.Store.SaveSnapshotAsync(user, Snapshot(1), 1);
        await test.Store.SaveSnapshotAsync(other, Snapshot(50), 2);
        var othersEntry = (await test.Store.GetHistoryAsync(other)).Single();

        // The id is real but belongs to someone else. It must get the same answer as an id that
        // does not exist, so a caller cannot learn which ids are in use.
        var restored = await test.Store.RestoreAsync(user, othersEntry.Id, 3, RevisionCondition.None);
        var missing = await test.Store.RestoreAsync(user, othersEntry.Id + 1000, 3, RevisionCondition.None);

        Assert.True(restored.NotFound);
        Assert.True(missing.NotFound);
        Assert.Null(await test.Store.GetSnapshotAsync(user, othersEntry.Id));
        Assert.Equal(Snapshot(1), await test.Store.LoadSnapshotAsync(user));
        Assert.Equal(Snapshot(50), await test.Store.LoadSnapshotAsync(other));
    }

    /// <summary>
    /// Pairs each store with each condition. "0" demands that nothing is stored yet and "*" that
    /// something is, while "none" accepts both. With two saves stored, "2" lands as revision 3,
    /// while "1" and "3" are refused and report 2; with none stored, a refusal reports 0.
    /// </summary>
    public static TheoryData<StoreKind, int, string, bool, long> Conditions()
    {
        // (saves stored before, If-Match, stored?, revision after: the new one, or the stored one on a conflict)
        var cases = new (int Before, string IfMatch, bool Stored, long Revision)[]
        {
            (0, "none", true, 1), (2, "none", true, 3),
            (0, "0", true, 1), (2, "0", false, 2),
            (0, "*", false, 0), (2, "*", true, 3),
            (2, "2", true, 3), (2, "1", false, 2), (2, "3", false, 2), (0, "1", false, 0),
        };
        var data = new TheoryData<StoreKind, int, string, bool, long>();
        // Without a PostgreSQL connection string the ten cases run on SQLite alone; with one they
        // double to twenty.
        foreach (var kind in TestPostgres.ConnectionString is null ? [StoreKind.Sqlite] : new[] { StoreKind.Sqlite, StoreKind.Postgres })
            foreach (var (before, ifMatch, stored, revision) in cases)
                data.Add(kind, before, ifMatch, stored, revision);
        return data;
    }

    [Theory]
    [MemberData(nameof(Conditions))]
    public async Task A_save_lands_only_on_the_revision_it_names_and_a_refused_one_stores_nothing(
        StoreKind kind, int savesBefore, string ifMatch, bool expectStored, long expectRevision)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var user = NewUser();
        // Each save raises the revision by one, so savesBefore is also the revision stored when
        // the tested save arrives.
        for (var seed = 1; seed <= savesBefore; seed++)
            await test.Store.SaveSnapshotAsync(user, Snapshot(seed), seed);
        // Text other than the two words is read as a revision number, so "0" becomes Exactly(0),
        // which is stricter than None.
        var condition = ifMatch switch
        {
            "none" => RevisionCondition.None,
            "*" => RevisionCondition.AnyStored,
            _ => RevisionCondition.Exactly(long.Parse(ifMatch)),
        };

        // Seed 99 is used by none of the earlier saves, so finding it afterwards proves that this
        // save landed.
        var outcome = await test.Store.SaveSnapshotAsync(user, Snapshot(99), 100, condition);
        var current = await test.Store.LoadCurrentAsync(user);
        var history = await test.Store.GetHistoryAsync(user);

        Assert.Equal(new SaveOutcome(expectStored, expectRevision), outcome);
        if (expectStored)
        {
            Assert.Equal((99, expectRevision, 100L), (SeedOf(current!.Data), current.Revision, current.SavedAtMs));
            Assert.Equal((expectRevision, 99), (history[0].Revision, SeedOf(history[0].Data)));
        }
        else
        {
            // With no earlier saves there is no current snapshot at all, so a refusal must leave
            // null and not an empty row.
            Assert.Equal(savesBefore == 0 ? null : Snapshot(savesBefore), current?.Data);
            Assert.Equal(savesBefore, history.Count);
        }
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task Of_many_saves_built_on_one_revision_through_two_stores_exactly_one_lands(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        // A second store on the same database stands for a second server, so a lock held inside
        // one store object would not be enough to pass.
        await using var second = test.Reopen();
        await second.InitializeAsync();
        var user = NewUser();
        await test.Store.SaveSnapshotAsync(user, Snapshot(1), 1);

        // Seeds 2 to 31 all name revision 1, the even ones through the first store and the odd
        // ones through the second. Task.Run puts the calls on pool threads so that they can
        // overlap.
        var outcomes = await Task.WhenAll(Enumerable.Range(2, 30).Select(seed => Task.Run(() =>
            (seed % 2 == 0 ? test.Store : second).SaveSnapshotAsync(user, Snapshot(seed), seed, RevisionCondition.Exactly(1)))));

        var winner = Assert.Single(outcomes, o => o.Stored);
        Assert.Equal(2, winner.Revision);
        // A loser is refused because the winner has already moved the revision on, so it must
        // report 2, which its caller needs for a retry, and not the 1 it named.
        Assert.All(outcomes.Where(o => !o.Stored), o => Assert.Equal(2, o.Revision));
        var current = await second.LoadCurrentAsync(user);
        Assert.Equal(2, current!.Revision);
        // The first save and the winner; a refused save must not leave a history entry behind
        // either.
        Assert.Equal(2, (await test.Store.GetHistoryAsync(user)).Count);
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_database_from_before_revisions_is_brought_up_to_date_and_keeps_every_snapshot(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var user = NewUser();
        // Of the two snapshots written in the old form, seed 7 has to come back as the current one
        // and seed 6 as older history.
        await OldSchema.WriteAsync(test, user, Snapshot(7), Snapshot(6));

        await using var upgraded = test.Reopen();
        await upgraded.InitializeAsync();
        // A restart initialises again, so a second run on the upgraded database must change
        // nothing; the revision checked below must still be 1.
        await upgraded.InitializeAsync();
        var current = await upgraded.LoadCurrentAsync(user);
        // Exactly(0) means that nothing is stored. The upgraded snapshot counts as revision 1, so
        // a client that believes it is the first to save must be refused and not overwrite it.
        var stale = await upgraded.SaveSnapshotAsync(user, Snapshot(8), 30, RevisionCondition.Exactly(0));
        var saved = await upgraded.SaveSnapshotAsync(user, Snapshot(8), 30, RevisionCondition.Exactly(1));

        Assert.Equal((7, 1L), (SeedOf(current!.Data), current.Revision));
        Assert.Equal(SaveOutcome.Conflict(1), stale);
        Assert.Equal(SaveOutcome.Saved(2), saved);
        // Entries from before revisions existed are listed with 0, while the current snapshot
        // started at 1, so the new save is 2.
        Assert.Equal([(8, 2L), (7, 0L), (6, 0L)], (await upgraded.GetHistoryAsync(user)).Select(e => (SeedOf(e.Data), e.Revision)));
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [PostgresData]
    public async Task A_database_a_newer_server_has_written_is_refused_untouched(StoreKind kind)
    {
        await using var test = await TestStore.CreateAsync(kind);
        var user = NewUser();
        await test.Store.SaveSnapshotAsync(user, Snapshot(4), 4);
        // One above the version this code knows, the smallest step that must already be refused.
        await OldSchema.SetVersionAsync(test, SqlGameStore.SchemaVersion + 1);

        await using var older = test.Reopen();
        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => older.InitializeAsync());

        Assert.Contains("newer server", refused.Message);
        // Read through the store that was opened before the version changed, to show that the
        // refused start left the data alone.
        Assert.Equal(Snapshot(4), await test.Store.LoadSnapshotAsync(user));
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
        // A second revocation reports false, so the caller can tell that it changed nothing.
        var revokedAgain = await test.Store.RevokeRefreshSecretAsync(hash);

        Assert.Equal(user, found);
        Assert.Null(unknown);
        Assert.True(revoked);
        Assert.Null(afterRevoke);
        Assert.False(revokedAgain);
        // Revoking removes the secret but not the account, so the user id is still taken and a
        // second creation must fail. DbException is the base class of both providers' errors, and
        // ThrowsAny accepts the derived types.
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

        // Runs on a database that is already in use, where creating the schema must not replace
        // existing tables.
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

        // No condition is given, so each of the 40 saves may land, in whatever order the threads
        // bring them; the checks below therefore assume no particular winner.
        await Task.WhenAll(sent.Select(seed => Task.Run(() => test.Store.SaveSnapshotAsync(user, Snapshot(seed), seed))));
        var current = await test.Store.LoadSnapshotAsync(user);
        var history = await test.Store.GetHistoryAsync(user);

        var currentSeed = SeedOf(current!);
        Assert.Contains(currentSeed, sent);
        // Rebuilding the snapshot from its seed and comparing all bytes would expose a mixture of
        // two saves.
        Assert.Equal(Snapshot(currentSeed), current);
        Assert.Equal(5, history.Count);
        // The current snapshot and the newest history entry have to come from the same save, even
        // when the writes overlap.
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
        // Each player saves once with a seed of their own, so a lost write or one stored under the
        // wrong player shows up in the final loop.
        var users = Enumerable.Range(1, 30).Select(seed => (User: NewUser(), Seed: seed)).ToArray();

        await Task.WhenAll(users.Select(u => Task.Run(() => test.Store.SaveSnapshotAsync(u.User, Snapshot(u.Seed), u.Seed))));

        foreach (var (user, seed) in users)
            Assert.Equal(Snapshot(seed), await test.Store.LoadSnapshotAsync(user));
    }
}
