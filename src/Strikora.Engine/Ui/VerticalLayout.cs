using System.Numerics;
using Strikora.Engine.Core;

namespace Strikora.Engine.Ui;

/// <summary>Children stacked from the top, each as tall as its own <c>Transform.Size.Y</c> and as wide as the layout (lists of rows).</summary>
public sealed class VerticalLayout : LayoutGroup
{
    public float Spacing { get; set; }

    protected override float Place(IReadOnlyList<SceneObject> children, float width)
    {
        var y = Padding.Top;
        var w = MathF.Max(0, width - Padding.Left - Padding.Right);
        for (var i = 0; i < children.Count; i++)
        {
            var h = children[i].Transform.Size.Y;
            PlaceChild(children[i], new Vector2(Padding.Left, y), new Vector2(w, h));
            y += h + (i < children.Count - 1 ? Spacing : 0);
        }
        return y + Padding.Bottom;
    }
}
