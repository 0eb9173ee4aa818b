using Strikora.Game.Battle;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// The skill tree: one panel for every character, opened from the character's portrait in its panel,
/// and the paid reset's popup. The panel lies on its own layer over the main screen and under the
/// popups, so the reset popup and its confirmation open over it. It comes to life with the main
/// screen, after the save, and reads the characters as they were restored.
/// </summary>
public sealed class SkillTreeFeature : IGameFeature
{
    public SkillTreeFeature(SkillsSO skills, SkillTreeData layout)
    {
        Skills = skills;
        Layout = layout;
    }

    public SkillsSO Skills { get; }
    public SkillTreeData Layout { get; }

    public void Build(SceneContext scene)
    {
        var root = scene.World.CreateObject("SkillTree", active: false);
        root.SortingLayer = MainScene.OverlayLayer;
        // Drawn out to the window's edges, so its dimming covers what a wide window shows beside the canvas.
        root.DrawsInView = true;
        scene.AddToGroup(StartupGroup.SceneLoad, root);
        var tree = SkillTreeTemplate.Build(root, Skills, Layout);

        var adventurer = scene.Require<AdventurerManager>().Adventurer;
        if (adventurer?._adventurerButton?._skillTreeButton is { } a) a.OnClick += () => tree.OpenPanel(adventurer);
        foreach (var hero in scene.Require<HeroesManager>().Heroes)
            if (hero._heroButton?._skillTreeButton is { } h) h.OnClick += () => tree.OpenPanel(hero);

        scene.PopupTemplates.Register<PopupResetSkillPoints>(SkillTreeTemplate.ResetPopup);
    }

    public IEnumerable<LocalizationKey> LocalizationKeys =>
        ((string[])["SkillPoints", "SkillPoint", "ResetSkillPoints", "YouAreSure"]).Select(k => new LocalizationKey(k));
}
