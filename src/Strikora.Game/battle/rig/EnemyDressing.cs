using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// The wardrobe a kind of foe is dressed from: the sprite arrays, sets and colour lists an enemy
/// template draws from at random (any may be empty), plus the fixed traits of the kind that the
/// random dressing does not touch (its ears, and whether it pulls an angry face when struck).
/// Hats line up with armour sets: a foe in armour set i wears hat i, or none past the last hat.
/// </summary>
public sealed class EnemyDressing
{
    public EnemyDressing(string name, EnumEnemy kind)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }
    public EnumEnemy Kind { get; }

    public RigPart[] Heads { get; init; } = [];
    public RigPart[] Hairs { get; init; } = [];
    public RigPart[] Beards { get; init; } = [];
    public RigPart[] Eyes { get; init; } = [];
    public RigPart[] Eyebrows { get; init; } = [];
    public RigPart[] Mouth { get; init; } = [];
    public RigPart[] Weapons1H { get; init; } = [];
    public RigPart[] Weapons2H { get; init; } = [];
    public RigPart[] Shields { get; init; } = [];
    public RigPart[] ArrowQuivers { get; init; } = [];
    public RigPart[] Hats { get; init; } = [];
    public ListStruct[] Bodies { get; init; } = [];
    public ListStruct[] Bows { get; init; } = [];
    public ListStruct[] Armors { get; init; } = [];
    public Color[] ColorsBody { get; init; } = [];
    public Color[] ColorsHair { get; init; } = [];
    public Color[] ColorsEyes { get; init; } = [];

    /// <summary>The kind's ears (none for skulls and wrappings).</summary>
    public RigPart? Ears { get; init; } = RigHeads.EarHuman;

    /// <summary>False for faces that cannot scowl (skulls, wrappings): a flinch keeps the resting face.</summary>
    public bool AngryFace { get; init; } = true;

    /// <summary>
    /// Hands the wardrobe to an enemy template (its random dressing draws from these when the enemy
    /// is made) and gives the template's figure the fixed traits of the kind.
    /// </summary>
    public void ApplyTo(Enemy enemy)
    {
        enemy._heads = Heads;
        enemy._hairs = Hairs;
        enemy._beards = Beards;
        enemy._eyes = Eyes;
        enemy._eyebrows = Eyebrows;
        enemy._mouth = Mouth;
        enemy._weapons1H = Weapons1H;
        enemy._weapons2H = Weapons2H;
        enemy._shields = Shields;
        enemy._arrowQuivers = ArrowQuivers;
        enemy._hats = Hats;
        enemy._bodies = Bodies;
        enemy._bows = Bows;
        enemy._armors = Armors;
        enemy._colorsBody = ColorsBody;
        enemy._colorsHair = ColorsHair;
        enemy._colorsEyes = ColorsEyes;
        if (enemy._character is { } rig) PrepareFigure(rig);
    }

    /// <summary>The traits of the kind that no random draw changes.</summary>
    public void PrepareFigure(CharacterRig rig)
    {
        rig.Ears = Ears;
        if (!AngryFace && rig.Expressions.Count > 1)
        {
            rig.Expressions[1].Eyes = null;
            rig.Expressions[1].Eyebrows = null;
            rig.Expressions[1].Mouth = null;
        }
    }

    public override string ToString() => Name;
}
