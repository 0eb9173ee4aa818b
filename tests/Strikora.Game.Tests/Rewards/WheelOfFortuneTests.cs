/*
 * Plays the wheel in a started game with a fixed set of slots and a scripted ad network. The
 * nested Game builds the fixture and opens the wheel; a test then gives itself spins, clicks, runs
 * simulated time and compares Held, the balances now, with Paid, the prize of a slot. The slot is
 * decided when the turn starts and paid when it ends or is cut short. Several tests go on to read
 * the last save, to check that prizes and spins reached it.
 */
using Strikora.Game.Ads;
using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Rewards;
using Strikora.Game.Scene;
using Strikora.Game.Tests.Ads;
using Strikora.Game.Tests.Persistence;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Rewards;

/// <summary>
/// The wheel in a started game: eight slots of 45°, 5° steps, 16 to 24 slots a turn; one spin a
/// turn; a free spin every hour; two spins a video; 40 gems a spin.
/// </summary>
public class WheelOfFortuneTests
{
    /// <summary>
    /// Three gold, three gem and two hourglass slots. The index is the slot's number on the wheel,
    /// and both Wheel and Paid rely on it.
    /// </summary>
    private static readonly EnumReward[] Kinds =
        [EnumReward.Golds, EnumReward.Gems, EnumReward.PerkTime, EnumReward.Gems, EnumReward.Golds, EnumReward.PerkTime, EnumReward.Gems, EnumReward.Golds];

    private static WheelData Wheel()
    {
        var data = WheelData.LoadDefault();
        // Each slot pays a different amount, so what was paid names the slot.
        data.Slots = Kinds.Select((k, i) => new RewardSlotData { Reward = k, Value = 100 + i, Multiplier = 1.3 }).ToArray();
        // The wait in seconds that taking the free spin adds to the timer: one hour.
        data.SpinTimerCost = 3600;
        data.SpinTimerReward = 1;
        data.AdsReward = 2;
        data.GemCost = 40;
        data.GemReward = 1;
        // A new game has no wait, so the free spin is ready at once.
        data.DefaultSpinTimer = 0;
        return data;
    }

    /// <summary>
    /// Owns the fixture and the ad network of one test. Dispose it at the end of the test, since
    /// the managers are reached through static properties.
    /// </summary>
    private sealed class Game : IDisposable
    {
        /// <summary>A new game whose wheel the reveal has shown already: these tests are about the wheel, not about when it appears.</summary>
        public const string WheelShown = "{\"Tutorial\":{\"WheelOfFortuneButton\":true}}";

        private readonly WheelData _wheel;

        public Game(string cloud = WheelShown, WheelData? wheel = null)
        {
            // Set before the fixture is built, because Replace reads it when the fixture asks for
            // its features. Network has an initialiser and so exists before this body runs.
            _wheel = wheel ?? Wheel();
            F = new GameFixture(before: g => g.CloudBody = cloud, features: () => GameFeatures.Default().Select(Replace).ToArray());
            // Skipped when no ads manager was created. The frame after it lets the game act on the
            // report before a test begins.
            if (AdsManager.Instance != null) Network.ReportInitialized();
            F.Run.Frame();
        }

        public GameFixture F { get; }
        public ScriptedAdNetwork Network { get; } = new();

        /// <summary>
        /// Puts the test's wheel data and ad network in place of the shipped ones and passes the
        /// other features through unchanged.
        /// </summary>
        private IGameFeature Replace(IGameFeature f) => f switch
        {
            WheelFeature => new WheelFeature(_wheel),
            AdsFeature => new AdsFeature(new AdsData(), BattleAuthoring.LoadDefault(), _ => Network),
            _ => f,
        };

        public WheelOfFortune Open() => PopupController.Instance!.OpenWheelOfFortune()!;

        /// <summary>
        /// Counts reward popups only, since the wheel is itself among the open popups.
        /// </summary>
        public int RewardPopups => F.OpenPopups.Count(p => p.GetComponent<PopupReward>() != null);

        public void Dispose() => F.Dispose();
    }

    /// <summary>What slot <paramref name="slot"/> pays, read back from the currencies.</summary>
    private static (double Gold, int Gems, int Hourglasses) Paid(int slot) => Kinds[slot] switch
    {
        EnumReward.Golds => (100 + slot, 0, 0),
        EnumReward.Gems => (0, 100 + slot, 0),
        _ => (0, 0, 100 + slot),
    };

    /// <summary>
    /// The balances in the same order as Paid, so the two tuples compare directly. A new game holds
    /// none, which makes the balance equal to the prize.
    /// </summary>
    private static (double, int, int) Held() =>
        (GoldManager.Instance!.Value.ToDouble(), GemManager.Instance!.Value, HourglassManager.Instance!.Value);

    /// <summary>How far from upright an object is drawn: its turn and every ancestor's, in (−180°, 180°].</summary>
    private static float Drawn(Engine.Core.SceneObject obj)
    {
        // Rotations are added from the object up to the root, then brought into range: 350°
        // becomes −10°, −190° becomes 170°, and −180° becomes 180°.
        var turned = 0f;
        for (var o = obj; o != null; o = o.Parent) turned += o.Transform.Rotation;
        turned %= 360f;
        return turned > 180f ? turned - 360f : turned <= -180f ? turned + 360f : turned;
    }

    [Fact]
    public void Every_slots_amount_reads_upright_at_rest_and_in_every_frame_of_a_turn()
    {
        using var g = new Game();
        SpinManager.Instance!.Load(1);
        var wheel = g.Open();
        var list = new Engine.Rendering.RenderList();
        // The list is built before rotations are read, here and after each frame below, so that
        // the texts are checked as drawn. Slots 3, 4 and 5 lie at 135°, 180° and 225° and are
        // flipped; 2 and 6 lie at exactly a quarter turn and are not.
        g.F.World.BuildRenderList(list);
        // At rest slot 4 stands at the bottom, the slots beside it lie past a quarter turn too.
        Assert.Equal([0f, 0f, 0f, 180f, 180f, 180f, 0f, 0f], wheel._slots.Select(s => s._text!.Transform.Rotation));

        wheel.SpinClick();
        var frames = 0;
        while (wheel.IsTurning)
        {
            g.F.Run.Frame();
            g.F.World.BuildRenderList(list);
            frames++;
            // Within a quarter turn either way the text is not upside down, both ends included.
            foreach (var slot in wheel._slots) Assert.InRange(Drawn(slot._text!.SceneObject), -90f, 90f);
        }
        // Without this a turn that ended at once would pass, as the loop would have checked
        // nothing.
        Assert.True(frames > 16, $"the turn lasted {frames} frames");
    }

    [Fact]
    public void A_turn_pays_exactly_the_slot_it_stops_on_once_the_pauses_have_passed()
    {
        using var g = new Game();
        SpinManager.Instance!.Load(1);
        var wheel = g.Open();
        wheel.SpinClick();
        Assert.True(wheel.IsTurning);
        // The spin is taken when the turn starts, not when the prize is paid.
        Assert.Equal(0, SpinManager.Instance.Value);
        Assert.All(wheel._buttons, b => Assert.False(b.ActiveSelf));
        Assert.False(wheel._spinButton!.IsEnabled);

        var turn = wheel.LastTurn;
        Assert.InRange(turn.Slots, 16, 24);
        // A slot of 45° is 9 steps of 5°, so 16 slots make 144 steps.
        Assert.Equal(turn.Slots * 9, turn.Steps);
        // The wheel starts at slot 0, so the advance modulo 8 is the slot won, and it is known
        // before the wheel stops. An advance of 18 ends on slot 2.
        Assert.Equal(turn.Slots % 8, wheel.CurrentSlot);

        // Stops just short of the end to show that nothing is paid early; the next 0.2 s cross it.
        g.F.Run.Seconds(turn.Duration - 0.1);
        Assert.True(wheel.IsTurning);
        Assert.Equal((0.0, 0, 0), Held());
        g.F.Run.Seconds(0.2);
        Assert.False(wheel.IsTurning);
        Assert.Equal(Paid(wheel.CurrentSlot), Held());
        // The pointer stands over the slot paid: slot i sits i × 45° anticlockwise from the top.
        Assert.Equal(wheel.CurrentSlot * 45f % 360f, wheel._wheelBg!.Transform.Rotation);
        // Background and slots are separate objects and must turn together, or the pointer would
        // stand over a different slot than the one paid.
        Assert.Equal(wheel._wheelBg.Transform.Rotation, wheel._wheelContent!.Transform.Rotation);
        Assert.All(wheel._buttons, b => Assert.True(b.ActiveSelf));
        Assert.Equal(1, g.RewardPopups);
    }

    [Fact]
    public void Turns_go_on_from_where_the_last_one_stopped_and_each_advances_16_to_24_slots()
    {
        using var g = new Game();
        SpinManager.Instance!.Load(30);
        var wheel = g.Open();
        var at = 0;
        for (var i = 0; i < 30; i++)
        {
            wheel.SpinClick();
            var turn = wheel.LastTurn;
            Assert.InRange(turn.Slots, 16, 24);
            // Kept by the test itself, carrying the stop of one turn into the next: from slot 6 an
            // advance of 19 gives 25 % 8 = 1.
            at = (at + turn.Slots) % 8;
            Assert.Equal(at, wheel.CurrentSlot);
            g.F.Run.Seconds(turn.Duration + 0.1);
            Assert.False(wheel.IsTurning);
        }
        // 30 turns used up the 30 spins, one for each.
        Assert.Equal(0, SpinManager.Instance.Value);
    }

    [Fact]
    public void A_turn_lasts_as_long_at_a_few_frames_a_second()
    {
        using var g = new Game();
        // Four frames a second: the length of a turn must follow elapsed time, not the number of
        // frames.
        g.F.Run.FrameSeconds = 0.25f;
        SpinManager.Instance!.Load(1);
        var wheel = g.Open();
        wheel.SpinClick();
        // The margins are wider than in the other tests because time moves in steps of 0.25 s
        // here; together the two runs end 0.3 s past the turn.
        g.F.Run.Seconds(wheel.LastTurn.Duration - 0.3);
        Assert.True(wheel.IsTurning);
        g.F.Run.Seconds(0.6);
        Assert.False(wheel.IsTurning);
        Assert.Equal(Paid(wheel.CurrentSlot), Held());
    }

    [Fact]
    public void Without_a_spin_the_wheel_does_not_turn_and_says_so()
    {
        using var g = new Game();
        var wheel = g.Open();
        // The disabled button is checked first, then the handler is called directly, so the
        // refusal does not rest on the button alone.
        Assert.False(wheel._spinButton!.IsEnabled);
        wheel.SpinClick();
        Assert.False(wheel.IsTurning);
        Assert.Equal((0.0, 0, 0), Held());
    }

    /// <summary>
    /// Closed means the popup is closed in mid-turn; quit asks the world first; ended quits without
    /// asking.
    /// </summary>
    public static TheoryData<string> Interruptions => ["closed", "quit", "ended"];

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_turn_cut_short_pays_the_slot_won_once_and_the_save_carries_it(string how)
    {
        using var g = new Game();
        SpinManager.Instance!.Load(1);
        var wheel = g.Open();
        wheel.SpinClick();
        g.F.Run.Seconds(0.5);
        // The close cross is hidden and refuses while the wheel turns.
        wheel.ClosePanel();
        Assert.False(wheel.IsClosed);

        if (how == "closed")
        {
            // Unlike ClosePanel, which refuses during a turn, ClosePopup does close the wheel. The
            // full length of the turn then passes, so a second payment at its planned end would
            // show up in the balances.
            wheel.ClosePopup();
            g.F.Run.Seconds(wheel.LastTurn.Duration);
        }
        else
        {
            // As the window's close button does: ask, then quit, with no frame after; or, ended by
            // the system, quit without asking.
            if (how == "quit") Assert.True(g.F.World.WantsToQuit());
            // The prize must be paid within this call, as no frame runs after it.
            g.F.World.Quit();
        }

        var won = Paid(wheel.CurrentSlot);
        Assert.Equal(won, Held());
        // The quit saves on its way out; otherwise the progress goes up within its ten seconds.
        if (how == "closed") g.F.Run.Seconds(SaveLoadManager.ProgressSaveSeconds + 1);
        var saved = g.F.Saves[^1].Data.Game;
        // Gems, hourglasses and the spent spin are compared in the save; a gold prize is checked
        // above only, in the balance.
        Assert.Equal((won.Gems, won.Hourglasses, 0), (saved.Gem, saved.Hourglass, saved.Spin));
    }

    [Fact]
    public void The_free_spins_come_when_the_timer_has_run_out_and_restart_it()
    {
        using var g = new Game();
        var badge = g.F.World.Find("Canvas/Wheel/WheelOfFortuneButton")!.GetComponent<WheelBadge>()!;
        // A new game's timer is ready and rests at −1 after the first tick.
        Assert.Equal(SpinTimerManager.Ready, SpinTimerManager.Instance!.Value);
        // With no spin held, the badge shows "!" for a free spin that is ready.
        Assert.Equal((true, "!"), (badge.IsShown, badge.Text));
        var wheel = g.Open();
        Assert.True(wheel._freeSpinButton!.ActiveSelf);
        Assert.False(wheel._freeSpinIn!.SceneObject.ActiveSelf);

        wheel.SpinTimerClick();
        Assert.Equal(1, SpinManager.Instance!.Value);
        // The timer rested at −1, so adding 3600 gives 3599, which the label below shows as
        // 00:59:59. The badge changes to the number of spins held.
        Assert.Equal(3599, SpinTimerManager.Instance.Value);
        Assert.Equal((true, "1"), (badge.IsShown, badge.Text));
        Assert.False(wheel._freeSpinButton.ActiveSelf);
        Assert.True(wheel._freeSpinIn.SceneObject.ActiveSelf);
        Assert.Equal("Free in 00:59:59", wheel._freeSpinIn.Text);
        Assert.True(wheel._spinButton!.IsEnabled);

        // The timer is running now, so a second click adds no spin and opens no second popup;
        // Single would throw if it did.
        wheel.SpinTimerClick();
        Assert.Equal(1, SpinManager.Instance.Value);
        var reward = g.F.OpenPopups.Select(p => p.GetComponent<PopupReward>()).Single(p => p != null)!;
        Assert.Equal((EnumPopupReward.Spin, "1"), (reward.Type, reward.Description));
    }

    [Fact]
    public void A_watched_video_gives_its_spins_once_and_no_video_gives_none()
    {
        using var g = new Game();
        var wheel = g.Open();
        wheel.RewardedAdClick();
        // With no video loaded the click shows none and gives nothing.
        Assert.Equal((0, 0), (SpinManager.Instance!.Value, g.Network.Shows));

        g.Network.ReportLoaded();
        wheel.RewardedAdClick();
        Assert.Equal(1, g.Network.Shows);
        g.Network.ReportFinished();
        // A repeated finish report must not pay again: the count stays at the 2 spins of one
        // video, and the save agrees.
        g.Network.ReportFinished();
        Assert.Equal(2, SpinManager.Instance.Value);
        Assert.Equal(2, g.F.Saves[^1].Data.Game.Spin);
    }

    /// <summary>
    /// The price is 40: 39 gems buy nothing and are kept, 40 leave 0, and 100 leave 60 because one
    /// click buys one spin.
    /// </summary>
    [Theory]
    [InlineData(39, 39, 0)]
    [InlineData(40, 0, 1)]
    [InlineData(100, 60, 1)]
    public void Gems_buy_a_spin_when_they_pay_for_it(int gems, int left, int spins)
    {
        using var g = new Game();
        GemManager.Instance!.Load(gems);
        var wheel = g.Open();
        wheel.GemClick();
        Assert.Equal((left, spins), (GemManager.Instance.Value, SpinManager.Instance!.Value));
    }

    [Fact]
    public void Spins_and_the_spin_timer_come_back_from_the_save_the_timer_less_the_time_away()
    {
        // Saved 10000 s before the fixture's server time.
        using var g = new Game("{\"Game\":{\"Spin\":4,\"SpinTimer\":12000,\"LocalTime\":1799990000}}");
        Assert.Equal(4, SpinManager.Instance!.Value);
        // 12000 − 10000 leaves 2000 s; the range allows for seconds counted down while the game
        // starts.
        Assert.InRange(SpinTimerManager.Instance!.Value, 1990, 2000);
        // Saving at once shows that the values go back out as they are held, without taking the
        // time away off again.
        g.F.SaveLoad.SaveGame(EnumSave.Save);
        Assert.Equal((4, SpinTimerManager.Instance.Value), (g.F.Saves[^1].Data.Game.Spin, g.F.Saves[^1].Data.Game.SpinTimer));
    }

    [Fact]
    public void The_shipped_wheels_relics_slot_shows_what_the_artifact_finder_asks_now()
    {
        // The shipped data is used here because the test's own wheel has no relics slot.
        using var g = new Game(wheel: WheelData.LoadDefault());
        var price = InventoryManager.Instance!.GetCostFind();
        Assert.True(price > 0);
        var wheel = g.Open();
        var relics = wheel.Slots.Single(s => s.Reward == EnumReward.Relics);
        // The amount is compared with the price asked by the inventory, not with a number written
        // here, so a change of balancing does not break the test.
        Assert.Equal(price, relics.Amount);
        Assert.Equal(Strikora.Game.Values.FormateBigNums.GetFormate(price), relics._text!.Text);
    }

    [Fact]
    public void A_turn_ticks_at_every_peg_with_a_falling_pitch_and_sounds_its_win_once()
    {
        using var f = new Ui.MainScreenFixture();
        SpinManager.Instance!.Load(1);
        var wheel = PopupController.Instance!.OpenWheelOfFortune()!;
        wheel.SpinClick();
        f.Run.Seconds(wheel.LastTurn.Duration + 0.1);
        var ticks = f.Backend.Started.Where(p => p.Clip.Name == "_wheelTick").Select(p => p.Pitch).ToList();
        // One peg passes the pointer for every slot advanced.
        Assert.Equal(wheel.LastTurn.Slots, ticks.Count);
        // Each tick must be strictly lower than the one before. The range starts at 1 because the
        // first tick has nothing to be compared with.
        Assert.All(Enumerable.Range(1, ticks.Count - 1), i => Assert.True(ticks[i] < ticks[i - 1]));
        Assert.InRange(ticks[0], 1.2f, 1.3f);
        Assert.InRange(ticks[^1], 0.7f, 0.75f);
        Assert.Single(f.Backend.Started, p => p.Clip.Name == "_wheelWin");
    }

    [Fact]
    public void A_new_player_takes_the_free_spin_turns_the_wheel_and_is_paid_the_slot_it_stops_on()
    {
        using var g = new Game();
        var wheel = g.Open();
        // The ready timer gives one spin and the next click spends it, so the count is back at 0
        // while the wheel turns.
        wheel.SpinTimerClick();
        wheel.SpinClick();
        Assert.Equal(0, SpinManager.Instance!.Value);
        g.F.Run.Seconds(wheel.LastTurn.Duration + 0.1);
        Assert.Equal(Paid(wheel.CurrentSlot), Held());
        // Waits past the interval of the progress save, so that the last save holds the prize
        // without the test asking for one.
        g.F.Run.Seconds(SaveLoadManager.ProgressSaveSeconds + 1);
        var saved = g.F.Saves[^1].Data.Game;
        // Compares gems and spins only; on a gold or hourglass slot the expected gems are 0.
        Assert.Equal((Paid(wheel.CurrentSlot).Gems, 0), (saved.Gem, saved.Spin));
        // The countdown restarted at an hour less the second it rested at, and has run since.
        Assert.InRange(saved.SpinTimer, 3599 - 20, 3599 - 10);
    }
}
