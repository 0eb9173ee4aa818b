using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Scene;

/// <summary>
/// The main screen around the battle: the panel area under the battlefield, the bottom bar with one
/// button per panel and the settings button, the panels controller with its badges; and the
/// settings, the settings popup and the reminders.
/// <para>
/// Start-up groups: the reminders come to life with the first stage (they cancel what an earlier run
/// left pending and need the localization that stage brings); the settings manager in the main-load
/// stage, before the save hands it the volumes; the screen itself in the scene-load stage, with the
/// battle's own displays.
/// </para>
/// </summary>
public sealed class MainScreenSection
{
    public const float TabWidth = 172f;
    public const float TabHeight = 148f;
    public const float TabGap = 6f;

    private readonly SceneObject _tabs;

    private MainScreenSection(SceneObject screen, SceneObject panelArea, SceneObject bar, SceneObject tabs, PanelsController panels,
        PanelDock dock, SettingsManager settings, NotificationsManager notifications)
    {
        Screen = screen;
        PanelArea = panelArea;
        Bar = bar;
        _tabs = tabs;
        Panels = panels;
        Dock = dock;
        Settings = settings;
        Notifications = notifications;
    }

    public SceneObject Screen { get; }
    public SceneObject PanelArea { get; }
    public SceneObject Bar { get; }
    public PanelsController Panels { get; }
    public PanelDock Dock { get; }
    public SettingsManager Settings { get; }
    public NotificationsManager Notifications { get; }

    public static MainScreenSection Build(SceneContext ctx, BattleSection battle, PopupController popups) =>
        Build(ctx, battle, popups, SettingsData.LoadDefault());

    public static MainScreenSection Build(SceneContext ctx, BattleSection battle, PopupController popups, SettingsData data)
    {
        var notifications = ctx.CreateInGroup(StartupGroup.PreLoad, "NotificationsManager").AddComponent<NotificationsManager>();
        notifications._channelName = data.Notifications.ChannelName;
        notifications._timePet = data.Notifications.TimePet;
        notifications._timeGold = data.Notifications.TimeGold;
        notifications._timeDaily = data.Notifications.TimeDaily;

        var settings = ctx.CreateInGroup(StartupGroup.MainLoad, "SettingsManager").AddComponent<SettingsManager>();
        settings._defaultMusicValue = data.Settings.DefaultMusicValue;
        settings._defaultSoundFxValue = data.Settings.DefaultSoundFxValue;
        popups._popupSettings = SettingsPopupTemplate.Create(data.Popup);

        var screen = ctx.CreateInGroup(StartupGroup.SceneLoad, "MainScreen", ctx.Canvas);
        screen.Transform.Stretch();
        BuildDockGround(screen);

        // The panels are drawn over the dock and under the bar; the battle built them, the screen switches them.
        var area = screen.CreateChild("Panels");
        area.Transform.Stretch();
        battle.AdventurerPanel.SetParent(area);
        battle.HeroesPanel.SetParent(area);
        battle.BuyMultiplier.SceneObject.SetParent(area);
        var dock = area.AddComponent<PanelDock>();
        dock._whileOpen = [battle.BuyMultiplier.SceneObject];

        var bar = screen.CreateChild("BottomBar");
        bar.Transform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(MainScreenLayout.Width, MainScreenLayout.BarHeight), new Vector2(0.5f, 1f));
        var ground = bar.AddComponent<VerticalGradient>();
        ground.Top = new Color(40, 30, 24);
        ground.Bottom = new Color(14, 12, 16);
        // The bar takes the taps between its buttons, so none reaches the panel area behind it.
        var blocker = bar.AddComponent<Image>();
        blocker.Color = Color.Clear;
        blocker.RaycastTarget = true;
        var trim = bar.CreateChild("Trim");
        trim.Transform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(MainScreenLayout.Width, 6), new Vector2(0.5f, 0f));
        trim.AddComponent<Image>().Color = UiTheme.PanelBorder;
        var tabs = bar.CreateChild("Buttons");
        tabs.Transform.Stretch(0, 12, 0, 6);

        var panels = bar.AddComponent<PanelsController>();
        var section = new MainScreenSection(screen, area, bar, tabs, panels, dock, settings, notifications);
        panels._notifyAdventurer = section.AddPanelButton("MasteryButton", "visored-helm", "Mastery", battle.AdventurerPanel);
        panels._notifyHero = section.AddPanelButton("HeroesButton", "crossed-swords", "Heroes", battle.HeroesPanel);
        section.AddButton("SettingsButton", "cog", "Settings", settings.OpenSettings);
        return section;
    }

    /// <summary>
    /// Adds a bottom-bar button that opens and closes <paramref name="panel"/>; the panel joins the
    /// ones the controller switches. Returns the button's badge, hidden until someone fills it.
    /// </summary>
    public SceneObject AddPanelButton(string name, string icon, string captionKey, SceneObject panel)
    {
        var (button, badge) = Tab(name, icon, captionKey);
        Panels._buttons = [.. Panels._buttons, button];
        Panels._miniPanels = [.. Panels._miniPanels, panel];
        Dock._panels = [.. Dock._panels, panel];
        if (panel.Parent != PanelArea) panel.SetParent(PanelArea);
        button.OnClick += () =>
        {
            Panels.OnClickMiniPanels(panel);
            Panels.ButtonActive(button);
        };
        return badge;
    }

    /// <summary>Adds a bottom-bar button that does something other than switch a panel (opens a popup).</summary>
    public SceneObject AddButton(string name, string icon, string captionKey, Action onClick)
    {
        var (button, badge) = Tab(name, icon, captionKey);
        button.OnClick += onClick;
        return badge;
    }

    private (Button Button, SceneObject Badge) Tab(string name, string icon, string captionKey)
    {
        var obj = _tabs.CreateChild(name);
        var button = UiFactory.Button(obj, UiTheme.TabStyle);
        obj.GetComponent<Surface>()!.Color = UiTheme.TabIdle;
        var iconObj = obj.CreateChild("Icon");
        iconObj.Transform.Place(new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(76, 76), new Vector2(0.5f, 0f));
        UiFactory.Icon(iconObj, icon, Color.White);
        var caption = obj.CreateChild("Caption");
        caption.Transform.Place(new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(TabWidth - 16, 40), new Vector2(0.5f, 1f));
        UiFactory.Text(caption, UiTheme.CaptionSize, Label.DisplayFont, Color.White, outline: 2);
        caption.AddComponent<LocalizedText>().Key = captionKey;
        var badge = UiFactory.Badge(obj, "Notify", new Vector2(TabWidth - 20, 18), 54);
        LayoutTabs();
        return (button, badge.Badge);
    }

    /// <summary>Buttons share the bar in a centred row.</summary>
    private void LayoutTabs()
    {
        var count = _tabs.Children.Count;
        var row = count * TabWidth + (count - 1) * TabGap;
        for (var i = 0; i < count; i++)
        {
            var x = -row / 2f + TabWidth / 2f + i * (TabWidth + TabGap);
            _tabs.Children[i].Transform.Place(Transform.Center, new Vector2(x, 0), new Vector2(TabWidth, TabHeight), Transform.Center);
        }
    }

    /// <summary>What the area under the battlefield shows while no panel is open: a dark stone ground with the game's emblem.</summary>
    private static void BuildDockGround(SceneObject screen)
    {
        var dock = screen.CreateChild("Dock");
        dock.Transform.Place(Vector2.Zero, new Vector2(0, MainScreenLayout.PanelTop), new Vector2(MainScreenLayout.Width, MainScreenLayout.PanelHeight), Vector2.Zero);
        var ground = dock.AddComponent<VerticalGradient>();
        ground.Top = new Color(30, 26, 34);
        ground.Bottom = new Color(18, 16, 24);
        var emblem = dock.CreateChild("Emblem");
        emblem.Transform.Place(Transform.Center, Vector2.Zero, new Vector2(300, 300), Transform.Center);
        UiFactory.Icon(emblem, "crossed-swords", new Color(255, 214, 120, 26), shadow: 0);
    }
}
