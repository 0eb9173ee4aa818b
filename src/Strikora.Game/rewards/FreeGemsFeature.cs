using Strikora.Game.Persistence;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Rewards;

/// <summary>
/// The free-gem offers: their manager and panel come to life in the main-load stage, before the
/// save hands them which offers were collected; the panel's round button in the sky's left column
/// in the scene-load stage. A rebirth keeps what was collected.
/// </summary>
public sealed class FreeGemsFeature : IGameFeature
{
    public const float ButtonY = 1025f;

    public FreeGemsFeature() : this(FreeGemsData.LoadDefault())
    {
    }

    public FreeGemsFeature(FreeGemsData data) => Data = data;

    public FreeGemsData Data { get; }

    public IEnumerable<LocalizationKey> LocalizationKeys =>
        ((string[])["FreeGems", "Claim", "Collected", "Download", "Valdoran", "Skyvault", "Orebash", "Bastionex", "Discord",
            "ReviewConfirmation", "DownloadGameConfirmation", "CommunityConfirmation"]).Select(k => new LocalizationKey(k));

    public void Build(SceneContext scene)
    {
        // The manager hears of the player's return while its panel is shut, so the panel is its child.
        var holder = scene.World.CreateObject("FreeGemsManager", active: false);
        holder.SortingLayer = MainScene.OverlayLayer;
        // Drawn out to the window's edges, so its frame's dimming covers what a wide window shows beside the canvas.
        holder.DrawsInView = true;
        holder.Transform.Stretch();
        scene.AddToGroup(StartupGroup.MainLoad, holder);
        var manager = holder.AddComponent<FreeGemsManager>();
        var root = holder.CreateChild("FreeGems", active: false);
        var panel = FreeGemsTemplate.Build(root, manager, Data);
        scene.SaveLoadOrder.Add(SaveStep.FreeGems, "FreeGemsManager", save => manager.Load(save.FreeGems),
            (snapshot, _) => snapshot.FreeGems = manager.Write());

        var hud = scene.CreateInGroup(StartupGroup.SceneLoad, "FreeGemsButton", scene.Canvas);
        hud.Transform.Stretch();
        var (button, badge) = FortuneButtons.Build(hud, "FreeGemsButton", ButtonY, CurrencyIcons.Gems.Sprite, new Engine.Rendering.Color(40, 110, 150), panel.OpenPanel);
        var follow = button.AddComponent<FreeGemsBadge>();
        follow._notify = badge.Badge;
        follow._text = badge.Text;
    }
}
