using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>
/// The slim thumb along the right edge of a scrolling list, telling how long the list is and where
/// the view is in it. Drawn only while the list is longer than its view; it takes no taps.
/// </summary>
public sealed class ScrollIndicator : Component, IRenderable
{
    public const float Width = 8f;
    private static readonly Color ThumbColor = new(255, 226, 160, 120);

    public ScrollView? View { get; set; }

    public void Render(RenderContext ctx)
    {
        if (View is not { IsActiveAndEnabled: true } view) return;
        var scale = MathF.Abs(ctx.WorldScale.Y);
        if (scale == 0) return;
        var r = ctx.Rect;
        var viewHeight = r.Height / scale;
        var contentHeight = view.Content.Transform.Size.Y;
        if (contentHeight <= viewHeight + 1f) return;
        var thumb = MathF.Max(60f * scale, r.Height * viewHeight / contentHeight);
        var y = r.Y + (r.Height - thumb) * view.VerticalNormalizedPosition;
        var w = Width * scale;
        ctx.List.Rect(new RectF(r.Right - w - 4f * scale, y, w, thumb), ThumbColor, w / 2f);
    }
}
