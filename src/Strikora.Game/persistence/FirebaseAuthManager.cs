using Strikora.Engine.Core;
using Strikora.Game.Core;

namespace Strikora.Game.Persistence;

/// <summary>
/// Sign-in. STAND-IN until the sign-in service lands: it reports a returning player who is
/// already signed in, with the id <see cref="StandInUserId"/>, on its first frame.
/// </summary>
public sealed class FirebaseAuthManager : Component
{
    public const string StandInUserId = "local-player";

    public static FirebaseAuthManager? Instance { get; private set; }

    public event Action? AuthEvent;

    public string AuthUID { get; private set; } = "";

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void Start()
    {
        AuthUID = StandInUserId;
        AppLog.Log(EnumLog.Info, Name, "Signed in: " + AuthUID);
        AuthEvent?.Invoke();
    }
}
