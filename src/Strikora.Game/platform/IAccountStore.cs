namespace Strikora.Game.Platform;

/// <summary>
/// Keeps each web API's <see cref="StoredAccount"/> apart, under a realm name: an account of one server
/// means nothing to another, and must not be overwritten by it.
/// </summary>
public interface IAccountStore
{
    StoredAccount Read(string realm);

    void Write(string realm, StoredAccount account);
}
