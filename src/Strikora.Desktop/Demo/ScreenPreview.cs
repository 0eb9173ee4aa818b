using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Desktop.Hosting;

namespace Strikora.Desktop.Demo;

/// <summary>
/// Puts a freshly loaded game in the state one screen needs to be seen (--preview SCREEN), so it can be
/// checked by eye and on screenshots: a part-learned skill tree.
/// </summary>
public sealed class ScreenPreview : Component
{
    public static readonly string[] Screens = ["skill-tree"];

    internal string _screen = "";

    public static string Check(string screen) =>
        Array.IndexOf(Screens, screen) >= 0 ? screen : throw new OptionsException($"--preview knows {string.Join(", ", Screens)}, not '{screen}'");

    protected override void Start()
    {
        switch (_screen)
        {
            case "skill-tree":
                SkillTreeScreen();
                break;
        }
    }

    /// <summary>The adventurer at level 60 with four points in three branches, two free, Greed chosen.</summary>
    private static void SkillTreeScreen()
    {
        if (AdventurerManager.Instance?.Adventurer is not { } adventurer || SkillTree.Instance is not { } tree) return;
        adventurer.Set(60, 2, SkillTable.Of((EnumSkill.Might, 2), (EnumSkill.Greed, 1), (EnumSkill.Insatiability, 1), (EnumSkill.CoupDeGrace, 1)));
        BonusManager.Instance?.OnUpdate();
        tree.OpenPanel(adventurer);
        if (tree.SlotOf(EnumSkill.Insatiability) is { } slot) tree.ShowDescription(slot);
    }
}
