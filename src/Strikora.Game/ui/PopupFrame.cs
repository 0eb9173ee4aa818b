using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>
/// Builds the common shape of a popup: a backdrop that dims (and blocks) the whole screen, a framed
/// panel with its title on a ribbon across the top edge, a text body, an optional round close
/// button on the top-right corner and a row of buttons along the bottom.
/// </summary>
public sealed class PopupFrame
{
    public const float RibbonHeight = 118f;
    public const float ButtonHeight = 128f;
    public const float CloseSize = 104f;

    private readonly SceneObject _buttons;
    private int _buttonCount;

    private PopupFrame(SceneObject root, SceneObject panel, SceneObject content, Label title, Label body, SceneObject buttons)
    {
        Root = root;
        Panel = panel;
        Content = content;
        Title = title;
        Body = body;
        _buttons = buttons;
    }

    public SceneObject Root { get; }
    /// <summary>The framed panel; the opening animation scales it.</summary>
    public SceneObject Panel { get; }
    /// <summary>The panel's body inside the gold trim, for popups that add their own controls.</summary>
    public SceneObject Content { get; }
    public Label Title { get; }
    public Label Body { get; }

    public static PopupFrame Build(SceneObject root, string titleKey, float width = 900, float height = 760)
    {
        root.Transform.Stretch();
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = UiTheme.Backdrop;
        backdrop.RaycastTarget = true;
        // On a child of its own: beside the backdrop it would count as the root's pointer target, and the
        // backdrop, which takes every press on the canvas, would stop taking any.
        root.CreateChild("ViewDim").AddComponent<ViewDim>().Color = UiTheme.Backdrop;
        root.AddComponent<PopupAppear>();

        var panel = root.CreateChild("Panel");
        // A little below the middle, so the ribbon that stands above the top edge keeps the whole centred.
        panel.Transform.Place(Transform.Center, new Vector2(0, RibbonHeight * 0.25f), new Vector2(width, height), Transform.Center);
        var content = UiFactory.FramedPanel(panel);

        var ribbon = panel.CreateChild("Ribbon");
        ribbon.Transform.Place(new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(MathF.Min(width - 120, 720), RibbonHeight), Transform.Center);
        ribbon.AddComponent<Surface>().Style = UiTheme.Button(new Color(150, 54, 48)) with { Radius = 30f };
        var titleObj = ribbon.CreateChild("Title");
        titleObj.Transform.Stretch(30, 10, 30, 18);
        var title = UiFactory.Title(titleObj, titleKey, 62);
        title.Color = new Color(255, 236, 186);

        var bodyObj = content.CreateChild("Description");
        bodyObj.Transform.Stretch(54, RibbonHeight * 0.5f + 40, 54, ButtonHeight + 80);
        var body = UiFactory.Text(bodyObj, UiTheme.BodySize, wrap: true);
        body.LineSpacing = 1.25f;

        var buttons = content.CreateChild("Buttons");
        buttons.Transform.Place(new Vector2(0.5f, 1f), new Vector2(0, -44), new Vector2(width - 120, ButtonHeight), new Vector2(0.5f, 1f));
        SharedCaptions(buttons);
        return new PopupFrame(root, panel, content, title, body, buttons);
    }

    /// <summary>Adds a button to the bottom row; buttons share the row evenly.</summary>
    public Button AddButton(string name, string textKey, Color color, Action onClick) =>
        AddButton(name, textKey, UiTheme.Button(color), onClick);

    public Button AddButton(string name, string textKey, SurfaceStyle style, Action onClick)
    {
        var obj = _buttons.CreateChild(name);
        var button = UiFactory.TextButton(obj, style, textKey);
        button.OnClick += onClick;
        _buttonCount++;
        LayoutButtons();
        return button;
    }

    /// <summary>An icon over the text body, which moves down to make room for it.</summary>
    public IconGraphic SetIcon(string sprite, Color color)
    {
        var obj = Content.CreateChild("Icon");
        obj.Transform.Place(new Vector2(0.5f, 0f), new Vector2(0, RibbonHeight * 0.5f + 40), new Vector2(150, 150), new Vector2(0.5f, 0f));
        var body = Body.SceneObject.Transform;
        body.Stretch(54, RibbonHeight * 0.5f + 210, 54, ButtonHeight + 80);
        return UiFactory.Icon(obj, sprite, color, 6f);
    }

    /// <summary>For popups that lay out their own controls: hides the text body and the button row.</summary>
    public void HideStandardBody()
    {
        Body.SceneObject.SetActive(false);
        _buttons.SetActive(false);
    }

    /// <summary>The buttons of a popup's bottom row take one caption size, the largest at which all fit, so a long caption does not stand smaller than its neighbour.</summary>
    public static void SharedCaptions(SceneObject row) => row.AddComponent<CaptionSizeGroup>()._captionName = "Text";

    /// <summary>The round cross on the top-right corner, for popups the player may simply dismiss; Esc presses it.</summary>
    public Button AddCloseButton(Action onClick)
    {
        var obj = Panel.CreateChild("Close");
        obj.Transform.Place(new Vector2(1f, 0f), new Vector2(-18, 18), new Vector2(CloseSize, CloseSize), Transform.Center);
        var button = UiFactory.Button(obj, UiTheme.RoundButton.WithFill(UiTheme.ButtonDanger));
        UiFactory.Fill(obj, "Cross", 34).AddComponent<CrossGlyph>();
        button.OnClick += onClick;
        obj.AddComponent<EscapeKey>();
        return button;
    }

    private void LayoutButtons()
    {
        const float gap = 40f;
        var total = _buttons.Transform.Size.X;
        var w = MathF.Min(420f, (total - gap * (_buttonCount - 1)) / _buttonCount);
        var row = w * _buttonCount + gap * (_buttonCount - 1);
        for (var i = 0; i < _buttons.Children.Count; i++)
        {
            // Centre pivots: the press feedback shrinks a button about its middle.
            var x = -row / 2f + w / 2f + i * (w + gap);
            _buttons.Children[i].Transform.Place(Transform.Center, new Vector2(x, 0), new Vector2(w, ButtonHeight), Transform.Center);
        }
    }
}
