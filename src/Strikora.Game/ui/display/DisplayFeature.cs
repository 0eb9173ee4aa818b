using Strikora.Game.Scene;

namespace Strikora.Game.Ui.Display;

/// <summary>
/// The display options: their manager, in the first start-up stage so the loading screen is already
/// drawn at the player's sizes, and their popup, opened from the settings' first option slot.
/// </summary>
public sealed class DisplayFeature : IGameFeature
{
    private static readonly string[] Texts =
    [
        "Display", "UiScale", "TextSize", "Fullscreen",
        "MergeNumbers", "ScreenShake", "Particles", "FrameCap", "FrameCapAuto", "FrameCapUnlimited",
        TextSizes.Key(TextSize.Small), TextSizes.Key(TextSize.Normal), TextSizes.Key(TextSize.Large), TextSizes.Key(TextSize.Larger),
    ];

    public IEnumerable<LocalizationKey> LocalizationKeys => [.. Texts.Select(k => new LocalizationKey(k)), new("FrameCapFps", 1)];

    public void Build(SceneContext scene)
    {
        scene.CreateInGroup(StartupGroup.PreLoad, "DisplaySettings").AddComponent<DisplaySettings>();
        scene.PopupTemplates.Register<PopupDisplay>(DisplayPopupTemplate.Create());
    }
}

public static class DisplayPopups
{
    public static PopupDisplay? OpenPopupDisplay(this PopupController c) => c.Open<PopupDisplay>(p => p.Load());
}
