namespace Strikora.Game.Platform;

/// <summary>Accounts kept for this run only: for tests, and for a run that was given no store.</summary>
public sealed class MemoryAccountStore : IAccountStore
{
    private readonly Dictionary<string, StoredAccount> _accounts = new(StringComparer.Ordinal);

    public StoredAccount Read(string realm)
    {
        lock (_accounts) return _accounts.GetValueOrDefault(realm, StoredAccount.None);
    }

    public void Write(string realm, StoredAccount account)
    {
        lock (_accounts) _accounts[realm] = account;
    }
}
