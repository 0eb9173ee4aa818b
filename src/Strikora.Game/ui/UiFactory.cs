using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>
/// Builds the game's themed widgets onto scene objects, so every screen is made of the same frames,
/// buttons, price buttons, badges, sliders and lists. Each builder adds components to the object it
/// is given (and children where the widget needs them) and leaves placing the object to the caller.
/// </summary>
public static class UiFactory
{
    // ---- text -------------------------------------------------------------------------------------

    /// <summary>A label that shrinks to fit its box, never below the legible minimum.</summary>
    public static Label Text(SceneObject obj, float size, string font = Label.BodyFont, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, float outline = 0, bool wrap = false)
    {
        var label = obj.AddComponent<Label>();
        label.Font = font;
        label.FontSize = size;
        label.MaxSize = size;
        label.MinSize = MathF.Min(size, UiTheme.MinTextSize);
        label.BestFit = true;
        label.WordWrap = wrap;
        label.Alignment = alignment;
        label.Color = color ?? UiTheme.BodyText;
        label.OutlineWidth = outline;
        label.OutlineColor = UiTheme.TextOutline;
        return label;
    }

    /// <summary>A title in the display face, gold with a dark outline, bound to a localization key.</summary>
    public static Label Title(SceneObject obj, string key, float size = UiTheme.TitleSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text(obj, size, Label.DisplayFont, UiTheme.TitleText, alignment, outline: 3);
        obj.AddComponent<LocalizedText>().Key = key;
        return label;
    }

    /// <summary>A readable line bound to a localization key.</summary>
    public static Label Caption(SceneObject obj, string key, float size = UiTheme.SmallSize, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text(obj, size, Label.BodyFont, color, alignment);
        obj.AddComponent<LocalizedText>().Key = key;
        return label;
    }

    // ---- frames -----------------------------------------------------------------------------------

    /// <summary>
    /// The framed panel of popups and bottom panels: gold trim, night-blue body. Returns the body,
    /// a child inset by the trim, which is where the panel's contents go.
    /// </summary>
    public static SceneObject FramedPanel(SceneObject obj)
    {
        obj.AddComponent<Surface>().Style = UiTheme.FrameStyle;
        var body = obj.CreateChild("Body");
        body.Transform.Stretch(UiTheme.BorderWidth, UiTheme.BorderWidth, UiTheme.BorderWidth, UiTheme.BorderWidth);
        body.AddComponent<Surface>().Style = UiTheme.PanelStyle;
        return body;
    }

    /// <summary>
    /// A bottom-bar panel: the framed panel with a title strip along its top. Returns the body; the
    /// contents go below <see cref="MainScreenLayout.PanelHeaderHeight"/>.
    /// </summary>
    public static SceneObject MiniPanel(SceneObject obj, string titleKey)
    {
        var body = FramedPanel(obj);
        var header = body.CreateChild("Header");
        header.Transform.Place(Vector2.Zero, Vector2.Zero, new Vector2(0, MainScreenLayout.PanelHeaderHeight), Vector2.Zero);
        header.Transform.AnchorMax = new Vector2(1, 0);
        header.AddComponent<Surface>().Style = UiTheme.PanelStyle with { Fill = UiTheme.PanelInner, Gloss = 0.08f };
        var title = header.CreateChild("Title");
        title.Transform.Stretch(32, 8, 240, 8);
        Title(title, titleKey, UiTheme.HeaderSize, TextAnchor.MiddleLeft);
        return body;
    }

    /// <summary>A sunken well inside a panel (a list's background, a text field).</summary>
    public static Surface Inset(SceneObject obj)
    {
        var s = obj.AddComponent<Surface>();
        s.Style = UiTheme.InsetStyle;
        return s;
    }

    /// <summary>A raised row of a list (a hero, a spell, a shop item).</summary>
    public static Surface Row(SceneObject obj)
    {
        var s = obj.AddComponent<Surface>();
        s.Style = UiTheme.RowStyle;
        return s;
    }

    // ---- buttons ----------------------------------------------------------------------------------

    /// <summary>A pressable face: the surface shows hover, press and disabled, and the object gives under the finger.</summary>
    public static Button Button(SceneObject obj, SurfaceStyle style)
    {
        obj.AddComponent<Surface>().Style = style;
        var button = obj.AddComponent<Button>();
        obj.AddComponent<PressFeedback>();
        return button;
    }

    /// <summary>A button with a localized caption in the display face.</summary>
    public static Button TextButton(SceneObject obj, SurfaceStyle style, string textKey, float size = UiTheme.ButtonTextSize)
    {
        var button = Button(obj, style);
        var textObj = obj.CreateChild("Text");
        textObj.Transform.Stretch(UiTheme.ButtonTextPadding, 10, UiTheme.ButtonTextPadding, 14);
        Text(textObj, size, Label.DisplayFont, UiTheme.ButtonText, outline: 2.5f);
        textObj.AddComponent<LocalizedText>().Key = textKey;
        return button;
    }

    /// <summary>A button showing one icon, inset from its edges by <paramref name="inset"/>.</summary>
    public static Button IconButton(SceneObject obj, SurfaceStyle style, string icon, float inset = 22f, Color? iconColor = null)
    {
        var button = Button(obj, style);
        Icon(Fill(obj, "Icon", inset), icon, iconColor ?? Color.White);
        return button;
    }

    /// <summary>
    /// A price button: an icon and the price on top, a smaller line under it (what the purchase
    /// gives). Its face and icon are tints, so the price logic can grey them out.
    /// </summary>
    public static PriceButtonParts PriceButton(SceneObject obj, string icon, Color iconColor, SurfaceStyle? style = null)
    {
        var button = Button(obj, style ?? UiTheme.PriceButtonStyle);
        var face = obj.GetComponent<Surface>()!;
        var top = obj.CreateChild("Top");
        top.Transform.AnchorMin = new Vector2(0f, 0.02f);
        top.Transform.AnchorMax = new Vector2(1f, 0.6f);
        top.Transform.Size = new Vector2(-28, 0);
        var iconObj = top.CreateChild("Icon");
        iconObj.Transform.AnchorMin = new Vector2(0, 0.08f);
        iconObj.Transform.AnchorMax = new Vector2(0, 0.92f);
        iconObj.Transform.Pivot = new Vector2(0, 0.5f);
        iconObj.Transform.Size = new Vector2(56, 0);
        var iconGraphic = Icon(iconObj, icon, iconColor);
        var costObj = top.CreateChild("Cost");
        costObj.Transform.Stretch(62, 0, 0, 0);
        var cost = Text(costObj, 46, Label.DisplayFont, UiTheme.ButtonText, TextAnchor.MiddleLeft, outline: 3);
        var captionObj = obj.CreateChild("Caption");
        captionObj.Transform.AnchorMin = new Vector2(0f, 0.56f);
        captionObj.Transform.AnchorMax = new Vector2(1f, 0.96f);
        captionObj.Transform.Size = new Vector2(-28, 0);
        var caption = Text(captionObj, 34, "bold", UiTheme.ButtonText, TextAnchor.MiddleCenter, outline: 2);
        return new PriceButtonParts(button, face, iconGraphic, cost, caption, ShortMark(iconObj));
    }

    /// <summary>
    /// A small padlock centred on <paramref name="at"/> (a fraction of the parent's rectangle), switched
    /// off: its owner shows it while the price cannot be paid (<see cref="PriceTints.Short"/>). It sits
    /// on a dark disc, so it reads on any face. A price's icon wears it on its lower right corner.
    /// </summary>
    public static SceneObject ShortMark(SceneObject parent, Vector2? at = null, float size = 44f)
    {
        var mark = parent.CreateChild("Short", active: false);
        mark.Transform.Place(at ?? new Vector2(0.82f, 0.8f), Vector2.Zero, new Vector2(size, size), Transform.Center);
        mark.AddComponent<Surface>().Style = UiTheme.BadgeStyle with { Fill = ShortMarkFill, Rim = Color.White, RimWidth = 2f, Depth = 2f };
        Icon(Fill(mark, "Padlock", size * 0.13f), "padlock", Color.White, 0f);
        return mark;
    }

    private static readonly Color ShortMarkFill = new(48, 26, 30);

    // ---- small pieces -----------------------------------------------------------------------------

    /// <summary>An icon of the game-icons set in one colour, with its drop shadow.</summary>
    public static IconGraphic Icon(SceneObject obj, string sprite, Color color, float shadow = 4f)
    {
        var icon = obj.AddComponent<IconGraphic>();
        icon.Sprite = sprite;
        icon.BaseColor = color;
        icon.ShadowOffset = shadow;
        return icon;
    }

    /// <summary>
    /// A round notification badge centred on <paramref name="centre"/> of its parent (canvas units
    /// from the parent's top-left), hidden until someone has something to tell.
    /// </summary>
    public static BadgeParts Badge(SceneObject parent, string name, Vector2 centre, float size = 58f, Color? fill = null)
    {
        var badge = parent.CreateChild(name, active: false);
        badge.Transform.Place(Vector2.Zero, centre, new Vector2(size, size), Transform.Center);
        badge.AddComponent<Surface>().Style = fill is { } f ? UiTheme.BadgeStyle with { Fill = f } : UiTheme.BadgeStyle;
        badge.AddComponent<BadgePulse>();
        var textObj = badge.CreateChild("Text");
        textObj.Transform.Stretch(8, 6, 8, 8);
        var text = Text(textObj, size * 0.58f, Label.DisplayFont, Color.White, outline: 2);
        return new BadgeParts(badge, text);
    }

    /// <summary>A volume-style slider: a sunken track, a gold fill and a round handle to drag.</summary>
    public static Slider Slider(SceneObject obj, float height)
    {
        var slider = obj.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.BackgroundColor = UiTheme.BarBack;
        slider.FillColor = UiTheme.SliderFill;
        slider.HandleColor = UiTheme.SliderHandle;
        slider.HandleSize = height * 1.5f;
        slider.CornerRadius = height / 2f;
        slider.FillInset = 6f;
        return slider;
    }

    /// <summary>A vertical scrolling list in a sunken well, rows stacked with <paramref name="spacing"/>, with its position thumb.</summary>
    public static ScrollListParts ScrollList(SceneObject obj, float spacing, float padding = 10f)
    {
        Inset(obj);
        var view = obj.AddComponent<ScrollView>();
        var content = view.Content;
        var layout = content.AddComponent<VerticalLayout>();
        layout.Spacing = spacing;
        layout.Padding = new Padding(padding, padding, padding + ScrollIndicator.Width, padding);
        var thumb = obj.CreateChild("Thumb");
        thumb.Transform.Stretch();
        thumb.AddComponent<ScrollIndicator>().View = view;
        return new ScrollListParts(view, content);
    }

    /// <summary>
    /// A child at (x, y) from its parent's top-left, w × h in canvas units, with its pivot in the middle
    /// so that a button there shrinks about its centre when pressed. The option and popup templates lay
    /// their rows out with it.
    /// </summary>
    public static SceneObject At(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Place(Vector2.Zero, new Vector2(x + w / 2f, y + h / 2f), new Vector2(w, h), Transform.Center);
        return obj;
    }

    /// <summary>A child filling its parent, inset by a margin on every side.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float margin = 0)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Stretch(margin, margin, margin, margin);
        return obj;
    }
}
