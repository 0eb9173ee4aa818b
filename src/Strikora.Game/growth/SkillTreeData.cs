using Strikora.Game.Battle.Authoring;

namespace Strikora.Game.Growth;

/// <summary>The skill tree panel's slot layout (assets/data/skilltree.json).</summary>
public sealed class SkillTreeData
{
    public const string FileName = "skilltree.json";

    public string[] _reasoning = [];
    /// <summary>Side of a slot's square, canvas units.</summary>
    public float SlotSize = 170;
    /// <summary>One slot per entry of a character's skill list, in list order.</summary>
    public SkillSlotData[] Slots = [];

    public static SkillTreeData LoadDefault() => BattleDataFile.Load<SkillTreeData>(FileName);
}
