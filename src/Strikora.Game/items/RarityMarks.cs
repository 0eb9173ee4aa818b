using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Items;

/// <summary>How a rarity mark is cut: a diamond for the chest rarities, a round stud for the others.</summary>
public enum RarityMarkKind
{
    Gem,
    Stud,
}

/// <summary>The marks one rarity sets on an item's frame: their cut and how many (on the middles of the edges).</summary>
public readonly record struct RarityShape(RarityMarkKind Kind, int Count);

/// <summary>
/// The rarity told by the shape of an item's frame as well as by its colour, for players who cannot
/// tell the rarities' colours apart: marks sit on the middles of the frame's edges, one more step of
/// rarity, more gems. They keep to the edges' middles because the corners are taken (the worn marker,
/// the level, the reward card's level badge). Drawn over the frame, in the rarity's colour with a dark
/// rim and a glint, so the count and the cut read even in grey.
/// </summary>
public sealed class RarityMarks : Component, IRenderable, ITintable
{
    private static readonly Color Rim = new(24, 20, 34);
    private static readonly Color Glint = new(255, 255, 255, 200);

    public EnumRarity Rarity { get; set; } = EnumRarity.Common;
    /// <summary>The rarity's colour; the shape carries the rarity without it.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>
    /// Whether the marks stand wholly inside the rectangle (a cell of a scrolling grid, whose viewport
    /// would cut a mark on its edge), rather than centred on its edges.
    /// </summary>
    public bool Inside { get; set; }

    /// <summary>
    /// The marks of each rarity. Common is the plain frame; each chest step adds gems (one at the top,
    /// then top and bottom, then all four edges); the items that come from elsewhere wear round studs
    /// instead (events four, pets one, artifacts two), so no two rarities share a shape.
    /// </summary>
    public static RarityShape ShapeOf(EnumRarity rarity) => rarity switch
    {
        EnumRarity.Rare => new(RarityMarkKind.Gem, 1),
        EnumRarity.Epic => new(RarityMarkKind.Gem, 2),
        EnumRarity.Legendary => new(RarityMarkKind.Gem, 4),
        EnumRarity.Event => new(RarityMarkKind.Stud, 4),
        EnumRarity.Pet => new(RarityMarkKind.Stud, 1),
        EnumRarity.Artifact => new(RarityMarkKind.Stud, 2),
        _ => new(RarityMarkKind.Gem, 0),
    };

    /// <summary>Where the marks of a count sit, as fractions of the frame: top, bottom, left, right.</summary>
    private static readonly Vector2[] Places = [new(0.5f, 0f), new(0.5f, 1f), new(0f, 0.5f), new(1f, 0.5f)];

    /// <summary>A mark's size on a frame: big enough to count on an inventory cell, not crowding a large card.</summary>
    public static float MarkSize(RectF frame) => Math.Clamp(Math.Min(frame.Width, frame.Height) * 0.18f, 30f, 42f);

    public void Render(RenderContext ctx)
    {
        var shape = ShapeOf(Rarity);
        var size = MarkSize(ctx.Rect);
        var r = Inside ? new RectF(ctx.Rect.X + size / 2f, ctx.Rect.Y + size / 2f, ctx.Rect.Width - size, ctx.Rect.Height - size) : ctx.Rect;
        for (var i = 0; i < shape.Count && i < Places.Length; i++)
        {
            var at = new Vector2(r.X + r.Width * Places[i].X, r.Y + r.Height * Places[i].Y);
            if (shape.Kind == RarityMarkKind.Gem) Gem(ctx.List, at, size);
            else Stud(ctx.List, at, size);
        }
    }

    /// <summary>A diamond: a dark square turned a quarter on its corner, the colour inside it, a glint on its upper facet.</summary>
    private void Gem(RenderList list, Vector2 at, float size)
    {
        var side = size / MathF.Sqrt(2f);
        list.Rect(Square(at, side), Rim, 0, 45f);
        list.Rect(Square(at, side - 6f), Color, 0, 45f);
        list.Rect(Square(at - new Vector2(0, size * 0.14f), side * 0.28f), Glint, 0, 45f);
    }

    /// <summary>A round stud: a dark disc, the colour inside it, a glint above its middle.</summary>
    private void Stud(RenderList list, Vector2 at, float size)
    {
        list.Circle(at, size / 2f, Rim);
        list.Circle(at, size / 2f - 4f, Color);
        list.Circle(at - new Vector2(size * 0.12f, size * 0.12f), size * 0.1f, Glint);
    }

    /// <summary>Sets the marks of <paramref name="rarity"/> in its colour.</summary>
    public void Show(EnumRarity rarity, Color color)
    {
        Rarity = rarity;
        Color = color;
    }

    /// <summary>The marks over <paramref name="frame"/>, their middles <paramref name="inset"/> inside its edges, drawn over everything in it.</summary>
    public static RarityMarks Build(SceneObject frame, float inset, bool inside = false)
    {
        var obj = frame.CreateChild("RarityMarks");
        obj.Transform.Stretch(inset, inset, inset, inset);
        var marks = obj.AddComponent<RarityMarks>();
        marks.Inside = inside;
        return marks;
    }

    private static RectF Square(Vector2 centre, float side) => new(centre.X - side / 2f, centre.Y - side / 2f, side, side);
}
