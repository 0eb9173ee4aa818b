using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Ads;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Core;
using Strikora.Game.Platform;
using Strikora.Game.Scene;
using Strikora.Game.Tests.Support;

namespace Strikora.Game.Tests.Ads;

/// <summary>
/// The advertisements feature as the game builds it, over the network the test chooses (a scripted
/// one by default), brought to life the way start-up does, with a watch button on the canvas that
/// belongs to <see cref="Offer"/>.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public AdsFixture(AdsData? data = null, Func<SceneContext, IAdNetwork>? network = null, bool start = true)
    {
        Services.Preferences = Preferences;
        Data = data ?? new AdsData();
        World = new World(new HeadlessApplication(), seed: 5) { RethrowCallbackExceptions = true };
        Run = new HeadlessRunner(World);
        Scene = SceneContext.CreateRoots(World);
        Feature = new AdsFeature(Data, Battle, network ?? (_ => Scripted));
        Feature.Build(Scene);
        var buttonObj = Scene.Canvas.CreateChild("WatchButton");
        buttonObj.Transform.Place(Vector2.Zero, new Vector2(540, 960), new Vector2(440, 140), Transform.Center);
        Button = RewardedAdButton.Build(buttonObj);
        Button.Requester = Offer;
        if (start) Start();
    }

    /// <summary>The shipped battle data, whose looks the house video casts.</summary>
    public static BattleAuthoring Battle { get; } = BattleAuthoring.LoadDefault();

    public MemoryPreferenceStore Preferences { get; } = new();
    public AdsData Data { get; }
    public ScriptedAdNetwork Scripted { get; } = new();
    public LogCapture Log { get; } = new();
    public World World { get; }
    public HeadlessRunner Run { get; }
    public SceneContext Scene { get; }
    public AdsFeature Feature { get; }
    public RewardedAdButton Button { get; }
    public RecordingOffer Offer { get; } = new();

    public RewardedAd Rewarded => RewardedAd.Instance!;
    public AdsManager Manager => AdsManager.Instance!;

    /// <summary>The states the rewarded format announced, in order.</summary>
    public List<EnumAdState> Announced { get; } = new();

    /// <summary>Switches the main-load group on, as start-up does, and lets the components start.</summary>
    public void Start()
    {
        foreach (var obj in Scene.Group(StartupGroup.MainLoad)) obj.SetActive(true);
        Rewarded.RewardedAdEvent += Announced.Add;
        Run.Frame();
    }

    public int Logged(EnumLog level, string obj, string message) => Log.Count(AppLog.Line(level, obj, message));

    public void Dispose()
    {
        SceneEnd.End(World);
        Log.Dispose();
        Services.Reset();
    }
}
