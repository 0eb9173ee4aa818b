using System.Numerics;
using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// The floating name of a hero skill that has just fired. The hero's facing comes in as the sign of
/// the horizontal scale. Its template is authored 110 times larger than it is shown, and the scale set
/// here brings it down to size.
/// </summary>
public sealed class SkillText : Component
{
    public const float Lifetime = 1f;

    // Template data.
    internal Label? _text;
    internal string _skillName = "";
    /// <summary>The rise it plays, with its drift (FloatingRise); without one it rises undrifted.</summary>
    internal AnimationClip? _rise;

    public string SkillName => _skillName;

    public void Load(float x)
    {
        Transform.LocalScale = new Vector2(x / Const.SKILL_TEXT_SCALE, 1f / Const.SKILL_TEXT_SCALE);
        // One world unit up: above the head of the hero it belongs to.
        Transform.WorldPosition += new Vector2(0, -Battle.BattleSpace.WorldUnit);
        if (_text != null) _text.Text = LocalizationManager.Localize(_skillName);
        FloatingRise.Play(GetComponent<NamedAnimation>(), _rise);
        Destroy(SceneObject, Lifetime);
    }
}
