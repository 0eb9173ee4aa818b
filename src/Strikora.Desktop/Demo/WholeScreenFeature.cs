using Strikora.Engine.Core;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Desktop.Demo;

/// <summary>
/// For the previews of one feature's screens on a fresh game: the whole main screen shows, as it does
/// for a player who has met every feature, rather than a new game's reveal hiding what is to be seen.
/// </summary>
public sealed class WholeScreenFeature : IGameFeature
{
    public IEnumerable<LocalizationKey> LocalizationKeys => [];

    public void Build(SceneContext scene) => scene.CreateInGroup(StartupGroup.SceneLoad, "WholeScreen").AddComponent<WholeScreen>();
}

public sealed class WholeScreen : Component
{
    protected override void Start() => TutorialManager.Instance?.Load(TutorialManager.AllDone());
}
