using Strikora.Engine.Core;
using Strikora.Game.Core;

namespace Strikora.Game.Ads;

/// <summary>The banner: loading it is logged and nothing is ever shown, so no strip of the screen is given to advertising.</summary>
public sealed class BannerAd : Component
{
    public static BannerAd? Instance { get; private set; }

    // Set by the scene.
    internal string _androidAdUnitId = "";
    internal string _iOSAdUnitId = "";

    private string _adUnitId = "";

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        _adUnitId = _androidAdUnitId;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void LoadBanner() => AppLog.Log(EnumLog.Info, Name, "Load Banner [" + _adUnitId + "]");
}
