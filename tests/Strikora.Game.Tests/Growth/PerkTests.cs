/*
 * Checks the perk timers, which hold the seconds left and keep a perk active from 1 upwards. Time
 * enters by video, gems or hourglasses in the shop popup, or from a save; it leaves by the clock's
 * ticks, by time away and by clock corrections. The tests follow each of these into what depends
 * on the timer: bonus multipliers, row and popup texts, the chips over the battle and the poison
 * cloud effect. A fixture must be built first in each test, since the managers are reached through
 * their static instances.
 */
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Rewards;
using Strikora.Game.Tests.Battle;
using Strikora.Game.Tests.Persistence;
using Strikora.Game.Tests.Ui;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Tests.Growth;

/// <summary>The five perks: buying time, the countdown on the game clock, the time away and the clock's corrections, their rows and shop, the save.</summary>
public class PerkTests
{
    /// <summary>
    /// Opens the shop popup of one perk through the static controllers, so a MainScreenFixture must
    /// already be standing. A missing perk or popup would surface as a null failure in the calling
    /// test.
    /// </summary>
    private static PopupPerk Shop(MainScreenFixture f, EnumPerk type) =>
        PopupController.Instance!.OpenPopupPerk(PerksManager.Instance!.Get(type)!)!;

    [Fact]
    public void Ten_minutes_for_a_video_start_the_effect_at_once_and_the_popup_says_so_silently()
    {
        using var f = new MainScreenFixture();
        var perk = PerksManager.Instance!.Get(EnumPerk.SharpTalons)!;
        var popup = Shop(f, EnumPerk.SharpTalons);
        Assert.Equal(1.0, BonusManager.Instance!.GetAdventurerDamageMultiplierX().ToDouble());
        popup.RewardedAdReward();
        Assert.Equal(600, perk.Timer);
        // The multiplier goes from 1 to 4 with no tick or frame in between, so the purchase itself
        // must recompute the bonuses.
        Assert.Equal(4.0, BonusManager.Instance.GetAdventurerDamageMultiplierX().ToDouble(), 9);
        // Single with a condition demands exactly one reward popup among the open ones.
        var reward = f.OpenPopups.Select(p => p.GetComponent<PopupReward>()).Single(p => p != null)!;
        // The purchase sound plays, but not the time reward sound that a gem purchase makes.
        Assert.Equal(0, f.Played("_rewardTime"));
        Assert.Equal(1, f.Played("_perkBought"));
        Assert.False(popup.IsClosed);
        Assert.Equal("00:10:00", popup._timerValue!.Text);
        Assert.NotNull(reward);
    }

    /// <summary>
    /// One purchase is 12 × 3600 = 43200 seconds for 100 gems. With 150 gems the first press goes
    /// through and the second is refused, leaving 50 gems and a single 43200.
    /// </summary>
    [Theory]
    [InlineData(250, 2, 50, 86400L)]
    [InlineData(150, 2, 50, 43200L)]
    [InlineData(99, 1, 99, 0L)]
    public void Gems_buy_twelve_hours_a_hundred_at_a_time_adding_to_the_time_left(int gems, int presses, int left, long timer)
    {
        using var f = new MainScreenFixture();
        GemManager.Instance!.Load(gems);
        var popup = Shop(f, EnumPerk.Luck);
        for (var i = 0; i < presses; i++) popup.GemClick();
        Assert.Equal((left, timer), (GemManager.Instance.Value, PerksManager.Instance!.Get(EnumPerk.Luck)!.Timer));
        // The timer divided by 43200 gives the purchases that went through; the remaining presses
        // must each have played the failure sound. For 150 gems that is 2 - 1 = 1.
        Assert.Equal(presses - (int)(timer / 43200), f.Played("_unsuccessfulBuy"));
        Assert.Equal((int)(timer / 43200), f.Played("_rewardTime"));
    }

    /// <summary>
    /// One press spends one hourglass for 2 × 3600 = 7200 seconds; with none held the timer stays
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 7200L)]
    [InlineData(0, 0, 0L)]
    public void Hourglasses_buy_the_authored_hours(int held, int left, long timer)
    {
        using var f = new MainScreenFixture();
        HourglassManager.Instance!.Load(held);
        var popup = Shop(f, EnumPerk.ManaPotion);
        Assert.Equal("+2 h", popup._timerHourglassValue!.Text);
        popup.HourglassClick();
        Assert.Equal((left, timer), (HourglassManager.Instance.Value, PerksManager.Instance!.Get(EnumPerk.ManaPotion)!.Timer));
    }

    [Fact]
    public void The_shop_shows_the_plain_bonus_and_the_three_offers()
    {
        using var f = new MainScreenFixture();
        var popup = Shop(f, EnumPerk.Luck);
        Assert.Equal("Luck", popup._namePerk!.Text);
        Assert.Equal("Gold from enemies ×2", popup._descriptionPerk!.Text);
        Assert.Equal(("+10 min", "+12 h"), (popup._timerAdsValue!.Text, popup._timerGemValue!.Text));
        Assert.Equal("00:00:00", popup._timerValue!.Text);
        Assert.Equal("100", popup._gemButton!._cost!.Text);
    }

    [Fact]
    public void The_poison_cloud_row_shows_the_poison_a_second_against_an_ordinary_enemy()
    {
        using var f = new MainScreenFixture();
        // Levels a hero so that hero damage has a part in the sum below; the update that follows
        // brings the bonus figures up to date before they are read.
        f.Heroes[0].Add(3);
        var bonus = BonusManager.Instance!;
        bonus.OnUpdate();
        var row = PerksManager.Instance!.PoisonCloud!.PerkButton!;
        var poison = bonus.GetPoisonCloud(false);
        // Poison a second is a quarter of the adventurer's and all heroes' damage together. The
        // row must show that same figure in its shortened form.
        Assert.Equal((bonus.GetAdventurerDamage(false) + bonus.GetAllHeroDamage()) / 4, poison);
        Assert.Equal($"Deals {FormateBigNums.GetFormate(poison)} poison damage to the enemy every second", row._descriptionPerk!.Text);
    }

    /// <summary>
    /// 1500 - 1000 leaves 500, and 300 - 1000 stops at 0. A negative absence adds nothing, unlike a
    /// negative clock correction, which lengthens the timers.
    /// </summary>
    [Theory]
    [InlineData(300L, 1000L, 0L)]
    [InlineData(1500L, 1000L, 500L)]
    [InlineData(1500L, 0L, 1500L)]
    [InlineData(1500L, -40L, 1500L)]
    public void A_saved_timer_loses_the_time_away_never_below_zero(long saved, long away, long loaded)
    {
        using var f = new BattleFixture(spawn: false);
        f.Perks.Load(new PerkSaveStruct { Luck = saved }, away);
        Assert.Equal(loaded, f.Perks.Timer(EnumPerk.Luck));
        Assert.Equal(loaded >= 1, f.Perks.IsActive(EnumPerk.Luck));
    }

    [Fact]
    public void A_negative_saved_timer_loads_as_none_with_one_line_and_the_rest_loads()
    {
        using var f = new BattleFixture(spawn: false);
        // One bad timer must not spoil the load: SharpTalons falls to 0 with a warning, while
        // TeamSpirit keeps its 90.
        f.Perks.Load(new PerkSaveStruct { SharpTalons = -30, TeamSpirit = 90 }, 0);
        Assert.Equal((0L, 90L), (f.Perks.Timer(EnumPerk.SharpTalons), f.Perks.Timer(EnumPerk.TeamSpirit)));
        Assert.Equal(1, f.Log.Count(AppLog.Line(EnumLog.Warning, "PerksManager", "The save holds -30 s of SharpTalons; a timer below zero loads as 0")));
    }

    [Fact]
    public void The_tick_from_one_to_zero_tells_the_row_then_recomputes_the_bonuses()
    {
        using var f = new BattleFixture(spawn: false);
        var perk = f.Perks.Get(EnumPerk.TeamSpirit)!;
        // Set before the handlers are attached, so that only the ticks are heard.
        perk.Set(2);
        var heard = new List<string>();
        perk.PerkEvent += t => heard.Add("perk " + t);
        f.Bonus.BonusEvent += () => heard.Add("bonus " + f.Bonus.GetHeroDamageMultiplierX().ToDouble());
        perk.OnUpdatePerkTime();
        perk.OnUpdatePerkTime();
        perk.OnUpdatePerkTime();
        // Three ticks give two perk events: 2 to 1, then 1 to 0, and the third finds nothing left
        // to count. The bonus event comes last and already reads a multiplier of 1, so its
        // listeners see the perk as ended.
        Assert.Equal(["perk 1", "perk 0", "bonus 1"], heard);
    }

    [Fact]
    public void The_countdown_runs_on_the_game_clock_once_a_second()
    {
        using var f = new BattleFixture(spawn: false);
        f.Perks.Get(EnumPerk.PoisonCloud)!.Set(100);
        var ticks = 0;
        ServerManager.Instance!.UpdateTimeEvent += () => ticks++;
        f.Seconds(10);
        Assert.InRange(ticks, 9, 11);
        // Measured against the ticks heard rather than ten, since the frames need not line up with
        // the clock's seconds.
        Assert.Equal(100 - ticks, f.Perks.Timer(EnumPerk.PoisonCloud));
    }

    /// <summary>A clock set forward takes time off every perk (to 0 at most); one set back gives it, inactive perks included.</summary>
    [Theory]
    [InlineData(50L, 100L, 0L)]
    [InlineData(500L, 100L, 400L)]
    [InlineData(0L, -100L, 100L)]
    [InlineData(long.MaxValue, -5L, long.MaxValue)]
    public void A_clock_correction_moves_every_timer_and_recomputes(long timer, long jump, long after)
    {
        using var f = new BattleFixture(spawn: false);
        foreach (var p in f.Perks.Perks) p.Set(timer);
        var recomputed = 0;
        f.Bonus.BonusEvent += () => recomputed++;
        f.Perks.OnSynchronizeTime(jump);
        // The jump is subtracted: 500 - 100 = 400, and 0 - (-100) = 100. At the largest long
        // value, adding 5 would overflow, so the timer has to stay there.
        Assert.All(f.Perks.Perks, p => Assert.Equal(after, p.Timer));
        // One recomputation serves the whole correction, not one for each perk.
        Assert.Equal(1, recomputed);
    }

    [Theory]
    [InlineData(EnumSave.Save)]
    [InlineData(EnumSave.Rebirth)]
    public void A_save_of_either_kind_writes_the_time_left(EnumSave kind)
    {
        // Puts the saved time 100 seconds before the server's, so that the load takes a known
        // absence off the timers.
        using var f = new GameFixture(before: g => g.CloudBody = SaveRecordJsonTests.FullSnapshot
            .Replace("\"LocalTime\":1799990000", "\"LocalTime\":" + (g.ServerTime - 100)));
        var perks = PerksManager.Instance!;
        // 600 and 1200 saved, 100 s away, and a few ticks of the clock since the start.
        Assert.InRange(perks.Timer(EnumPerk.SharpTalons), 490, 500);
        Assert.Equal(0, perks.Timer(EnumPerk.TeamSpirit));
        perks.Get(EnumPerk.TeamSpirit)!.Set(321);
        // Read just before saving, as the clock may already have ticked since the start. Both
        // kinds of save must write the timers unchanged, so a rebirth does not cost perk time.
        var luck = perks.Timer(EnumPerk.Luck);
        f.SaveLoad.SaveGame(kind);
        var saved = f.Saves.Single().Data.Perks;
        Assert.Equal((321L, luck), (saved.TeamSpirit, saved.Luck));
    }

    [Fact]
    public void The_running_perks_show_as_chips_over_the_battle_closing_up_around_the_others()
    {
        using var f = new MainScreenFixture();
        var chips = f.World.FindComponent<PerkChips>()!;
        Assert.Equal(0, chips.Shown);
        var perks = PerksManager.Instance!;
        Shop(f, EnumPerk.PoisonCloud).RewardedAdReward();
        Shop(f, EnumPerk.TeamSpirit).RewardedAdReward();
        Assert.Equal(2, chips.Shown);
        var team = chips._chips[(int)EnumPerk.TeamSpirit];
        var poison = chips._chips[(int)EnumPerk.PoisonCloud];
        // TeamSpirit was bought second yet stands first, so the chips do not follow the order of
        // purchase.
        Assert.Equal((0f, PerkChips.ChipWidth + PerkChips.Gap), (team.Chip.Transform.LocalPosition.X, poison.Chip.Transform.LocalPosition.X));
        Assert.Equal("00:10:00", team.Time.Text);
        // With 1 second left, the next tick ends TeamSpirit. The same tick takes PoisonCloud from
        // 600 to 599, shown as 00:09:59, and its chip moves into the freed place at 0.
        perks.TeamSpirit!.Set(1);
        perks.OnUpdatePerkTimes();
        Assert.Equal(1, chips.Shown);
        Assert.Equal(0f, poison.Chip.Transform.LocalPosition.X);
        Assert.Equal("00:09:59", poison.Time.Text);
    }

    [Fact]
    public void A_poison_cloud_hangs_over_the_enemy_exactly_while_the_perk_has_time()
    {
        using var f = new MainScreenFixture();
        // The effect lies under the same parent as the chips, so it is found by path from there;
        // renaming either object in that path breaks the lookup.
        var cloud = f.World.FindComponent<PerkChips>()!.SceneObject.Parent!.Find("PerkEffects/PoisonCloudEffect")!.GetComponent<SpellEffect>()!;
        var perk = PerksManager.Instance!.PoisonCloud!;
        // A frame runs before each check, so the cloud need not follow the timer within the same
        // call.
        f.Run.Frame();
        Assert.False(cloud.IsShown);
        perk.Set(2);
        f.Run.Frame();
        Assert.True(cloud.IsShown);
        perk.OnUpdatePerkTime();
        perk.OnUpdatePerkTime();
        f.Run.Frame();
        Assert.False(cloud.IsShown);
    }
}
