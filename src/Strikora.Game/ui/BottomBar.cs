using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>
/// Builds the bar along the bottom of the main screen: a row of square buttons, each with an icon,
/// a caption and a badge, that either switch a panel through the <see cref="PanelsController"/> on
/// the bar or do something of their own (open a popup).
/// </summary>
public sealed class BottomBar
{
    /// <summary>A button's width while the bar has room; more buttons share the bar's width evenly.</summary>
    public const float ButtonWidth = 200f;
    public const float ButtonHeight = 148f;
    public const float Gap = 6f;
    /// <summary>Room kept between the outermost buttons and the screen's edges.</summary>
    public const float EdgeMargin = 12f;
    /// <summary>Room between a caption and its button's edges, so a long word ("Мастерство") never touches them.</summary>
    public const float CaptionPadding = 22f;

    private readonly SceneObject _row;

    private BottomBar(SceneObject bar, SceneObject row, PanelsController panels)
    {
        Bar = bar;
        _row = row;
        Panels = panels;
    }

    public SceneObject Bar { get; }
    public PanelsController Panels { get; }

    /// <summary>Turns <paramref name="bar"/> (placed by the caller) into the bottom bar, with no buttons yet.</summary>
    public static BottomBar Build(SceneObject bar)
    {
        var ground = bar.AddComponent<VerticalGradient>();
        ground.Top = UiTheme.BarTop;
        ground.Bottom = UiTheme.BarBottom;
        // The bar takes the taps between its buttons, so none reaches what lies behind it.
        var blocker = bar.AddComponent<Image>();
        blocker.Color = Color.Clear;
        blocker.RaycastTarget = true;
        var trim = bar.CreateChild("Trim");
        trim.Transform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0, 6), new Vector2(0.5f, 0f));
        trim.Transform.AnchorMin = Vector2.Zero;
        trim.Transform.AnchorMax = new Vector2(1f, 0f);
        trim.AddComponent<Image>().Color = UiTheme.PanelBorder;
        var row = bar.CreateChild("Buttons");
        row.Transform.Stretch(0, 12, 0, 6);
        row.AddComponent<BarRow>();
        row.AddComponent<CaptionSizeGroup>();
        return new BottomBar(bar, row, bar.AddComponent<PanelsController>());
    }

    /// <summary>
    /// Adds a button that opens and closes <paramref name="panel"/>, which joins the panels the
    /// controller switches. Returns the button's badge, hidden until someone fills it.
    /// </summary>
    public (Button Button, SceneObject Badge) AddPanelButton(string name, string icon, string captionKey, SceneObject panel)
    {
        var (button, badge) = Add(name, icon, captionKey);
        Panels._buttons = [.. Panels._buttons, button];
        Panels._miniPanels = [.. Panels._miniPanels, panel];
        button.OnClick += () =>
        {
            Panels.OnClickMiniPanels(panel);
            Panels.ButtonActive(button);
        };
        return (button, badge);
    }

    /// <summary>Adds a button that does something other than switch a panel.</summary>
    public (Button Button, SceneObject Badge) AddButton(string name, string icon, string captionKey, Action? onClick)
    {
        var (button, badge) = Add(name, icon, captionKey);
        if (onClick != null) button.OnClick += onClick;
        return (button, badge);
    }

    private (Button Button, SceneObject Badge) Add(string name, string icon, string captionKey)
    {
        var obj = _row.CreateChild(name);
        var button = UiFactory.Button(obj, UiTheme.TabStyle);
        obj.GetComponent<Surface>()!.Color = UiTheme.TabIdle;
        var iconObj = obj.CreateChild("Icon");
        iconObj.Transform.Place(new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(76, 76), new Vector2(0.5f, 0f));
        UiFactory.Icon(iconObj, icon, Color.White);
        var caption = obj.CreateChild("Caption");
        // Anchored to both sides, so the caption keeps its padding whatever width the button gets.
        caption.Transform.Place(new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(-2 * CaptionPadding, 40), new Vector2(0.5f, 1f));
        caption.Transform.AnchorMin = new Vector2(0f, 1f);
        caption.Transform.AnchorMax = new Vector2(1f, 1f);
        UiFactory.Text(caption, UiTheme.CaptionSize, Label.DisplayFont, Color.White, outline: 2);
        caption.AddComponent<LocalizedText>().Key = captionKey;
        var badge = UiFactory.Badge(obj, "Notify", Vector2.Zero, 54);
        badge.Badge.Transform.Place(new Vector2(1f, 0f), new Vector2(-20, 18), badge.Badge.Transform.Size, Transform.Center);
        Layout();
        return (button, badge.Badge);
    }

    private void Layout() => Layout(_row);

    /// <summary>
    /// The shown buttons share the bar in a centred row, narrower only when the bar would not hold them
    /// all; a hidden one (the reveal has not reached it yet) leaves no gap.
    /// </summary>
    internal static void Layout(SceneObject row)
    {
        var shown = row.Children.Where(c => c.ActiveSelf).ToArray();
        var count = shown.Length;
        if (count == 0) return;
        var button = MathF.Min(ButtonWidth, (MainScreenLayout.Width - 2 * EdgeMargin - (count - 1) * Gap) / count);
        var width = count * button + (count - 1) * Gap;
        for (var i = 0; i < count; i++)
        {
            var x = -width / 2f + button / 2f + i * (button + Gap);
            shown[i].Transform.Place(Transform.Center, new Vector2(x, 0), new Vector2(button, ButtonHeight), Transform.Center);
        }
    }
}

/// <summary>Lays the bar's row out again whenever a button is shown or hidden, whoever switched it.</summary>
public sealed class BarRow : Component
{
    private long _shown = -1;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        long mask = 0;
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count && i < 63; i++)
            if (children[i].ActiveSelf) mask |= 1L << i;
        if (mask == _shown) return;
        _shown = mask;
        BottomBar.Layout(SceneObject);
    }
}
