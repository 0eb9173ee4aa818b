/*
 * Checks the account store on real files: accounts kept apart by server, rights limited to the
 * owner, damaged content, and secrets kept out of printed text. xUnit makes a new instance of the
 * class for each test, so each has its own folder, which Dispose removes. A second store opened
 * over the same path plays the part of a restart, so what it reads has come from the disk.
 */
using Strikora.Desktop.Platform;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Support;

namespace Strikora.Desktop.Tests.Platform;

public sealed class FileAccountStoreTests : IDisposable
{
    /// <summary>
    /// Mode 0600. The folder check adds the execute bit, without which a folder cannot be entered.
    /// </summary>
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string _dir = Directory.CreateTempSubdirectory("strikora-accounts-").FullName;

    private string PathIn(params string[] parts) => Path.Combine([_dir, .. parts]);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Accounts_of_different_servers_are_kept_apart_and_survive_a_restart()
    {
        var path = PathIn("Strikora", "account.json");
        var store = new FileAccountStore(path);
        store.Write("embedded", new StoredAccount("u1", "secret-1", "u1"));
        store.Write("https://shared.example", new StoredAccount("u2", "secret-2", null));

        var again = new FileAccountStore(path);
        Assert.Equal(new StoredAccount("u1", "secret-1", "u1"), again.Read("embedded"));
        Assert.Equal(new StoredAccount("u2", "secret-2", null), again.Read("https://shared.example"));
        // A server that was never written gives the None account, neither null nor an exception.
        Assert.Equal(StoredAccount.None, again.Read("elsewhere"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void The_file_and_a_new_folder_are_the_users_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        var path = PathIn("new", "account.json");
        new FileAccountStore(path).Write("embedded", new StoredAccount("u1", "secret-1", "u1"));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(path));
        Assert.Equal(OwnerOnly | UnixFileMode.UserExecute, File.GetUnixFileMode(PathIn("new")));
    }

    [Fact]
    public void Rights_widened_by_someone_else_are_narrowed_again_on_reading()
    {
        if (OperatingSystem.IsWindows()) return;
        var path = PathIn("account.json");
        var store = new FileAccountStore(path);
        store.Write("embedded", new StoredAccount("u1", "secret-1", "u1"));
        // The mode goes from 0600 to 0644, so others can read the secret until the next read
        // narrows it. That read must still return the account, and leave exactly one warning that
        // names the file.
        File.SetUnixFileMode(path, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using var log = new LogCapture();
        Assert.Equal("secret-1", new FileAccountStore(path).Read("embedded").RefreshSecret);
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(path));
        // The log is the process's: tests beside this one write account files of their own.
        Assert.Single(log.Lines, l => l.Contains("[Warning] [AccountStore]") && l.Contains(path));
    }

    /// <summary>
    /// Text that is not JSON, JSON with an array at the root, and a secret that is a number: each
    /// must read as no device account, without an exception.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"realms\":{\"embedded\":{\"refreshSecret\":42}}}")]
    public void A_damaged_file_means_signing_in_afresh_and_its_contents_stay_out_of_the_log(string content)
    {
        var path = PathIn("account.json");
        File.WriteAllText(path, content);
        using var log = new LogCapture();
        var account = new FileAccountStore(path).Read("embedded");
        Assert.False(account.HasDeviceAccount);
        Assert.DoesNotContain(log.Lines, l => l.Contains(content));
    }

    [Fact]
    public void Nothing_that_is_printed_shows_a_secret()
    {
        // The text a record generates for itself lists its public members, so a type that holds a
        // secret or a token must leave it out of its own ToString. Keep that in mind when adding a
        // member to one of these types.
        var account = new StoredAccount("u1", "very-secret", "u1");
        Assert.DoesNotContain("very-secret", account.ToString());
        Assert.DoesNotContain("tok", new DeviceAccountReply("u1", "tok", 5, "very-secret").ToString());
        Assert.DoesNotContain("tok", SignInCredential.FromIdToken("tok").ToString());
        Assert.DoesNotContain("tok", new AccountSignInResult("u1", "tok").ToString());
    }
}
