using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Ui;

namespace Strikora.Game.Scene;

/// <summary>
/// The main screen around the battle: the panel area under the battlefield, the bottom bar with a
/// button per panel the features added, then their buttons of their own (the settings), and the
/// panels controller that keeps each panel's badge by the rule its feature gave. It comes to life in
/// the scene-load stage, after the battle's own displays.
/// </summary>
public sealed class MainScreenSection
{
    private MainScreenSection(SceneObject screen, SceneObject panelArea, BottomBar bar, PanelDock dock)
    {
        Screen = screen;
        PanelArea = panelArea;
        Bar = bar;
        Dock = dock;
    }

    public SceneObject Screen { get; }
    /// <summary>Where the bottom-bar panels hang.</summary>
    public SceneObject PanelArea { get; }
    public BottomBar Bar { get; }
    public PanelsController Panels => Bar.Panels;
    public PanelDock Dock { get; }

    /// <summary>Builds the screen from the panels and buttons the features of <paramref name="ctx"/> added.</summary>
    public static MainScreenSection Build(SceneContext ctx)
    {
        var screen = ctx.CreateInGroup(StartupGroup.SceneLoad, "MainScreen", ctx.Canvas);
        screen.Transform.Stretch();
        BuildDockGround(screen);

        // Drawn over the dock and under the bar. The features built their panels; the main screen switches them.
        var area = screen.CreateChild("Panels");
        area.Transform.Stretch();

        var barObject = screen.CreateChild("BottomBar");
        barObject.Transform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(MainScreenLayout.Width, MainScreenLayout.BarHeight), new Vector2(0.5f, 1f));
        var bar = BottomBar.Build(barObject);
        var dock = area.AddComponent<PanelDock>();
        dock._panels = bar.Panels;

        foreach (var panel in ctx.Panels)
        {
            panel.Panel.SetParent(area);
            var badge = bar.AddPanelButton(panel.Name, panel.Icon, panel.CaptionKey, panel.Panel).Badge;
            if (panel.Badge != null) bar.Panels.AddBadge(badge, panel.Badge);
        }
        foreach (var companion in ctx.WithPanels) companion.Shown.SetParent(area);
        dock._whileOpen = [.. ctx.WithPanels];
        foreach (var entry in ctx.BarButtons.OrderBy(b => b.Order))
        {
            var (button, badge) = bar.AddButton(entry.Name, entry.Icon, entry.CaptionKey, entry.OnClick);
            entry.Attach?.Invoke(button.SceneObject);
            if (entry.Badge != null) bar.Panels.AddBadge(badge, entry.Badge);
        }
        return new MainScreenSection(screen, area, bar, dock);
    }

    /// <summary>What the area under the battlefield shows while no panel is open: a dark ground with the game's emblem.</summary>
    private static void BuildDockGround(SceneObject screen)
    {
        var dock = screen.CreateChild("Dock");
        dock.Transform.Place(Vector2.Zero, new Vector2(0, MainScreenLayout.PanelTop), new Vector2(MainScreenLayout.Width, MainScreenLayout.PanelHeight), Vector2.Zero);
        var ground = dock.AddComponent<VerticalGradient>();
        ground.Top = UiTheme.DockTop;
        ground.Bottom = UiTheme.DockBottom;
        var emblem = dock.CreateChild("Emblem");
        emblem.Transform.Place(Transform.Center, Vector2.Zero, new Vector2(300, 300), Transform.Center);
        UiFactory.Icon(emblem, "crossed-swords", new Color(255, 214, 120, 26), shadow: 0);
    }
}
