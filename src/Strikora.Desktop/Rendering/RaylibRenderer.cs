using Strikora.Desktop.Assets;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Desktop.Rendering;

/// <summary>Draws a frame's render list into the window, letterboxed.</summary>
public sealed class RaylibRenderer
{
    private readonly AssetCache _assets;
    private readonly SpriteDrawer _sprites;
    private readonly TextDrawer _text;
    private readonly ScissorStack _scissor = new();

    public RaylibRenderer(AssetCache assets)
    {
        _assets = assets;
        _sprites = new SpriteDrawer(assets);
        _text = new TextDrawer(assets);
    }

    public void Draw(RenderList list, in Letterbox lb)
    {
        // The window is the outermost clip; the world clips each root to the canvas or, for the few
        // that draw around it, to the whole view.
        _scissor.Push(new RectF(0, 0, lb.WindowWidth, lb.WindowHeight));
        foreach (ref readonly var c in list.Items)
        {
            // A clip only cuts the batch; anything else drawn is drawn with the default shader.
            if (c.Kind is not (DrawKind.Text or DrawKind.ClipBegin or DrawKind.ClipEnd)) _text.End();
            switch (c.Kind)
            {
                case DrawKind.Rect: ShapeDrawer.Rect(c, lb); break;
                case DrawKind.RectOutline: ShapeDrawer.RectOutline(c, lb); break;
                case DrawKind.Ellipse: ShapeDrawer.Ellipse(c, lb); break;
                case DrawKind.Triangle: ShapeDrawer.Triangle(c, lb); break;
                case DrawKind.Line: ShapeDrawer.Line(c, lb); break;
                case DrawKind.Sprite: _sprites.Draw(c, lb); break;
                case DrawKind.Text: _text.Draw(c, lb); break;
                case DrawKind.ClipBegin: _scissor.Push(lb.ToWindow(c.Rect)); break;
                case DrawKind.ClipEnd: if (_scissor.Depth > 1) _scissor.Pop(); break;
            }
        }
        _text.End();
        _scissor.Reset();
        _assets.Text.EndFrame();
    }
}
