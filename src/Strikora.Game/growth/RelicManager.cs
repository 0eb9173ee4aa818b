using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Rewards;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Growth;

/// <summary>
/// Relics, the prestige currency: paid out by a rebirth (and by salvage and the wheel), spent on
/// finding and upgrading artifacts. A big number, like gold.
/// </summary>
public sealed class RelicManager : ValueBigDouble
{
    // Scene data: the sprite of the reward popup.
    [Required] internal string _reliclassIcon = CurrencyIcons.Relics.Sprite;

    public static RelicManager? Instance { get; private set; }

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The relics a rebirth would pay now: a term for the chapter reached, one relic per hired hero and
    /// one per hundred levels bought, rounded to a whole number. The chapter term starts paying at
    /// chapter 25; below chapter 20 it is 0 rather than the power of a negative number, which has no value.
    /// </summary>
    public BigDouble GetBonusRelic()
    {
        var (chapterTerm, heroTerm, levelTerm) = GetBonusRelicTerms();
        return BigDouble.Round(chapterTerm + heroTerm + levelTerm);
    }

    /// <summary>The three terms of <see cref="GetBonusRelic"/> before rounding: chapter, heroes hired, levels bought.</summary>
    public (BigDouble Chapter, int Heroes, long Levels) GetBonusRelicTerms()
    {
        var chapter = ChapterManager.Instance?.Value ?? 0;
        var heroes = HeroesManager.Instance;
        var k = Math.Max(0, (chapter - 20) / 5);
        var adventurerLevel = AdventurerManager.Instance?.Adventurer?.Level ?? 0;
        return (BigDouble.Pow(k, 1.4), heroes?.GetRelicBonus() ?? 0, ((long)adventurerLevel + (heroes?.GetAllLevels() ?? 0)) / 100);
    }

    /// <summary>The relic price of upgrading an artifact of <paramref name="level"/>: 5, then a fifth more per level, rounded.</summary>
    public static BigDouble GetUpgradeCost(int level) =>
        BigDouble.Round(Const.UPGRADE_COST_BASE * BigDouble.Pow(Const.UPGRADE_COST_MULTIPLIER, (long)level - 1));

    /// <summary>Adds relics as a reward and shows them in a reward popup.</summary>
    public void AddWrapper(BigDouble value, bool sound)
    {
        Add(value);
        Statistics.StatisticsManager.Instance?.EarnedRelics(value);
        PopupController.Instance?.OpenPopupReward(EnumPopupReward.Relics, _reliclassIcon, FormateBigNums.GetFormate(value), sound);
        SaveLoadManager.MarkProgress();
    }

    /// <summary>Pays <paramref name="value"/> relics if they are held; the payer hears after the displays have seen the new amount.</summary>
    public void SubWrapper(BigDouble value, IRelic relic)
    {
        if (!Pay(value))
        {
            relic.RelicInvalid();
            return;
        }
        relic.RelicReward();
        SaveLoadManager.MarkProgress();
    }

    /// <summary>
    /// Restores the relics a save holds, without an event. Relics are never negative and always a
    /// number; a record holding anything else is damaged there and loads as none, with one line in the log.
    /// </summary>
    public void LoadSaved(BigDouble stored)
    {
        if (!stored.IsFinite || stored.IsNegative)
        {
            AppLog.Log(EnumLog.Warning, Name, $"The save holds {stored} relics; it loads as 0");
            stored = BigDouble.Zero;
        }
        Load(stored);
    }
}
