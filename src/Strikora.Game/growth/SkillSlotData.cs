namespace Strikora.Game.Growth;

/// <summary>Where one slot of the tree sits (its centre) and the slot its connector line runs to (-1: none).</summary>
public sealed class SkillSlotData
{
    public float X;
    public float Y;
    public int Parent = -1;
}
