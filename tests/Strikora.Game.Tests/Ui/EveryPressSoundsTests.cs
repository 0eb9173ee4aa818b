using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Growth;
using Strikora.Game.Hotkeys;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Rewards;
using Strikora.Game.Statistics;
using Strikora.Game.Ui;
using Strikora.Game.Ui.Display;

namespace Strikora.Game.Tests.Ui;

/// <summary>
/// Every button a player can press answers with a sound: a click, or the sound of what it does (a
/// popup opening, a purchase refused). Each screen's buttons are found by walking it, so a button
/// added later is held to the same rule; a greyed button ignores a finger and is left out.
/// </summary>
public class EveryPressSoundsTests
{
    private static readonly Dictionary<string, Func<MainScreenFixture, SceneObject>> Screens = new()
    {
        ["main screen"] = f => f.World.Find("Canvas")!,
        ["settings"] = _ => PopupController.Instance!.OpenPopupSettings()!.SceneObject,
        ["display"] = _ => PopupController.Instance!.Open<PopupDisplay>(p => p.Load())!.SceneObject,
        ["statistics"] = _ => PopupController.Instance!.Open<PopupStatistics>(p => p.Load())!.SceneObject,
        ["save file"] = _ => PopupController.Instance!.Open<PopupSaveFile>(p => p.Load())!.SceneObject,
        ["keys"] = _ => PopupController.Instance!.Open<PopupHotkeys>()!.SceneObject,
        ["gold shop"] = _ => PopupController.Instance!.OpenPopupGoldsShop()!.SceneObject,
        ["gem shop"] = _ => PopupController.Instance!.OpenPopupGemsShop()!.SceneObject,
        ["wheel"] = _ => PopupController.Instance!.OpenWheelOfFortune()!.SceneObject,
        ["daily gift"] = _ => PopupController.Instance!.OpenDailyReward()!.SceneObject,
        ["equipment chests"] = _ => PopupController.Instance!.Open<PopupChestsOfEquipment>(p => p.Load())!.SceneObject,
        ["perk"] = _ => PopupController.Instance!.OpenPopupPerk(PerksManager.Instance!.Get(EnumPerk.Luck)!)!.SceneObject,
        ["mana restore"] = _ => ManaManager.Instance!.OpenPopupManaRestore()!.SceneObject,
    };

    public static TheoryData<string> Names => new(Screens.Keys);

    /// <summary>A started game with every feature revealed, the screen open and settled.</summary>
    private static (MainScreenFixture F, SceneObject Screen) Open(string name)
    {
        var f = new MainScreenFixture();
        TutorialManager.Instance!.Load(TutorialManager.AllDone());
        var screen = Screens[name](f);
        f.Settle();
        return (f, screen);
    }

    private static string PathOf(SceneObject obj, SceneObject root)
    {
        var path = obj.Name;
        for (var p = obj.Parent; p != null && p != root; p = p.Parent) path = p.Name + "/" + path;
        return path;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_button_that_takes_a_press_answers_it_with_a_sound(string name)
    {
        List<string> paths;
        var (first, root) = Open(name);
        using (first)
        {
            var buttons = new List<Button>();
            root.GetComponentsInChildren(buttons, includeInactive: false);
            paths = buttons.Where(b => b.IsActiveAndEnabled && b.Interactable).Select(b => PathOf(b.SceneObject, root)).ToList();
        }
        Assert.NotEmpty(paths);

        var silent = new List<string>();
        foreach (var path in paths)
        {
            // Each press on a fresh game, so what one press opens or changes does not hide the next one's silence.
            var (f, screen) = Open(name);
            using (f)
            {
                var before = f.Backend.Started.Count;
                screen.Find(path)!.GetComponent<Button>()!.Click();
                f.Run.Frames(2);
                if (f.Backend.Started.Count == before) silent.Add(path);
            }
        }
        Assert.True(silent.Count == 0, $"{name}: pressed silently: {string.Join(", ", silent)}");
    }
}
