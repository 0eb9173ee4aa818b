using Strikora.Engine.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Scene;

namespace Strikora.Game.Ui;

/// <summary>
/// The reveal of the main screen. Its manager lives in the scene-load group, after the displays it
/// switches (some of them are that group's own objects, switched on with it), and owns the save
/// record's tutorial flags, which a rebirth keeps. It finds what it reveals once the main screen is
/// built, by the names the other features gave their objects; one a scene lacks is simply not there
/// to reveal.
/// </summary>
public sealed class TutorialFeature : IGameFeature
{
    /// <summary>
    /// Clock seconds of play in every scene life before the free-gems offer shows: three minutes, so a
    /// new player has met the battle and the mastery panel before a "get gems" offer asks for attention,
    /// and a returning one sees it soon after every start.
    /// </summary>
    public const int DownloadGamesTimer = 180;

    /// <summary>A new game's first minute shows the battle and, once gold passes 7, the mastery button; nothing else.</summary>
    public const int CalmSeconds = 60;

    /// <summary>
    /// Where the elements of each step are, under the canvas. The first of a step is the element its
    /// highlight points at; the others come along with it. What comes along is our own choice, so the
    /// first minute shows the battle alone and then the mastery button: the perks, the daily gift, the
    /// settings, the whole purse (gems, keys, pet chest, hourglasses, relics: the chips that open the
    /// chest shops among them) and the ways into the gold and gem shops come with the heroes, the first moment the player has a choice to make
    /// and a purse worth guarding. The chips come together so their column never has gaps.
    /// </summary>
    public static readonly IReadOnlyDictionary<EnumTutorial, string[]> Elements = new Dictionary<EnumTutorial, string[]>
    {
        [EnumTutorial.MasteryButton] = [Bar("MasteryButton")],
        [EnumTutorial.HeroesButton] =
        [
            Bar("HeroesButton"), Bar("PerksButton"), Bar("SettingsButton"), "Canvas/DailyRewardButton", "Canvas/Currencies/GemBar",
            "Canvas/Currencies/KeyBar", "Canvas/Currencies/PetTimeBar", "Canvas/Currencies/HourglassBar", "Canvas/Currencies/RelicBar",
            "Canvas/ShopOpeners/GoldShopButton", "Canvas/ShopOpeners/GemShopButton",
        ],
        [EnumTutorial.InventoryButton] = [Bar("InventoryButton")],
        [EnumTutorial.PetsButton] = [Bar("PetsButton")],
        [EnumTutorial.ManaBar] = ["Canvas/ManaBar"],
        [EnumTutorial.WheelOfFortuneButton] = ["Canvas/Wheel/WheelOfFortuneButton"],
        [EnumTutorial.ArtifactsButton] = [Bar("ArtifactsButton")],
        [EnumTutorial.FreeGems] = ["Canvas/FreeGemsButton/FreeGemsButton"],
    };

    public const string MasteryPanel = "Canvas/MainScreen/Panels/AdventurerPanel";

    private static string Bar(string button) => "Canvas/MainScreen/BottomBar/Buttons/" + button;

    public void Build(SceneContext scene)
    {
        var manager = scene.CreateInGroup(StartupGroup.SceneLoad, "TutorialManager").AddComponent<TutorialManager>();
        manager._downloadGamesTimer = DownloadGamesTimer;
        manager._calmSeconds = CalmSeconds;
        scene.WhenMainScreenBuilt(_ => Wire(scene.World, manager));
        scene.SaveLoadOrder.Add(SaveStep.Tutorial, "TutorialManager", save => manager.Load(TutorialManager.FromRecord(save)),
            (snapshot, _) => snapshot.Tutorial = manager.Snapshot());
    }

    private static void Wire(World world, TutorialManager manager)
    {
        foreach (var (step, paths) in Elements)
        {
            var found = paths.Select(world.Find).ToArray();
            var element = found[0];
            switch (step)
            {
                case EnumTutorial.MasteryButton: manager._masteryButton = element; break;
                case EnumTutorial.HeroesButton: manager._heroesButton = element; break;
                case EnumTutorial.InventoryButton: manager._inventoryButton = element; break;
                case EnumTutorial.PetsButton: manager._petsButton = element; break;
                case EnumTutorial.ManaBar: manager._manaBar = element; break;
                case EnumTutorial.WheelOfFortuneButton: manager._wheelOfFortuneButton = element; break;
                case EnumTutorial.ArtifactsButton: manager._artifactsButton = element; break;
                case EnumTutorial.FreeGems: manager._freeGemsButton = element; break;
            }
            manager._alongside[step] = found.Skip(1).OfType<SceneObject>().ToArray();
        }
        manager._masteryPanel = world.Find(MasteryPanel);
    }

    public IEnumerable<LocalizationKey> LocalizationKeys => [new(RevealHighlight.CaptionKey)];
}
