/*
 * Checks the draw commands that a frame leaves in the render list for a given object tree. Each
 * test builds boxes on a canvas, runs a frame and reads the list, usually through Drawn. The cases
 * cover what passes down the tree (opacity, rotation, mirroring, clipping), the order of roots and
 * siblings, and the shape of an image under fill, inset and aspect. Two tests also use the
 * pointer, because clipping limits hit targets as well as pixels.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Tests.Support;
using Strikora.Engine.Ui;

namespace Strikora.Engine.Tests.Rendering;

public class RenderWalkTests
{
    /// <summary>
    /// Filters without sorting, so an index into the result follows the draw order, which several
    /// tests rely on.
    /// </summary>
    private static DrawCommand[] Drawn(TestWorld t, DrawKind kind) =>
        t.Runner.RenderList.Items.ToArray().Where(c => c.Kind == kind).ToArray();

    [Fact]
    public void A_canvas_group_fades_its_whole_subtree_whatever_the_component_order()
    {
        var t = new TestWorld();
        var popup = t.Canvas().Box("Popup", 0, 0, 500, 500);
        popup.AddComponent(new Image { Color = Color.White }); // before the group on purpose
        popup.AddComponent(new CanvasGroup { Opacity = 0.5f });
        popup.Box("Title", 0, 0, 500, 100).AddComponent(new Label { Text = "Rebirth" });
        t.Canvas("Beside").Box("Other", 600, 0, 100, 100).AddComponent(new Image());
        t.Frame();

        var rects = Drawn(t, DrawKind.Rect);
        // Half of 255 is 127.5, which comes out as 128.
        Assert.Equal(128, rects[0].Color.A);
        // The label sits on a child with no group of its own, so its alpha shows that opacity is
        // passed down.
        Assert.Equal(128, Assert.Single(Drawn(t, DrawKind.Text)).Color.A);
        Assert.Equal(255, rects[1].Color.A); // outside the group
    }

    [Fact]
    public void In_a_wider_view_a_root_that_draws_in_the_view_is_clipped_to_it_the_others_to_the_canvas_and_all_lay_out_on_the_canvas()
    {
        var t = new TestWorld();
        var canvas = t.Canvas("Ui");
        // Reaches from x 1000 to 1200, past the canvas's right edge at 1080, so the clip decides
        // whether its outer part can be hit.
        canvas.Box("Button", 1000, 0, 200, 100).AddComponent(new Image { RaycastTarget = true });
        var around = t.Canvas("Around", 1);
        around.DrawsInView = true;
        around.Box("Panel", 1000, 200, 200, 100).AddComponent(new Image { RaycastTarget = true });
        var view = new RectF(-500, 0, 2080, 1920);
        t.World.View = view;
        t.Frame();

        // Around is on layer 1 and so drawn second, which puts its wider clip after the canvas
        // clip.
        Assert.Equal([t.World.CanvasRect, view], Drawn(t, DrawKind.ClipBegin).Select(c => c.Rect));
        // Laid out on the canvas in both: the view's wider left edge moves nothing.
        Assert.Equal([new RectF(1000, 0, 200, 100), new RectF(1000, 200, 200, 100)], Drawn(t, DrawKind.Rect).Select(c => c.Rect));
        // Past the canvas's right edge only the one drawn in the view takes the pointer.
        Assert.Null(t.World.Pointer.HitTest(new System.Numerics.Vector2(1150, 50)));
        Assert.NotNull(t.World.Pointer.HitTest(new System.Numerics.Vector2(1150, 250)));

        // The canvas's own shape again: no clips at all, as before there was a view.
        t.World.View = t.World.CanvasRect;
        t.Frame();
        Assert.Empty(Drawn(t, DrawKind.ClipBegin));
    }

    [Fact]
    public void Roots_are_drawn_by_sorting_layer_and_in_creation_order_within_a_layer()
    {
        var t = new TestWorld();
        // The names are listed out of layer order, and Battle and Backdrop share layer 0, so the
        // result shows both the sort and that equal layers keep their order.
        foreach (var (name, layer) in new[] { ("Popups", 10), ("Battle", 0), ("Ui", 5), ("Backdrop", 0) })
            t.Canvas(name, layer).Box("Fill", 0, 0, 10, 10).AddComponent(new Image { Sprite = name });
        t.Frame();

        Assert.Equal(["Battle", "Backdrop", "Ui", "Popups"], Drawn(t, DrawKind.Sprite).Select(c => c.Sprite));
    }

    [Fact]
    public void Children_of_a_rotated_object_turn_with_it_about_its_pivot()
    {
        var t = new TestWorld();
        var wheel = t.Canvas().Box("Wheel", 340, 760, 400, 400);
        wheel.Transform.Pivot = Transform.Center;
        // This is the box's own centre, 340 + 200 and 760 + 200: with the pivot moved there, the
        // wheel stays in place and turns about its middle.
        wheel.Transform.LocalPosition = new Vector2(540, 960);
        wheel.Transform.Rotation = 90;
        var slot = wheel.CreateChild("Slot");
        slot.Transform.Place(Transform.Center, new Vector2(0, -150), new Vector2(60, 60)); // twelve o'clock
        slot.AddComponent(new Image { Sprite = "gems" });
        t.Frame();

        var sprite = Assert.Single(Drawn(t, DrawKind.Sprite));
        // A quarter turn clockwise takes twelve o'clock to three o'clock.
        Assert.Equal(540 + 150, sprite.Rect.Center.X, 2);
        Assert.Equal(960, sprite.Rect.Center.Y, 2);
        // The rectangle's centre has already moved to the turned place; the angle goes along so
        // that the sprite itself can be turned.
        Assert.Equal(90, sprite.Rotation);
    }

    [Fact]
    public void A_scroll_view_clips_its_content_and_cells_scrolled_out_take_no_pointer()
    {
        var t = new TestWorld();
        var viewport = t.Canvas().Box("Viewport", 0, 100, 1080, 400);
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content.Transform.Size = new Vector2(0, 1000);
        var (_, clicks) = scroll.Content.Button("Cell", 0, 0, 300, 150);
        t.Frame();

        var kinds = t.Runner.RenderList.Items.ToArray().Select(c => c.Kind).ToArray();
        // The cell's image has to lie between the clip pair; a rectangle outside it would be drawn
        // unclipped.
        Assert.Equal([DrawKind.ClipBegin, DrawKind.Rect, DrawKind.ClipEnd], kinds);
        Assert.Equal(new RectF(0, 100, 1080, 400), t.Runner.RenderList.Items[0].Rect);

        // The cell moves from y 100 to 250 up to y -200 to -50. Content 1000 high in a viewport of
        // 400 leaves 600 to scroll, so an offset of 300 fits.
        scroll.ScrollOffset = new Vector2(0, 300); // the cell now lies above the viewport
        t.Frame();
        // One unit inside the viewport's top edge, where the cell was before the scroll.
        t.Tap(100, 101);
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(0.5f, 200)]
    [InlineData(0.25f, 100)]
    [InlineData(1f, 400)]
    public void A_plain_image_shows_its_horizontal_fill_from_the_left(float fill, float w)
    {
        var t = new TestWorld();
        t.Canvas().Box("Bar", 0, 0, 400, 100).AddComponent(new Image { FillAmount = fill });
        t.Frame();
        Assert.Equal(new RectF(0, 0, w, 100), Assert.Single(Drawn(t, DrawKind.Rect)).Rect);
    }

    [Fact]
    public void A_plain_image_shows_its_vertical_fill_from_the_bottom()
    {
        var t = new TestWorld();
        t.Canvas().Box("Bar", 0, 0, 100, 400).AddComponent(new Image { FillAmount = 0.25f, FillMethod = FillMethod.Vertical });
        t.Frame();
        // A quarter of 400 is 100 and the bottom edge stays put, so the top edge moves down to
        // 300.
        Assert.Equal(new RectF(0, 300, 100, 100), Assert.Single(Drawn(t, DrawKind.Rect)).Rect);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(0.875f)]
    public void A_radial_fill_of_a_square_covers_that_share_of_it_clockwise_from_twelve(float fill)
    {
        var t = new TestWorld();
        t.Canvas().Box("Cooldown", 0, 0, 200, 200).AddComponent(new Image { FillAmount = fill, FillMethod = FillMethod.Radial360 });
        t.Frame();

        var triangles = Drawn(t, DrawKind.Triangle);
        // Positive in y-down coordinates means counter-clockwise on screen, the order the backend draws.
        var areas = triangles.Select(c => -Cross(c.P2 - c.P1, c.P3 - c.P1) / 2f).ToArray();
        // Checked besides the sum, because a triangle wound the wrong way has a negative area and
        // could cancel out an excess elsewhere.
        Assert.All(areas, a => Assert.True(a > 0));
        // For 0.125 this is 5000, the triangle between the centre, twelve o'clock and the top
        // right corner: 100 · 100 / 2.
        Assert.Equal(fill * 200 * 200, areas.Sum(), 1);
        Assert.All(triangles, c => Assert.True(c.P2.X >= 100 - 1e-3 || fill > 0.5f)); // the first half lies right of twelve
    }

    /// <summary>
    /// Gives twice the signed area of the triangle the two edges span. With Y down, (1, 0) and (0,
    /// 1) give 1 for a clockwise turn, so the caller negates the result.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        var t = new TestWorld();
        t.World.SpriteMetrics = new WideSprites();
        t.Canvas().Box("Icon", 0, 0, 200, 200).AddComponent(new Image { Sprite = "banner", PreserveAspect = true });
        t.Frame();
        // The sprite is twice as wide as high, so the width is the limit: 200 wide makes 100 high,
        // and the 100 left over is split into 50 above and 50 below.
        Assert.Equal(new RectF(0, 50, 200, 100), Assert.Single(Drawn(t, DrawKind.Sprite)).Rect);
    }

    [Theory]
    // scale, inset → the inner rectangle of a 200 × 100 box at (100, 100), scaled about its top-left corner
    [InlineData(1f, 0f, 100f, 100f, 200f, 100f)]
    [InlineData(1f, 10f, 110f, 110f, 180f, 80f)]
    [InlineData(0.5f, 10f, 105f, 105f, 90f, 40f)]
    [InlineData(2f, 10f, 120f, 120f, 360f, 160f)]
    public void Images_on_one_object_draw_as_layers_inset_by_their_margin_at_the_objects_scale(float scale, float inset,
        float x, float y, float w, float h)
    {
        var t = new TestWorld();
        var box = t.Canvas().Box("Coin", 100, 100, 200, 100);
        box.Transform.LocalScale = new Vector2(scale, scale);
        box.AddComponent(new Image { Color = Color.Black });
        box.AddComponent(new Image { Color = Color.White, Inset = inset });
        t.Frame();

        var rects = Drawn(t, DrawKind.Rect);
        Assert.Equal(2, rects.Length);
        Assert.Equal((Color.Black, Color.White), (rects[0].Color, rects[1].Color));
        // The inset scales with the object: at 0.5 a margin of 10 becomes 5, so the inner box
        // starts at 105 and is (200 - 20) · 0.5 = 90 wide and (100 - 20) · 0.5 = 40 high.
        Assert.Equal(new RectF(x, y, w, h), rects[1].Rect);
    }

    private sealed class WideSprites : ISpriteMetrics
    {
        public Vector2? GetSize(string sprite) => new Vector2(512, 256);
    }

    [Fact]
    public void Sprite_renderers_mirror_on_a_negative_scale_and_sort_among_siblings()
    {
        var t = new TestWorld();
        var figure = t.Canvas().Box("Figure", 500, 500, 100, 200);
        // The mirror is set on the parent while the renderers sit on its children, so it has to be
        // passed down.
        figure.Transform.LocalScale = new Vector2(-1, 1);
        var body = figure.Box("Body", 0, 0, 100, 200);
        var weapon = figure.Box("Weapon", 0, 0, 100, 200);
        var cape = figure.Box("Cape", 0, 0, 100, 200);
        body.AddComponent(new SpriteRenderer { Sprite = "body", SortingOrder = 1 });
        weapon.AddComponent(new SpriteRenderer { Sprite = "weapon", SortingOrder = 2 });
        cape.AddComponent(new SpriteRenderer { Sprite = "cape", SortingOrder = -1 });
        t.Frame();

        var sprites = Drawn(t, DrawKind.Sprite);
        // The children were created as body, weapon, cape; sorting by -1, 1, 2 brings the cape to
        // the back.
        Assert.Equal(["cape", "body", "weapon"], sprites.Select(c => c.Sprite));
        // The mirror arrives as a flag, and the width must stay positive instead of carrying the
        // sign of the scale.
        Assert.All(sprites, c => Assert.True(c.FlipX && c.Rect.Width > 0));
    }
}
