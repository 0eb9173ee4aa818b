using System.Numerics;
using Strikora.Engine.Core;

namespace Strikora.Engine.Ui;

/// <summary>Cells of one size in a fixed number of columns, filled row by row from the top left (the inventory grid).</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(200, 200);
    public Vector2 Spacing { get; set; }
    public int ColumnCount { get; set; } = 1;
    /// <summary>Centres the block of columns in the width left over; otherwise it sits at the left.</summary>
    public bool CenterColumns { get; set; } = true;

    protected override float Place(IReadOnlyList<SceneObject> children, float width)
    {
        var columns = Math.Max(1, ColumnCount);
        var rows = (children.Count + columns - 1) / columns;
        var blockWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        var left = Padding.Left;
        if (CenterColumns)
            left += MathF.Max(0, (width - Padding.Left - Padding.Right - blockWidth) / 2f);
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            PlaceChild(children[i], new Vector2(left + col * (CellSize.X + Spacing.X), Padding.Top + row * (CellSize.Y + Spacing.Y)), CellSize);
        }
        var used = rows == 0 ? 0 : rows * CellSize.Y + (rows - 1) * Spacing.Y;
        return Padding.Top + used + Padding.Bottom;
    }
}
