using System.Collections;
using Strikora.Engine.Core;
using Strikora.Game.Ui;
using Strikora.Engine.Routines;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Desktop.Hosting;
using Strikora.Game.Ui;

namespace Strikora.Desktop.Demo;

/// <summary>
/// Puts a freshly loaded game in the state one screen needs to be seen (--preview SCREEN), so it can be
/// checked by eye and on screenshots: a part-learned skill tree; a boss whose time runs out under the
/// adventurer's and the heroes' blows (the run ends while "Time's up!" shows); the adventurer striking
/// in the very moment a hero's blow lands, so both numbers rise together (the run ends as they do); a
/// run at chapter 103 with its rebirth button; the statistics popup of that run with a few past runs; the rebirth popup there with the relics' breakdown open;
/// the reborn run a second after it has loaded, or while its curtain is still opening (which ends the program);
/// a new game's first reveal, the mastery button's, a second into its highlight; the heroes' reveal, with
/// what comes along with it, likewise.
/// </summary>
public sealed class ScreenPreview : Component
{
    public static readonly string[] Screens = ["skill-tree", "boss-timeout", "combo", "restore-list", "settings", "display", "statistics", "save-file", "save-import", "save-refused", "far-run", "heroes", "busy-battle", "rebirth", "reborn", "reborn-curtain", "reveal", "reveal-heroes"];

    /// <summary>Seconds the reborn run plays before the program ends; the curtain preview ends while the curtain is still opening.</summary>
    public const float RebornSeconds = 1f;
    public const float CurtainSeconds = 0.2f;
    /// <summary>Seconds of the reveal's highlight shown before the program ends: the glow at its brightest, the hand at its lowest.</summary>
    public const float RevealSeconds = 1.65f;

    /// <summary>Survives the scene reload of the rebirth: the next scene is the reborn run.</summary>
    private static bool _rebornSceneNext;

    private double _endAt = -1;

    /// <summary>How fast the boss's thirty seconds pass in the boss preview, so the run stays short.</summary>
    public const float BossTimeScale = 6f;

    /// <summary>Wall-clock seconds from the moment shown to the end of the run (the last frame is the screenshot).</summary>
    public const float Hold = 0.35f;

    internal string _screen = "";

    /// <summary>Every screen --preview knows: those here, then the reward screens of <see cref="RewardPreview"/>.</summary>
    public static string[] All => [.. Screens, .. RewardPreview.Names];

    public static string Check(string screen) =>
        Array.IndexOf(All, screen) >= 0 ? screen : throw new OptionsException($"--preview knows {string.Join(", ", All)}, not '{screen}'");

    protected override void Start()
    {
        // Every screen but the reveal's own is seen as by a player who has met every feature.
        if (_screen is not ("reveal" or "reveal-heroes")) TutorialManager.Instance?.Load(TutorialManager.AllDone());
        switch (_screen)
        {
            case "skill-tree":
                SkillTreeScreen();
                break;
            case "boss-timeout":
                StartRoutine(BossTimeout());
                break;
            case "combo":
                StartRoutine(Combo());
                break;
            case "restore-list":
                // The player's own list from the server: give it a HOME that has played a few sessions.
                PopupController.Instance?.OpenPopupSettings()?.OpenRestoreProgress();
                break;
            case "settings":
                PopupController.Instance?.OpenPopupSettings();
                break;
            case "display":
                PopupController.Instance?.OpenPopupSettings()?.OpenDisplay();
                break;
            case "statistics":
                FarRun();
                StatisticsPreview.Show();
                break;
            case "save-file" or "save-import" or "save-refused":
                SaveFileScreen();
                // Everything these show is in place within the frame; the run ends once the popups have opened.
                _endAt = Time.UnscaledTime + Hold;
                break;
            case "far-run":
                FarRun();
                break;
            case "heroes":
                // The far run with its heroes' panel open, pressed open with its key as a player would.
                FarRun();
                World.Keyboard.Press(Engine.Input.Key.H);
                World.Keyboard.Release(Engine.Input.Key.H);
                break;
            case "busy-battle":
                StartRoutine(BusyBattle());
                break;
            case "reveal":
                GoldManager.Instance?.Set(8);
                _endAt = Time.UnscaledTime + RevealSeconds;
                break;
            case "reveal-heroes":
                // Past the first minute: the mastery is there already.
                TutorialManager.Instance?.Load(new TutorialSaveStruct { MasteryButton = true });
                GoldManager.Instance?.Set(60);
                _endAt = Time.UnscaledTime + RevealSeconds;
                break;
            case "rebirth":
                FarRun();
                PopupController.Instance?.OpenPopupRebirth()?.OnClickInfo();
                break;
            case "reborn" or "reborn-curtain" when _rebornSceneNext:
                _endAt = Time.UnscaledTime + (_screen == "reborn" ? RebornSeconds : CurtainSeconds);
                break;
            case "reborn" or "reborn-curtain":
                FarRun();
                _rebornSceneNext = true;
                RebirthManager.Instance?.Rebirth();
                break;
        }
    }

    protected override void Update()
    {
        if (_endAt >= 0 && Time.UnscaledTime >= _endAt) World.Application.Quit();
    }

    /// <summary>A run at chapter 103 with the adventurer at level 320, skills learned and six heroes hired.</summary>
    private static void FarRun()
    {
        if (AdventurerManager.Instance?.Adventurer is not { } adventurer || HeroesManager.Instance is not { } heroes) return;
        ChapterManager.Instance?.Set(103);
        adventurer.Set(320, 0, SkillTable.Of((EnumSkill.Might, 12), (EnumSkill.Greed, 8), (EnumSkill.CoupDeGrace, 6), (EnumSkill.Warcry, 6)));
        for (var i = 0; i < 6 && i < heroes.Heroes.Length; i++) heroes.Heroes[i].Add(200 - 20 * i);
        BonusManager.Instance?.OnUpdate();
    }

    /// <summary>
    /// The far run with all twelve heroes, Hand of Midas kept running (coins on every hit) and the
    /// adventurer tapping ten times a second, until the run is ended (--frames): the crowd of numbers and
    /// coins the light mode's merging is for, and a steady load to measure.
    /// </summary>
    private IEnumerator BusyBattle()
    {
        FarRun();
        if (HeroesManager.Instance is { } heroes)
            foreach (var hero in heroes.Heroes)
                if (hero.Level == 0) hero.Add(120);
        BonusManager.Instance?.OnUpdate();
        while (true)
        {
            if (SpellsManager.Instance?.Get(EnumSpell.HandOfMidas) is { } midas && midas.TimerDuration <= 0f)
            {
                midas.Set(Math.Max(1, midas.Level));
                ManaManager.Instance?.Set(ManaManager.Instance.MaxValue);
                midas.ManaClick();
                BonusManager.Instance?.OnUpdate();
            }
            TheAdventurer?.OnClick();
            yield return new WaitForSeconds(0.1f);
        }
    }

    /// <summary>
    /// The save file popup after an export of the far run (its file listed, the line saying where it went);
    /// for "save-import" the run then drops to chapter 5 and the export is imported from the clipboard, which
    /// shows both side by side; for "save-refused" a clipboard holding half the text is refused.
    /// </summary>
    private void SaveFileScreen()
    {
        FarRun();
        GoldManager.Instance?.Set(new BigDouble(4.2, 30));
        RelicManager.Instance?.Set(1500);
        var popup = PopupController.Instance?.OpenPopupSettings()?.OpenSaveFile();
        popup?.Export();
        if (_screen == "save-file" || SaveTransfer.Instance is not { } transfer) return;
        var text = World.Application.Clipboard;
        if (_screen == "save-refused")
        {
            transfer.Offer(text[..(text.Length / 2)]);
            return;
        }
        ChapterManager.Instance?.Set(5);
        GoldManager.Instance?.Set(new BigDouble(7.5, 6));
        transfer.ImportClipboard();
    }

    private static Adventurer? TheAdventurer => AdventurerManager.Instance?.Adventurer;
    private Enemy? Foe => World.FindComponent<EnemyController>()?.Enemy;

    /// <summary>Three heroes hired, so their numbers rise beside the adventurer's.</summary>
    private static void HireHeroes()
    {
        if (HeroesManager.Instance is not { } heroes) return;
        for (var i = 0; i < 3 && i < heroes.Heroes.Length; i++)
            if (heroes.Heroes[i].Level == 0) heroes.Heroes[i].Add(1);
    }

    /// <summary>The stage before the boss; the foe there is struck down, the boss comes, and its clock runs out while it is being hit.</summary>
    private IEnumerator BossTimeout()
    {
        ChapterManager.Instance?.Set(30);
        HireHeroes();
        yield return new WaitUntil(() => Foe is { IsDying: false });
        StageManager.Instance?.Load(Const.MAX_STAGE - 1);
        Foe!.InflictDamage(Foe.GetHealth(), EnumDamage.Adventurer, false, 0, 0);
        yield return new WaitUntil(() => Foe is { IsBoss: true, IsDying: false });
        var boss = Foe!;
        Time.TimeScale = BossTimeScale;
        yield return new WaitUntil(() => boss.Timer < 1.5f);
        Time.TimeScale = 1f;
        while (!boss.IsDestroyed)
        {
            TheAdventurer?.OnClick();
            yield return new WaitForSeconds(0.15f);
        }
        yield return new WaitForSecondsRealtime(Hold);
        World.Application.Quit();
    }

    /// <summary>Waits for a hero's blow and strikes with the adventurer in the same moment, three times; ends while the last pair rises.</summary>
    private IEnumerator Combo()
    {
        ChapterManager.Instance?.Set(30);
        TheAdventurer?.Add(24);
        HireHeroes();
        var combos = 0;
        var striking = false;
        Enemy? watched = null;
        void OnHit(BigDouble left, BigDouble max)
        {
            if (striking || left <= 0) return;
            striking = true;
            TheAdventurer?.OnClick();
            striking = false;
            combos++;
        }
        while (combos < 3)
        {
            if (Foe is { IsDying: false } foe && foe != watched)
            {
                if (watched != null) watched.HealthBarEvent -= OnHit;
                watched = foe;
                foe.HealthBarEvent += OnHit;
            }
            yield return null;
        }
        if (watched != null) watched.HealthBarEvent -= OnHit;
        yield return new WaitForSecondsRealtime(Hold);
        World.Application.Quit();
    }

    /// <summary>The adventurer at level 60 with four points in three branches, two free, Greed chosen.</summary>
    private static void SkillTreeScreen()
    {
        if (AdventurerManager.Instance?.Adventurer is not { } adventurer || SkillTree.Instance is not { } tree) return;
        adventurer.Set(60, 2, SkillTable.Of((EnumSkill.Might, 2), (EnumSkill.Greed, 1), (EnumSkill.Insatiability, 1), (EnumSkill.CoupDeGrace, 1)));
        BonusManager.Instance?.OnUpdate();
        tree.OpenPanel(adventurer);
        if (tree.SlotOf(EnumSkill.Insatiability) is { } slot) tree.ShowDescription(slot);
    }
}
