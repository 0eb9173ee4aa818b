/*
 * Checks how mana regenerates, is spent on casts, refilled through the restore popup, drawn on the
 * bar and written to a save. Each test builds its own fixture first, because the managers are then
 * reached through static instances such as ManaManager.Instance. BattleFixture serves the tests of
 * the manager's own rules, MainScreenFixture those that look at popups, sounds and the bar, and
 * GameFixture those that load or write a whole save. A typical test loads a starting amount,
 * drives one action and compares the amount with its side effects: events, log lines, captions or
 * colours. The expected figures rest on a default maximum of 50 and a gain of 1/120 mana a second.
 */
using System.Globalization;
using Strikora.Engine.Rendering;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Tests.Battle;
using Strikora.Game.Tests.Persistence;
using Strikora.Game.Tests.Ui;

namespace Strikora.Game.Tests.Growth;

/// <summary>Mana: regeneration each second and across absences, the kill chance, payments, the bar and the restore popup.</summary>
public class ManaTests
{
    /// <summary>
    /// Mana gained by one tick of one second, so 120 ticks make 1 mana and 600 seconds away make
    /// 600 / 120 = 5.
    /// </summary>
    private const float OneEveryTwoMinutes = 1f / 120f;

    /// <summary>
    /// Records the callbacks a payment makes, in order. Reward and refusal also note the mana held
    /// at that moment, which shows whether the cost had already been taken when the caster was
    /// told.
    /// </summary>
    private sealed class Caster : IMana
    {
        public List<string> Calls { get; } = [];
        public void ManaClick() => Calls.Add("click");
        /// <summary>
        /// The invariant culture keeps the decimal point, so "reward 0.5" matches the expected text
        /// under any regional setting.
        /// </summary>
        public void ManaReward() => Calls.Add("reward " + ManaManager.Instance!.Value.ToString(CultureInfo.InvariantCulture));
        public void ManaInvalid() => Calls.Add("invalid " + ManaManager.Instance!.Value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The third row would reach 49.5 + 120/120 = 50.5 and is held at 50; the last starts full and
    /// stays there.
    /// </summary>
    [Theory]
    [InlineData(0f, 120, 1f)]
    [InlineData(0f, 240, 2f)]
    [InlineData(49.5f, 120, 50f)]
    [InlineData(50f, 10, 50f)]
    public void Each_second_adds_half_a_mana_a_minute_up_to_the_maximum(float start, int seconds, float expected)
    {
        using var f = new BattleFixture(spawn: false);
        f.Mana.Load(start);
        // Ticks are called directly, so their number is exact; the link to the running clock has
        // its own test below.
        for (var i = 0; i < seconds; i++) f.Mana.OnUpdateMana();
        Assert.Equal(expected, f.Mana.Value, 3);
        Assert.Equal(50f, f.Mana.MaxValue);
    }

    [Fact]
    public void A_full_bar_takes_no_tick_and_raises_no_change()
    {
        using var f = new BattleFixture(spawn: false);
        f.Mana.Load(50f);
        var changes = 0;
        // Subscribed after the load, so that only a change raised by the tick itself is counted.
        f.Mana.ChangedEvent += () => changes++;
        f.Mana.OnUpdateMana();
        Assert.Equal((50f, 0), (f.Mana.Value, changes));
        // A full bar is written without decimals, whereas a partly filled one shows two for the
        // amount held.
        Assert.Equal("50 / 50 MP", ManaBar.Text(50f, 50f));
    }

    [Fact]
    public void The_game_clock_regenerates_mana_once_a_second()
    {
        using var f = new BattleFixture(spawn: false);
        f.Mana.Load(0f);
        var ticks = 0;
        ServerManager.Instance!.UpdateTimeEvent += () => ticks++;
        f.Seconds(60);
        // A minute of frames need not line up with the clock's seconds, so one tick either way is
        // accepted. The mana is then compared with the ticks actually heard: 60 of them would give
        // 0.5.
        Assert.InRange(ticks, 59, 61);
        Assert.Equal(ticks * OneEveryTwoMinutes, f.Mana.Value, 4);
    }

    /// <summary>
    /// Time away counts at the same rate as ticks: 3.2 + 600/120 = 8.2, while 40 + 6000/120 = 90 is
    /// cut to 50.
    /// </summary>
    [Theory]
    [InlineData(3.2f, 600L, 8.2f)]
    [InlineData(3.2f, 0L, 3.2f)]
    [InlineData(40f, 6000L, 50f)]
    [InlineData(0f, 120L, 1f)]
    public void A_loaded_bar_gains_what_regenerated_while_away_capped_at_the_maximum(float saved, long away, float expected)
    {
        using var f = new BattleFixture(spawn: false);
        f.Mana.Load(saved, away);
        Assert.Equal(expected, f.Mana.Value, 3);
    }

    /// <summary>
    /// The first row fixes the order of steps: -5 becomes 0 first and the 10 seconds away then add
    /// 10/120, about 0.083. Adding the time before clamping would leave 0.
    /// </summary>
    [Theory]
    [InlineData(-5f, 10L, 10 * OneEveryTwoMinutes, "The save holds -5 mana; it loads as 0")]
    [InlineData(float.NaN, 0L, 0f, "The save holds NaN mana; it loads as 0")]
    [InlineData(80f, 0L, 50f, "The save holds 80 mana, more than the maximum of 50; it loads as 50")]
    public void Mana_that_play_cannot_leave_loads_clamped_with_one_line(float saved, long away, float expected, string line)
    {
        using var f = new BattleFixture(spawn: false);
        f.Mana.Load(saved, away);
        Assert.Equal(expected, f.Mana.Value, 3);
        Assert.Equal(1, f.Log.Count(AppLog.Line(EnumLog.Warning, "ManaManager", line)));
    }

    /// <summary>
    /// The save is applied before the bonus sums are on, when the maximum is still the default one. Mana
    /// the Surge points allowed above it is kept, and time away fills up to the full maximum.
    /// </summary>
    [Theory]
    [InlineData("\"Mana\":58", 0L, 58f, false)]
    [InlineData("\"Mana\":37.5", 10_000L, 60f, false)]
    [InlineData("\"Mana\":75", 0L, 60f, true)]
    public void Surge_mana_above_the_default_maximum_survives_a_load(string mana, long away, float expected, bool logged)
    {
        // The save text is edited before the game starts, with its time set relative to the
        // fixture's server time so that the absence is exactly the given seconds. Replace changes
        // nothing when its text is not found, so both literals must match the snapshot character
        // for character.
        using var f = new GameFixture(before: g => g.CloudBody = SaveRecordJsonTests.FullSnapshot
            .Replace("\"Mana\":37.5", mana).Replace("\"LocalTime\":1799990000", "\"LocalTime\":" + (g.ServerTime - away)));
        var m = ManaManager.Instance!;
        // Two Surge points of 5 each on the default 50.
        Assert.Equal(60f, m.MaxValue);
        // The clock may tick while the game starts, so up to 0.1 mana more is allowed, which is 12
        // ticks. In the second row 37.5 + 10000/120 is about 120.8 and stops at 60.
        Assert.InRange(m.Value, expected, expected + 0.1f);
        Assert.Equal(logged ? 1 : 0, f.Log.Lines.Count(l => l.Contains("more than the maximum", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Holding exactly the cost is enough. On success the mana is taken first, then the caster is
    /// told, then the change is raised; a refusal tells only the caster and leaves the mana alone.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 0f, "reward 0|changed 0")]
    [InlineData(10.5f, 10f, 0.5f, "reward 0.5|changed 0.5")]
    [InlineData(9.99f, 10f, 9.99f, "invalid 9.99")]
    public void A_cast_takes_its_mana_when_held_exactly_the_mana_left_included(float held, float cost, float left, string calls)
    {
        using var f = new BattleFixture(spawn: false);
        f.Mana.Load(held);
        var caster = new Caster();
        f.Mana.ChangedEvent += () => caster.Calls.Add("changed " + f.Mana.Value.ToString(CultureInfo.InvariantCulture));
        f.Mana.Sub(cost, caster);
        Assert.Equal(calls.Split('|'), caster.Calls);
        Assert.Equal(left, f.Mana.Value, 4);
    }

    /// <summary>Soul Catcher points make the chance (2 % a point); a lucky kill adds one mana and the caption, even on a full bar.</summary>
    [Theory]
    [InlineData(0, 20f, 20f, 0)]
    [InlineData(60, 20f, 25f, 5)]
    [InlineData(60, 50f, 50f, 5)]
    public void A_kill_gives_one_mana_by_the_soul_catcher_chance(int points, float start, float after, int captions)
    {
        // Sixty points make the chance certain; a restored counter is held to the skill's cap, so the cap is lifted here.
        using var f = new BattleFixture(edit: d => d.Skills.SoulCatcher.MaxLevel = 0, spawn: false);
        // Indexed by the enum's numeric value, so the array is long enough only while those values
        // run from 0 without gaps.
        var skills = new int[Enum.GetValues<EnumSkill>().Length];
        skills[(int)EnumSkill.SoulCatcher] = points;
        f.Adventurer.Set(f.Adventurer.Level, 0, skills);
        // The bonus sums are recomputed after the points are set and before any kill, so that the
        // chance reflects them.
        f.Bonus.OnUpdate();
        f.Mana.Load(start);
        var bar = f.Mana.ManaBar!.SceneObject;
        // Captions are counted as children added to the bar, so those it already has must be
        // subtracted.
        var before = bar.Children.Count;
        for (var i = 0; i < 5; i++) f.Mana.RegenFromKill();
        Assert.Equal(after, f.Mana.Value);
        Assert.Equal(captions, bar.Children.Count - before);
    }

    /// <summary>
    /// Missing mana is rounded up to a whole number: 50 - 42.5 = 7.5 becomes 8, for 4 gems. With 2
    /// missing the figures are still worked out, as 2 and 1, but the fill is not offered.
    /// </summary>
    [Theory]
    [InlineData(42.5f, 50f, 8, 4, true)]
    [InlineData(48f, 50f, 2, 1, false)]
    [InlineData(50f, 50f, 0, 0, false)]
    public void The_restore_popup_offers_the_missing_mana_for_half_as_many_gems(float held, float max, int full, int price, bool offered)
    {
        using var f = new MainScreenFixture();
        var mana = ManaManager.Instance!;
        Assert.Equal(max, mana.MaxValue);
        mana.Load(held);
        var popup = mana.OpenPopupManaRestore()!;
        Assert.Equal((full, offered), (popup.GemsFull, popup.OffersFill));
        Assert.Equal("+10", popup._manaGemInfo!.Text);
        Assert.Equal("+" + full, popup._manaGemFullInfo!.Text);
        Assert.Equal(PopupManaRestore.GemPrice.ToString(CultureInfo.CurrentCulture), popup._gemButton!._cost!.Text);
        Assert.Equal(price.ToString(CultureInfo.CurrentCulture), popup._gemFullButton!._cost!.Text);
    }

    /// <summary>
    /// The small offer takes 5 gems for 10 mana. The fill takes half of the 25 missing, rounded
    /// down to 12, so 20 gems leave 8. With 4 gems the purchase is refused and nothing moves.
    /// </summary>
    [Theory]
    [InlineData(false, 20, 15, 35f)]
    [InlineData(true, 20, 8, 50f)]
    [InlineData(false, 4, 4, 25f)]
    public void Buying_mana_with_gems_pays_adds_and_keeps_the_popup_open_with_fresh_figures(bool fill, int gems, int gemsLeft, float after)
    {
        using var f = new MainScreenFixture();
        var mana = ManaManager.Instance!;
        mana.Load(25f);
        GemManager.Instance!.Load(gems);
        var popup = mana.OpenPopupManaRestore()!;
        if (fill) popup.OnClickManaFull();
        else popup.OnClickManaGem();
        Assert.Equal((gemsLeft, after), (GemManager.Instance.Value, mana.Value));
        Assert.False(popup.IsClosed);
        Assert.Equal((int)Math.Ceiling(50f - after), popup.GemsFull);
        // An unchanged gem balance marks the refused row, which plays the failure sound; the paid
        // rows open a reward popup over this one.
        if (gems == gemsLeft) Assert.Equal(1, f.Played("_unsuccessfulBuy"));
        else Assert.Contains(f.OpenPopups, p => p.Name.StartsWith("PopupReward", StringComparison.Ordinal));
    }

    private static readonly Color White = new(0xFF, 0xFF, 0xFF);
    private static readonly Color Grey = new(0x80, 0x80, 0x80);
    private static readonly Color GemBlue = new(0xBB, 0xF3, 0xFD);
    private static readonly Color Red = new(0xAB, 0x22, 0x25);

    /// <summary>
    /// Gathers the three colours of a gem button into one tuple, so a single assertion covers its
    /// whole look: white, white and blue when affordable, grey, grey and red when not.
    /// </summary>
    private static (Color Face, Color Icon, Color Price) Look(GemButton button) =>
        (button._button!.Color, button._icon!.Color, button._cost!.Color);

    // 15 of 50 mana held: 35 missing, so the two offers cost 5 and 17 gems.
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(4, false, false)]
    [InlineData(5, true, false)]
    [InlineData(16, true, false)]
    [InlineData(17, true, true)]
    public void The_restore_popup_greys_a_gem_price_with_a_red_figure_while_the_balance_is_short(int gems, bool tenPaid, bool fillPaid)
    {
        using var f = new MainScreenFixture();
        ManaManager.Instance!.Load(15f);
        GemManager.Instance!.Load(gems);
        var popup = ManaManager.Instance.OpenPopupManaRestore()!;
        Assert.Equal("17", popup._gemFullButton!._cost!.Text);
        // The rows sit on both sides of each price, 4 and 5, then 16 and 17, so a balance equal to
        // the price already counts as enough.
        Assert.Equal(tenPaid ? (White, White, GemBlue) : (Grey, Grey, Red), Look(popup._gemButton!));
        Assert.Equal(fillPaid ? (White, White, GemBlue) : (Grey, Grey, Red), Look(popup._gemFullButton));
    }

    [Fact]
    public void The_open_restore_popup_recolours_its_gem_prices_as_the_balance_changes()
    {
        // The popup is opened once and no frame is run afterwards, so the colours must follow the
        // balance within the call that changes it. The balance goes 0, 5, 17, 16, 0, crossing the
        // prices of 5 and 17 upwards and then downwards.
        using var f = new MainScreenFixture();
        ManaManager.Instance!.Load(15f);
        var gems = GemManager.Instance!;
        gems.Load(0);
        var popup = ManaManager.Instance.OpenPopupManaRestore()!;
        gems.Add(5, int.MaxValue);
        Assert.Equal((White, White, GemBlue), Look(popup._gemButton!));
        Assert.Equal((Grey, Grey, Red), Look(popup._gemFullButton!));
        gems.Add(12, int.MaxValue);
        Assert.Equal((White, White, GemBlue), Look(popup._gemFullButton!));
        gems.Sub(1);
        Assert.Equal((Grey, Grey, Red), Look(popup._gemFullButton!));
        Assert.Equal((White, White, GemBlue), Look(popup._gemButton!));
        gems.Sub(16);
        Assert.Equal((Grey, Grey, Red), Look(popup._gemButton!));
    }

    [Fact]
    public void A_video_watched_to_its_end_adds_ten_mana_without_the_reward_sound()
    {
        using var f = new MainScreenFixture();
        var mana = ManaManager.Instance!;
        mana.Load(5f);
        var popup = mana.OpenPopupManaRestore()!;
        // Taken as a baseline just before the reward, so that sounds played earlier do not matter.
        var rewardSounds = f.Played("_rewardMana");
        popup.RewardedAdReward();
        Assert.Equal(15f, mana.Value);
        Assert.Equal(rewardSounds, f.Played("_rewardMana"));
        Assert.Equal(35, popup.GemsFull);
    }

    [Fact]
    public void The_bar_shows_the_exact_figures_at_once_and_its_fill_glides_to_them()
    {
        using var f = new MainScreenFixture();
        var mana = ManaManager.Instance!;
        var bar = mana.ManaBar!;
        mana.Load(0f);
        mana.UpdateManager();
        // Lets the fill settle at 0, so that the glide measured below starts from a known place.
        f.Run.Seconds(2);
        Assert.Equal(0f, bar._stageSlider!.Value, 3);
        mana.Set(25f);
        Assert.Equal(string.Format(CultureInfo.CurrentCulture, "{0:N2} / {1:N0} MP", 25f, 50f), bar._text!.Text);
        f.Run.Frame();
        var first = bar._stageSlider.Value;
        // After one frame the fill must have left 0 without having reached 25/50 = 0.5; a fill
        // that jumps or stands still fails here.
        Assert.InRange(first, 0.001f, 0.499f);
        f.Run.Seconds(3);
        Assert.Equal(0.5f, bar._stageSlider.Value, 3);
    }

    [Theory]
    [InlineData(false, 37.5f)]
    [InlineData(true, 50f)]
    public void A_save_writes_the_mana_held_and_a_rebirth_a_full_default_bar(bool rebirth, float written)
    {
        // The saved time equals the server time, so no absence adds mana.
        using var f = new GameFixture(before: g => g.CloudBody = SaveRecordJsonTests.FullSnapshot
            .Replace("\"LocalTime\":1799990000", "\"LocalTime\":" + g.ServerTime));
        ManaManager.Instance!.Load(37.5f);
        f.SaveLoad.SaveGame(rebirth ? EnumSave.Rebirth : EnumSave.Save);
        // The snapshot's Surge points raise the maximum to 60, yet a rebirth writes the default
        // 50. Single also demands that exactly one save was made.
        Assert.Equal(written, f.Saves.Single().Data.Game.Mana);
    }
}
