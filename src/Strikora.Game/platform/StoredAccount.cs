namespace Strikora.Game.Platform;

/// <summary>
/// What the device remembers about one web API: the device account (its user id and refresh secret)
/// and who was signed in when the game last ran. The refresh secret is the only key to the player's
/// progress; it is kept readable by the user alone and never written to a log.
/// </summary>
public sealed record StoredAccount(string? DeviceUserId, string? RefreshSecret, string? SignedInUserId)
{
    public static StoredAccount None { get; } = new(null, null, null);

    public bool HasDeviceAccount => !string.IsNullOrEmpty(DeviceUserId) && !string.IsNullOrEmpty(RefreshSecret);

    /// <summary>The refresh secret of <paramref name="userId"/>, when this device holds that account.</summary>
    public string? SecretOf(string userId) => HasDeviceAccount && DeviceUserId == userId ? RefreshSecret : null;

    public override string ToString() => $"StoredAccount({DeviceUserId}, signed in: {SignedInUserId})";
}
