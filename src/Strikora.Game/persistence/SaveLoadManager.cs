using Strikora.Engine.Core;
using Strikora.Game.Core;

namespace Strikora.Game.Persistence;

/// <summary>
/// Loading and saving the game. STAND-IN until the cloud save lands: every start is a new game,
/// so loading finishes on the first frame with every manager at its default, and saves are not
/// sent anywhere.
/// </summary>
public sealed class SaveLoadManager : Component
{
    public static SaveLoadManager? Instance { get; private set; }

    public event Action? SaveLoadEvent;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    // The load runs on the first frame, after GameManager has subscribed in the same stage.
    protected override void Start() => LoadFinished();

    public void LoadFinished() => SaveLoadEvent?.Invoke();
}
