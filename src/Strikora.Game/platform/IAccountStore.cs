namespace Strikora.Game.Platform;

/// <summary>
/// Keeps each web API's <see cref="StoredAccount"/> apart, under a realm name: an account of one server
/// means nothing to another, and must not be overwritten by it.
/// </summary>
public interface IAccountStore
{
    StoredAccount Read(string realm);

    void Write(string realm, StoredAccount account);

    /// <summary>
    /// Where a damaged account file was kept, when a read found it damaged with no readable previous copy
    /// (the player then signs in afresh); handed out once, so the player is told once. Null otherwise.
    /// </summary>
    string? TakeDamagedFileNotice() => null;
}
