using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// A face: eyes, eyebrows and mouth, and the colour of the eyes. A part left empty falls back to
/// the figure's first expression, so dressing a foe's default face also dresses its angry one.
/// </summary>
public sealed class RigExpression
{
    public RigExpression(string name) => Name = name;

    public string Name { get; }
    public RigPart? Eyes { get; set; }
    public RigPart? Eyebrows { get; set; }
    public RigPart? Mouth { get; set; }
    public Color EyesColor { get; set; } = RigPalette.EyeBrown;
}
