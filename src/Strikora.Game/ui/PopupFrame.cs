using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>
/// Builds the common shape of a popup: a backdrop that covers (and blocks) the whole screen, a
/// framed panel with a title, a text body and a row of buttons along its bottom.
/// </summary>
public sealed class PopupFrame
{
    private readonly SceneObject _buttons;
    private int _buttonCount;

    private PopupFrame(SceneObject root, SceneObject panel, Label title, Label body, SceneObject buttons)
    {
        Root = root;
        Panel = panel;
        Title = title;
        Body = body;
        _buttons = buttons;
    }

    public SceneObject Root { get; }
    public SceneObject Panel { get; }
    public Label Title { get; }
    public Label Body { get; }

    public static PopupFrame Build(SceneObject root, string titleKey, float width = 900, float height = 760)
    {
        root.Transform.Stretch();
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = UiTheme.Backdrop;
        backdrop.RaycastTarget = true;
        root.AddComponent<PopupAppear>();

        var panel = root.CreateChild("Panel");
        panel.Transform.Place(Transform.Center, Vector2.Zero, new Vector2(width, height), Transform.Center);
        var border = panel.AddComponent<Image>();
        border.Color = UiTheme.PanelBorder;
        border.CornerRadius = UiTheme.PanelRadius;
        border.RaycastTarget = true;
        var inner = panel.CreateChild("Inner");
        inner.Transform.Stretch(UiTheme.BorderWidth, UiTheme.BorderWidth, UiTheme.BorderWidth, UiTheme.BorderWidth);
        var fill = inner.AddComponent<Image>();
        fill.Color = UiTheme.PanelFill;
        fill.CornerRadius = UiTheme.PanelRadius - UiTheme.BorderWidth;

        var titleObj = panel.CreateChild("Title");
        titleObj.Transform.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(width - 80, 100), new Vector2(0.5f, 0f));
        var title = titleObj.AddComponent<Label>();
        title.Font = Label.DisplayFont;
        title.FontSize = UiTheme.TitleSize;
        title.Color = UiTheme.TitleText;
        title.BestFit = true;
        title.MaxSize = UiTheme.TitleSize;
        title.MinSize = 30;
        title.OutlineWidth = 3;
        title.OutlineColor = new Color(20, 12, 4);
        titleObj.AddComponent<LocalizedText>().Key = titleKey;

        var bodyObj = panel.CreateChild("Description");
        bodyObj.Transform.Stretch(60, 170, 60, 220);
        var body = bodyObj.AddComponent<Label>();
        body.FontSize = UiTheme.BodySize;
        body.Color = UiTheme.BodyText;
        body.BestFit = true;
        body.MaxSize = UiTheme.BodySize;
        body.MinSize = 24;

        var buttons = panel.CreateChild("Buttons");
        buttons.Transform.Place(new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(width - 100, 130), new Vector2(0.5f, 1f));
        return new PopupFrame(root, panel, title, body, buttons);
    }

    /// <summary>Adds a button to the bottom row; buttons share the row evenly.</summary>
    public Button AddButton(string name, string textKey, Color color, Action onClick)
    {
        var obj = _buttons.CreateChild(name);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = UiTheme.ButtonRadius;
        var button = obj.AddComponent<Button>();
        button.OnClick += onClick;
        var labelObj = obj.CreateChild("Text");
        labelObj.Transform.Stretch(16, 8, 16, 8);
        var label = labelObj.AddComponent<Label>();
        label.Font = Label.DisplayFont;
        label.FontSize = UiTheme.ButtonTextSize;
        label.Color = UiTheme.ButtonText;
        label.BestFit = true;
        label.MaxSize = UiTheme.ButtonTextSize;
        label.MinSize = 24;
        label.OutlineWidth = 2;
        label.OutlineColor = new Color(0, 0, 0, 140);
        labelObj.AddComponent<LocalizedText>().Key = textKey;
        _buttonCount++;
        LayoutButtons();
        return button;
    }

    private void LayoutButtons()
    {
        const float gap = 40f;
        var total = _buttons.Transform.Size.X;
        var w = (total - gap * (_buttonCount - 1)) / _buttonCount;
        for (var i = 0; i < _buttons.Children.Count; i++)
        {
            var x = i * (w + gap);
            _buttons.Children[i].Transform.Place(new Vector2(0f, 0.5f), new Vector2(x, 0), new Vector2(w, 130), new Vector2(0f, 0.5f));
        }
    }
}
