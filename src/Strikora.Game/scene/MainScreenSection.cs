using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Ui;

namespace Strikora.Game.Scene;

/// <summary>
/// The main screen around the battle: the panel area under the battlefield, the bottom bar with a
/// button per panel and the settings button, the panels controller with its badges; and the
/// settings, the settings popup and the reminders.
/// <para>
/// Start-up groups: the reminders come to life with the first stage (they cancel what an earlier run
/// left pending, and that stage brings the localization their channel's name needs); the settings
/// manager in the main-load stage, before the save hands it the volumes; the screen itself in the
/// scene-load stage, with the battle's own displays.
/// </para>
/// </summary>
public sealed class MainScreenSection
{
    private MainScreenSection(SceneObject screen, SceneObject panelArea, BottomBar bar, PanelDock dock, SettingsManager settings,
        NotificationsManager notifications)
    {
        Screen = screen;
        PanelArea = panelArea;
        Bar = bar;
        Dock = dock;
        Settings = settings;
        Notifications = notifications;
    }

    public SceneObject Screen { get; }
    /// <summary>Where the bottom-bar panels hang; later parts of the game add theirs with <see cref="AddPanel"/>.</summary>
    public SceneObject PanelArea { get; }
    public BottomBar Bar { get; }
    public PanelsController Panels => Bar.Panels;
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

        // Drawn over the dock and under the bar. The battle built its panels; the main screen switches them.
        var area = screen.CreateChild("Panels");
        area.Transform.Stretch();

        var barObject = screen.CreateChild("BottomBar");
        barObject.Transform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(MainScreenLayout.Width, MainScreenLayout.BarHeight), new Vector2(0.5f, 1f));
        var bar = BottomBar.Build(barObject);
        var dock = area.AddComponent<PanelDock>();
        dock._panels = bar.Panels;
        var section = new MainScreenSection(screen, area, bar, dock, settings, notifications);

        bar.Panels._notifyAdventurer = section.AddPanel("MasteryButton", "visored-helm", "Mastery", battle.AdventurerPanel);
        bar.Panels._notifyHero = section.AddPanel("HeroesButton", "crossed-swords", "Heroes", battle.HeroesPanel);
        battle.BuyMultiplier.SceneObject.SetParent(area);
        dock._whileOpen = [battle.BuyMultiplier.SceneObject];
        bar.AddButton("SettingsButton", "cog", "Settings", settings.OpenSettings);
        return section;
    }

    /// <summary>Moves <paramref name="panel"/> into the panel area and gives it a bottom-bar button; returns the button's badge.</summary>
    public SceneObject AddPanel(string name, string icon, string captionKey, SceneObject panel)
    {
        panel.SetParent(PanelArea);
        return Bar.AddPanelButton(name, icon, captionKey, panel).Badge;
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
