using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>The popup controller's entry point of the skill tree.</summary>
public static class SkillTreePopups
{
    public static PopupResetSkillPoints? OpenPopupResetSkillPoints(this PopupController controller, int count, SkillTree skillTree) =>
        controller.Open<PopupResetSkillPoints>(p => p.Load(count, skillTree));
}
