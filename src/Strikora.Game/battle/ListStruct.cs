using Strikora.Game.Battle.Rig;

namespace Strikora.Game.Battle;

/// <summary>One sprite set in the rig's slot order: 12 for a body or an armour set, 3 for a bow.</summary>
public sealed class ListStruct
{
    public List<RigPart?> Sprite = new();
}
