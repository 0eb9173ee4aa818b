using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// One drawn layer of a figure: the part it shows, its tint and whether it is shown. The game
/// tints and hides renderers directly; which part a renderer shows is refreshed from the figure's
/// slots by <see cref="CharacterRig.Initialize"/>.
/// </summary>
public sealed class RigRenderer
{
    internal RigRenderer(string name) => Name = name;

    public string Name { get; }

    /// <summary>The part shown, as of the last rebuild.</summary>
    public RigPart? Sprite { get; internal set; }

    /// <summary>Multiplied into the tinted paints of the part.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>A switched-off renderer draws nothing (the nocked arrow between shots, for one).</summary>
    public bool Enabled { get; set; } = true;

    public override string ToString() => $"{Name}: {Sprite?.Name ?? "none"}";
}
