/*
 * Lays files by hand beside account.json in a temporary folder, opens a FileAccountStore over
 * them, then checks both the account it reads and the files left behind. The suffixes in
 * AtomicFile name the temporary, previous and damaged copies, and a new store over the same path
 * plays the part of a restart. The folder test stands apart and calls PrivateFolder without a
 * store.
 */
using Strikora.Desktop.Platform;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Support;

namespace Strikora.Desktop.Tests.Platform;

/// <summary>
/// The account file, written atomically with its previous copy kept: each state a crash or a damaged disk
/// can leave behind is laid down by hand, and the store must find the player's account in it.
/// </summary>
public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// Mode 0700: a folder needs the execute bit, or its owner could not enter it.
    /// </summary>
    private const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly string _dir = Directory.CreateTempSubdirectory("strikora-atomic-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string AccountPath => Path.Combine(_dir, "account.json");

    private static readonly StoredAccount First = new("u1", "secret-1", "u1");

    /// <summary>An account file as the store writes it, read back from disk.</summary>
    private string WrittenFile(StoredAccount account)
    {
        // The sample lies in a subfolder, so writing it leaves no copies beside the account file
        // under test, and the searches of the main folder, which do not go deeper, do not meet it.
        var other = Path.Combine(_dir, "sample", "account.json");
        new FileAccountStore(other).Write("embedded", account);
        return File.ReadAllText(other);
    }

    [Fact]
    public void A_crash_after_the_temporary_file_was_written_and_before_the_rename_keeps_the_account()
    {
        File.WriteAllText(AccountPath, WrittenFile(First));
        // Killed mid-write: the new copy is half there under the temporary name.
        File.WriteAllText(AccountPath + AtomicFile.TempSuffix, "{\"realms\":{\"embedded\":{\"deviceUserId\":\"u2\",\"refr");

        // The half-written copy names u2, yet the read must give u1 from the main file. The write
        // that follows has to succeed despite the leftover and clear it away.
        var store = new FileAccountStore(AccountPath);
        Assert.Equal(First, store.Read("embedded"));
        store.Write("embedded", First with { SignedInUserId = null });
        Assert.False(File.Exists(AccountPath + AtomicFile.TempSuffix));
        Assert.Equal(First with { SignedInUserId = null }, new FileAccountStore(AccountPath).Read("embedded"));
    }

    [Fact]
    public void Every_write_keeps_the_copy_it_replaces_and_a_missing_file_comes_back_from_it()
    {
        var store = new FileAccountStore(AccountPath);
        store.Write("embedded", First);
        // This write moves the first file to the previous name, so that copy still has u1 signed
        // in while the main file has nobody.
        store.Write("embedded", First with { SignedInUserId = null });
        Assert.Equal(First, new FileAccountStore(AccountPath + AtomicFile.PreviousSuffix).Read("embedded"));

        // With the main file gone, the read gives the account of the first write, not the second,
        // and puts the file back in place.
        File.Delete(AccountPath);
        Assert.Equal(First, new FileAccountStore(AccountPath).Read("embedded"));
        Assert.True(File.Exists(AccountPath));
    }

    /// <summary>
    /// An empty file, JSON cut off in the middle of a key, and a run of zero bytes must all be
    /// treated alike.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"realms\":{\"embedded\":{\"deviceUserId\":\"u1\",\"refreshSec")]
    [InlineData("\0\0\0\0\0\0\0\0")]
    public void A_damaged_file_is_kept_aside_and_the_previous_copy_takes_its_place(string damaged)
    {
        File.WriteAllText(AccountPath + AtomicFile.PreviousSuffix, WrittenFile(First));
        File.WriteAllText(AccountPath, damaged);
        using var log = new LogCapture();

        Assert.Equal(First, new FileAccountStore(AccountPath).Read("embedded"));
        // The star accepts whatever follows the suffix in the name, and Single demands exactly one
        // such file.
        var kept = Assert.Single(Directory.GetFiles(_dir, "account.json" + AtomicFile.DamagedSuffix + "*"));
        Assert.Equal(damaged, File.ReadAllText(kept));
        Assert.Contains(log.Lines, l => l.Contains(kept) && l.Contains("[Error]"));
    }

    [Fact]
    public void A_damaged_file_without_a_readable_copy_is_kept_aside_and_never_overwritten()
    {
        File.WriteAllText(AccountPath, "{ damaged");
        var store = new FileAccountStore(AccountPath);
        // With no previous copy to turn to, the read reports no device account instead of
        // throwing. The write after it is where the old content could be lost, so the file kept
        // aside is compared only then.
        Assert.False(store.Read("embedded").HasDeviceAccount);
        store.Write("embedded", new StoredAccount("u9", "secret-9", "u9"));

        var kept = Assert.Single(Directory.GetFiles(_dir, "account.json" + AtomicFile.DamagedSuffix + "*"));
        Assert.Equal("{ damaged", File.ReadAllText(kept));
    }

    /// <summary>The player is told once of a damaged file that left them without their account, and only then.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_damaged_file_is_handed_out_once_to_tell_the_player_only_when_no_copy_could_take_its_place(bool readableCopy, bool told)
    {
        if (readableCopy) File.WriteAllText(AccountPath + AtomicFile.PreviousSuffix, WrittenFile(First));
        File.WriteAllText(AccountPath, "{ damaged");
        var store = new FileAccountStore(AccountPath);
        // Reading twice shows that the second read adds neither another kept file nor another
        // notice.
        store.Read("embedded");
        store.Read("embedded");

        var kept = Assert.Single(Directory.GetFiles(_dir, "account.json" + AtomicFile.DamagedSuffix + "*"));
        // Taking the notice clears it: without a copy the first call gives the kept file's path
        // and the second null. With a copy both give null, though the damaged file is still kept
        // aside.
        Assert.Equal(told ? kept : null, store.TakeDamagedFileNotice());
        Assert.Null(store.TakeDamagedFileNotice());
    }

    [Fact]
    public void A_device_account_replaced_by_another_is_kept_in_the_file()
    {
        var store = new FileAccountStore(AccountPath);
        store.Write("embedded", First);
        // Reading gives only u2 from here on, but the secret of u1 must stay somewhere in the
        // file, or that account would be lost with the replacement.
        store.Write("embedded", new StoredAccount("u2", "secret-2", "u2"));
        Assert.Equal(new StoredAccount("u2", "secret-2", "u2"), store.Read("embedded"));
        Assert.Contains("secret-1", File.ReadAllText(AccountPath));
    }

    [Fact]
    public void The_games_folders_are_made_and_narrowed_to_the_player_alone()
    {
        // Unix file modes are not supported on Windows, where asking for one throws.
        if (OperatingSystem.IsWindows()) return;
        var data = Path.Combine(_dir, "share", "Strikora");
        // One call for the inner folder makes both levels, and both must end up narrowed, not just
        // the last.
        PrivateFolder.Ensure(Path.Combine(data, "logs"));
        Assert.Equal(OwnerOnlyFolder, File.GetUnixFileMode(data));
        Assert.Equal(OwnerOnlyFolder, File.GetUnixFileMode(Path.Combine(data, "logs")));

        // An earlier version made the folder for everyone to read.
        File.SetUnixFileMode(data, OwnerOnlyFolder | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        PrivateFolder.Ensure(data);
        Assert.Equal(OwnerOnlyFolder, File.GetUnixFileMode(data));
    }
}
