using System.Reflection;
using Strikora.Game.Battle;
using Strikora.Game.Growth;

namespace Strikora.Game.Tests.Battle;

/// <summary>
/// Puts points into skills the way the skill tree will: each point spent must be free first. Tests
/// that need a character with invested points (an unhired hero among them, which can only have them
/// from a save) are given the free points here and spend them through <see cref="BaseCharacter.UpgradeSkill"/>.
/// </summary>
internal static class SkillInvestment
{
    private static readonly PropertyInfo SkillPoint = typeof(BaseCharacter).GetProperty(nameof(BaseCharacter.SkillPoint))!;

    public static void Invest(this BaseCharacter character, params EnumSkill[] skills)
    {
        SkillPoint.SetValue(character, character.SkillPoint + skills.Length);
        foreach (var skill in skills) character.UpgradeSkill(skill);
    }
}
