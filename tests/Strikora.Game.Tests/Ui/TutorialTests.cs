/*
 * Plays the main screen's step-by-step reveal and checks when each element appears. In
 * TutorialTests a fixture builds the screen, a record is loaded into the tutorial, and a balance,
 * a timer or a clock second is then moved past a trigger; the outcome is read from the tutorial's
 * flags, the active scene objects and the "completed" lines in the log. The managers are reached
 * through static Instance properties, so the fixture has to be built before they are used.
 * TutorialPlayTests instead starts the whole game, lets a simulated player run it for 600 seconds
 * and checks the order and time of the steps.
 */
using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Rewards;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

/// <summary>The main screen's reveal: each step's trigger at its edge, the loaded flags, the rebirth's step and the free-gems second.</summary>
public class TutorialTests
{
    /// <summary>
    /// Read afresh at each use, so it follows the manager belonging to the fixture the running test
    /// has just built; a cached reference would outlive its fixture.
    /// </summary>
    private static TutorialManager Tutorial => TutorialManager.Instance!;

    /// <summary>The main screen as a new game loads it (a record with no step done and no progress), past its calm first minute unless asked.</summary>
    private static MainScreenFixture NewGame(bool calm = false)
    {
        var f = new MainScreenFixture();
        // The load comes first because the calm time is counted in OnClockSecond calls after it.
        // Calling that method CalmSeconds times ends the calm at once, without running a single
        // frame.
        Tutorial.Load(TutorialManager.FromRecord(new SaveLoadStruct()));
        if (!calm)
            for (var i = 0; i < TutorialFeature.CalmSeconds; i++) Tutorial.OnClockSecond();
        return f;
    }

    /// <summary>
    /// Has to match the manager's own wording: with other text, the checks for a count of 1 would
    /// fail while those for 0 would go on passing.
    /// </summary>
    private static string Completed(EnumTutorial step) => AppLog.Line(EnumLog.Info, "TutorialManager", $"Tutorial [{step}] completed");

    /// <summary>
    /// Reads the object's own switch, not whether its parents are active as ActiveInHierarchy does.
    /// </summary>
    private static bool Shown(MainScreenFixture f, string button) => f.Button(button).ActiveSelf;

    [Fact]
    public void A_new_game_shows_the_battle_alone()
    {
        using var f = NewGame();
        f.Run.Frames(2);
        // Taken from the bar's children rather than from a list of names, so a button added to the
        // bar later is checked as well.
        var bar = f.Screen.Bar.Bar.Find("Buttons")!.Children;
        Assert.All(bar, b => Assert.False(b.ActiveSelf, b.Name + " shows"));
        Assert.Null(f.Panels.OpenPanel);
        // These elements lie outside the bar and are named by path. A path that no longer exists
        // throws here instead of passing for a hidden element.
        foreach (var path in new[] { "Canvas/ManaBar", "Canvas/Wheel/WheelOfFortuneButton", "Canvas/DailyRewardButton", "Canvas/Currencies/GemBar", "Canvas/Currencies/KeyBar", "Canvas/ShopOpeners/GoldShopButton", "Canvas/ShopOpeners/GemShopButton" })
            Assert.False(f.World.Find(path)!.ActiveSelf, path + " shows");
    }

    // Gold over 7 shows the mastery button; over the first hero's price (50, heroes.json) the heroes'.
    [Theory]
    [InlineData(7.0, false, false)]
    [InlineData(7.01, true, false)]
    [InlineData(50.0, true, false)]
    [InlineData(50.5, true, true)]
    public void Gold_above_seven_shows_the_mastery_and_above_the_first_hero_price_the_heroes(double gold, bool mastery, bool heroes)
    {
        using var f = NewGame();
        // One change jumps straight to the amount, so at 50.5 both thresholds are crossed together
        // and both steps have to complete, once each. At exactly 7 or 50 the matching step stays
        // undone.
        GoldManager.Instance!.Set(gold);
        Assert.Equal((mastery, heroes), (Tutorial.MasteryButton, Tutorial.HeroesButton));
        Assert.Equal((mastery, heroes), (Shown(f, "MasteryButton"), Shown(f, "HeroesButton")));
        // The perks button is compared with the heroes' outcome because it is revealed together
        // with them.
        Assert.Equal(heroes, Shown(f, "PerksButton"));
        Assert.Equal(mastery ? 1 : 0, f.Log.Count(Completed(EnumTutorial.MasteryButton)));
        Assert.Equal(heroes ? 1 : 0, f.Log.Count(Completed(EnumTutorial.HeroesButton)));
    }

    [Fact]
    public void The_first_minute_of_a_new_game_holds_every_step_but_the_mastery_until_its_end()
    {
        using var f = NewGame(calm: true);
        // One key earns the inventory, the spell event the mana bar, and 60 gold both the mastery
        // (above 7) and the heroes (above 50). The order of these three calls fixes the order
        // expected in the log at the end.
        KeyManager.Instance!.Set(1);
        SpellsManager.Instance!.TutorialEvent();
        GoldManager.Instance!.Set(60);
        Assert.Equal((true, false, false, false), (Shown(f, "MasteryButton"), Shown(f, "InventoryButton"), Shown(f, "HeroesButton"), Tutorial.ManaBar));
        // Counting from 1 and stopping before CalmSeconds passes one second fewer than the calm
        // lasts, so the single call after the next check is the one that ends it.
        for (var second = 1; second < TutorialFeature.CalmSeconds; second++) Tutorial.OnClockSecond();
        Assert.False(Shown(f, "InventoryButton"));
        Tutorial.OnClockSecond();
        Assert.Equal((true, true, true), (Shown(f, "InventoryButton"), Tutorial.ManaBar, Shown(f, "HeroesButton")));
        // Held steps come in the order they were earned, once each.
        var done = f.Log.Lines.Where(l => l.Contains("Tutorial [", StringComparison.Ordinal)).ToArray();
        // The mastery leads although its gold came last, because it was not held; the other three
        // follow in the order of the calls that earned them.
        Assert.Equal([Completed(EnumTutorial.MasteryButton), Completed(EnumTutorial.InventoryButton), Completed(EnumTutorial.ManaBar), Completed(EnumTutorial.HeroesButton)], done);
    }

    [Fact]
    public void A_record_with_a_step_done_has_no_calm_minute()
    {
        using var f = new MainScreenFixture();
        Tutorial.Load(new TutorialSaveStruct { MasteryButton = true });
        // No clock second has passed since the load, so the inventory can show here only if the
        // one finished step cancels the calm.
        KeyManager.Instance!.Set(1);
        Assert.True(Shown(f, "InventoryButton"));
    }

    [Fact]
    public void A_completed_step_is_never_completed_again()
    {
        using var f = NewGame();
        // 8 and 9 are both above 7, and both key counts are enough for the inventory, so each
        // trigger is met twice while its completion may be logged only once.
        GoldManager.Instance!.Set(8);
        GoldManager.Instance!.Set(9);
        KeyManager.Instance!.Set(1);
        KeyManager.Instance!.Set(2);
        Assert.Equal(1, f.Log.Count(Completed(EnumTutorial.MasteryButton)));
        Assert.Equal(1, f.Log.Count(Completed(EnumTutorial.InventoryButton)));
    }

    [Fact]
    public void A_revealed_button_glows_with_a_pointing_hand_until_pressed()
    {
        using var f = NewGame();
        GoldManager.Instance!.Set(8);
        // The highlight is a child object of the revealed button, found by its name; the hand is
        // in turn a child of the highlight.
        var highlight = f.Button("MasteryButton").FindChild(RevealHighlight.ObjectName);
        Assert.NotNull(highlight);
        Assert.NotNull(highlight.Find("Hand"));
        // The tap has two effects to check: the highlight is gone when looked up a frame later,
        // and the button still does its usual work of opening a panel.
        f.Tap(f.Button("MasteryButton"));
        f.Run.Frame();
        Assert.Null(f.Button("MasteryButton").FindChild(RevealHighlight.ObjectName));
        Assert.NotNull(f.Panels.OpenPanel);
    }

    [Fact]
    public void What_comes_with_the_heroes_glows_but_a_holder_over_the_whole_screen_does_not()
    {
        using var f = NewGame();
        // 60 gold completes the mastery and the heroes at once, and the heroes bring the perks
        // button, the gem bar and the daily reward with them.
        GoldManager.Instance!.Set(60);
        Assert.NotNull(f.Button("HeroesButton").Find(RevealHighlight.ObjectName + "/Hand"));
        Assert.NotNull(f.Button("PerksButton").FindChild(RevealHighlight.ObjectName));
        // Only the button of the step itself gets the hand; the perks button that comes along
        // glows without one.
        Assert.Null(f.Button("PerksButton").Find(RevealHighlight.ObjectName + "/Hand"));
        Assert.NotNull(f.World.Find("Canvas/Currencies/GemBar")!.FindChild(RevealHighlight.ObjectName));
        // Checked to be active first, so that the missing highlight cannot be explained by the
        // element still being hidden.
        var daily = f.World.Find("Canvas/DailyRewardButton")!;
        Assert.True(daily.ActiveSelf);
        Assert.Null(daily.FindChild(RevealHighlight.ObjectName));
    }

    [Fact]
    public void An_unpressed_highlight_goes_by_itself()
    {
        using var f = NewGame();
        GoldManager.Instance!.Set(8);
        // Runs a tenth of a second past the duration, so that the division into frames cannot
        // leave the time just short of it. Only the highlight ends; the button stays.
        f.Run.Seconds(RevealHighlight.Duration + 0.1);
        Assert.Null(f.Button("MasteryButton").FindChild(RevealHighlight.ObjectName));
        Assert.True(Shown(f, "MasteryButton"));
    }

    // Each flag shows its element and only its own; the heroes without the mastery stay as loaded.
    [Theory]
    [InlineData(false, true, false, false, false, false, false)]
    [InlineData(true, false, true, false, true, false, true)]
    [InlineData(false, false, false, true, false, true, false)]
    [InlineData(true, true, true, true, true, true, true)]
    public void A_loaded_record_shows_each_element_exactly_when_its_flag_is_set(
        bool mastery, bool heroes, bool inventory, bool pets, bool artifacts, bool mana, bool wheel)
    {
        using var f = new MainScreenFixture();
        // The flags take effect during the load itself: neither a frame nor a clock second runs
        // before the checks. Over the four rows each flag occurs both set and clear.
        Tutorial.Load(new TutorialSaveStruct
        {
            MasteryButton = mastery, HeroesButton = heroes, InventoryButton = inventory, PetsButton = pets,
            ArtifactsButton = artifacts, ManaBar = mana, WheelOfFortuneButton = wheel,
        });
        Assert.Equal((mastery, heroes, inventory, pets, artifacts),
            (Shown(f, "MasteryButton"), Shown(f, "HeroesButton"), Shown(f, "InventoryButton"), Shown(f, "PetsButton"), Shown(f, "ArtifactsButton")));
        Assert.Equal((mana, wheel), (f.World.Find("Canvas/ManaBar")!.ActiveSelf, f.World.Find("Canvas/Wheel/WheelOfFortuneButton")!.ActiveSelf));
        // The mastery flag also decides whether a panel stands open after the load; without it the
        // battle is left uncovered.
        Assert.Equal(mastery, f.Panels.OpenPanel != null);
    }

    [Fact]
    public void Heroes_loaded_without_the_mastery_get_the_mastery_at_the_next_gold_above_seven()
    {
        using var f = new MainScreenFixture();
        Tutorial.Load(new TutorialSaveStruct { HeroesButton = true });
        Assert.False(Shown(f, "MasteryButton"));
        // A later step that is already done does not stand in for an earlier one or block it: the
        // mastery still waits for its own trigger, here 7.5 gold.
        GoldManager.Instance!.Set(7.5);
        Assert.True(Shown(f, "MasteryButton"));
        // A flag set by a load is not logged as a completion, and 7.5 gold is far below the
        // heroes' price of 50.
        Assert.Equal(0, f.Log.Count(Completed(EnumTutorial.HeroesButton)));
    }

    [Theory]
    [InlineData(120L, false)]
    [InlineData(1L, false)]
    [InlineData(0L, true)]
    [InlineData(-1L, true)]
    public void The_pet_chest_timer_shows_the_pets_once_it_has_run_out(long timer, bool pets)
    {
        using var f = NewGame();
        // The edge lies between 1 and 0: one second left still hides the pets, while zero and a
        // negative timer both count as run out.
        PetsManager.Instance!.Set(timer);
        Assert.Equal(pets, Shown(f, "PetsButton"));
    }

    [Theory]
    [InlineData(EnumItem.Weapon, "InventoryButton")]
    [InlineData(EnumItem.Armor, "InventoryButton")]
    [InlineData(EnumItem.Shield, "InventoryButton")]
    [InlineData(EnumItem.Hat, "InventoryButton")]
    [InlineData(EnumItem.Cloak, "InventoryButton")]
    [InlineData(EnumItem.Pet, "PetsButton")]
    [InlineData(EnumItem.Artifact, "ArtifactsButton")]
    public void An_item_added_shows_the_screen_of_its_kind_alone(EnumItem kind, string button)
    {
        using var f = NewGame();
        // The free pet chest still runs: a pet found shows the pets all the same.
        PetsManager.Instance!.Set(500);
        // All three buttons are compared after this one item, so a kind that showed a second
        // screen as well would fail its row.
        InventoryManager.Instance!.AddItem(kind, new InventoryItems(0, 1), false);
        foreach (var b in new[] { "InventoryButton", "PetsButton", "ArtifactsButton" })
            Assert.Equal(b == button, Shown(f, b));
    }

    [Theory]
    [InlineData(30L, false)]
    [InlineData(0L, true)]
    public void A_free_spin_waiting_shows_the_wheel(long timer, bool wheel)
    {
        using var f = NewGame();
        SpinTimerManager.Instance!.Set(timer);
        Assert.Equal(wheel, f.World.Find("Canvas/Wheel/WheelOfFortuneButton")!.ActiveSelf);
    }

    [Fact]
    public void A_spell_levelled_shows_a_full_mana_bar()
    {
        using var f = NewGame();
        var mana = ManaManager.Instance!;
        // Starts the mana below its maximum, so that the filling can be seen. The handler is
        // attached after this load, which keeps any change the load itself reports out of the
        // count.
        mana.Load(3f);
        var changes = 0;
        mana.ChangedEvent += () => changes++;
        SpellsManager.Instance!.TutorialEvent();
        Assert.True(f.World.Find("Canvas/ManaBar")!.ActiveSelf);
        // The bar has to be filled to the default maximum without raising ChangedEvent even once.
        Assert.Equal((mana.DefaultMaxMana, 0), (mana.Value, changes));
        Assert.Equal(1, f.Log.Count(Completed(EnumTutorial.ManaBar)));
    }

    [Fact]
    public void Relics_show_the_artifacts()
    {
        using var f = NewGame();
        RelicManager.Instance!.Add((BigDouble)3);
        Assert.True(Shown(f, "ArtifactsButton"));
        Assert.Equal(1, f.Log.Count(Completed(EnumTutorial.ArtifactsButton)));
    }

    [Fact]
    public void A_rebirth_without_the_artifacts_marks_them_and_shows_them_only_at_the_load_that_follows()
    {
        using var f = NewGame();
        // Five chapters beyond the one from which a rebirth is available, so that the call below
        // goes through.
        ChapterManager.Instance!.Load(RebirthManager.Instance!.AvailableChapter + 5);
        // Stays null unless the event fires. Assert.False rejects null too, so the test also fails
        // when the rebirth never raises its event.
        bool? shownAtRebirth = null;
        RebirthManager.Instance!.RebirthEvent += () => shownAtRebirth = Shown(f, "ArtifactsButton");
        RebirthManager.Instance!.Rebirth();
        Assert.False(shownAtRebirth);
        // The rebirth completes a step of its own, ArtifactsDisableButton; the ordinary artifacts
        // step must not be logged, although its flag is set after the load.
        Assert.Equal(1, f.Log.Count(Completed(EnumTutorial.ArtifactsDisableButton)));
        Assert.Equal(0, f.Log.Count(Completed(EnumTutorial.ArtifactsButton)));
        // Without a server the reborn record is loaded in place, as the reloaded scene would load it.
        Assert.True(Tutorial.ArtifactsButton);
        Assert.True(Shown(f, "ArtifactsButton"));
    }

    // With the countdown at N, the free-gems step comes at the (N+1)-th second of the scene life.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void The_free_gems_come_at_the_second_after_the_countdown(int countdown)
    {
        using var f = NewGame();
        // Set after NewGame, whose calm seconds have already gone through the same clock method.
        // With 4, the calls 1 to 4 leave the step undone and the fifth completes it; with 0 the
        // loop is skipped and the first call does.
        Tutorial._downloadGamesTimer = countdown;
        for (var second = 1; second <= countdown; second++)
        {
            Tutorial.OnClockSecond();
            Assert.False(Tutorial.FreeGemsButton, $"done at second {second}");
        }
        var button = f.World.Find("Canvas/FreeGemsButton/FreeGemsButton")!;
        Assert.False(button.ActiveSelf);
        Tutorial.OnClockSecond();
        Assert.True(Tutorial.FreeGemsButton);
        Assert.True(button.ActiveSelf);
        Assert.Equal(1, f.Log.Count(Completed(EnumTutorial.FreeGems)));
    }

    /// <summary>
    /// The edit reaches the returned record because SaveLoadStruct, despite its name, behaves as a
    /// reference type; with a value type the lambda would change only its own copy.
    /// </summary>
    private static SaveLoadStruct Record(Action<SaveLoadStruct> edit)
    {
        var record = new SaveLoadStruct();
        edit(record);
        return record;
    }

    /// <summary>
    /// Each row expecting true adds a single sign of progress to an empty record, so each sign has
    /// to be enough alone. Chapter 1 with an adventurer of level 1 is not progress, whatever the
    /// stage.
    /// </summary>
    public static TheoryData<string, SaveLoadStruct, bool> Returning => new()
    {
        { "a new game", new SaveLoadStruct(), false },
        { "chapter 1 at stage 5", Record(r => { r.Game.Chapter = 1; r.Game.Stage = 5; r.Adventurer.Level = 1; }), false },
        { "a hero hired", Record(r => r.Heroes = [new HeroSaveStruct { Level = 1 }]), true },
        { "the adventurer levelled", Record(r => r.Adventurer.Level = 2), true },
        { "chapter 2", Record(r => r.Game.Chapter = 2), true },
        { "an item", Record(r => r.Inventory.PetsInventory = [new InventoryItemSaveStruct()]), true },
        { "relics", Record(r => r.Game.Relic = (BigDouble)1), true },
    };

    [Theory]
    [MemberData(nameof(Returning))]
    public void A_record_from_before_the_reveal_with_progress_shows_everything(string what, SaveLoadStruct record, bool everything)
    {
        var flags = TutorialManager.FromRecord(record);
        bool[] all = [flags.MasteryButton, flags.HeroesButton, flags.InventoryButton, flags.PetsButton, flags.ArtifactsButton,
            flags.ManaBar, flags.WheelOfFortuneButton, flags.FreeGemsButton];
        // The result is all or nothing: each of the eight flags must equal the expected value, so
        // a record that set only some of them fails in both cases.
        Assert.True(all.All(v => v == everything), what);
    }

    [Fact]
    public void A_record_with_a_step_done_is_taken_as_it_is_whatever_its_progress()
    {
        // Chapter 40 would reveal everything on its own, as chapter 2 does above; the one finished
        // step makes the record's own flags count instead.
        var record = Record(r =>
        {
            r.Game.Chapter = 40;
            r.Tutorial.MasteryButton = true;
        });
        var flags = TutorialManager.FromRecord(record);
        Assert.Equal((true, false, false), (flags.MasteryButton, flags.HeroesButton, flags.ArtifactsButton));
    }

    [Fact]
    public void The_bar_closes_up_around_hidden_buttons()
    {
        using var f = NewGame();
        GoldManager.Instance!.Set(8);
        f.Run.Frame();
        // Alone on the bar, the mastery button stands in its middle.
        Assert.Equal(0f, f.Button("MasteryButton").Transform.LocalPosition.X, 3);
    }
}

/// <summary>A new game's first ten minutes with auto play, through the whole start-up: the order in which the reveal came.</summary>
public class TutorialPlayTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void A_new_game_reveals_its_steps_as_each_becomes_useful()
    {
        using var f = new Strikora.Game.Tests.Persistence.GameFixture();
        var tutorial = TutorialManager.Instance!;
        // The fixed seed makes the simulated play repeatable from run to run.
        var player = new Strikora.Game.Scene.SimulationPlayer(new Strikora.Game.Scene.SimulationOptions { TapsPerSecond = 5, Seed = 3 })
            { StrikesLikeAutoAttack = true };
        player.Attach();
        // Seconds of the scene life: the start-up may have let a tick of the clock pass already.
        var seconds = TutorialFeature.DownloadGamesTimer - tutorial.DownloadGamesTimer;
        // The second at which the free spin falls due: the seconds already gone plus those left on
        // the timer. It is worked out before the loop, as the timer's value changes while the game
        // runs.
        var spinAt = seconds + SpinTimerManager.Instance!.Value;
        var order = new List<(EnumTutorial Step, int Second)>();
        bool[] Flags() => [tutorial.MasteryButton, tutorial.HeroesButton, tutorial.InventoryButton, tutorial.PetsButton,
            tutorial.ArtifactsButton, tutorial.ManaBar, tutorial.WheelOfFortuneButton, tutorial.FreeGemsButton];
        // Has to keep the same order and length as Flags, since Look pairs a flag with its step by
        // index alone.
        EnumTutorial[] steps = [EnumTutorial.MasteryButton, EnumTutorial.HeroesButton, EnumTutorial.InventoryButton, EnumTutorial.PetsButton,
            EnumTutorial.ArtifactsButton, EnumTutorial.ManaBar, EnumTutorial.WheelOfFortuneButton, EnumTutorial.FreeGems];
        var seen = Flags();
        // A flag already set here would count as seen, and its step would never get into the order
        // list.
        Assert.DoesNotContain(true, seen);
        // Compares the flags with those seen so far and notes each newly set one with the current
        // second. Entries in seen are never cleared, so a step is listed once at most.
        void Look()
        {
            var now = Flags();
            for (var i = 0; i < now.Length; i++)
            {
                if (!now[i] || seen[i]) continue;
                seen[i] = true;
                order.Add((steps[i], seconds));
                // What the step reveals is on the screen the moment it is done.
                if (tutorial.Element(steps[i]) is { } element) Assert.True(element.ActiveInHierarchy, steps[i] + " is not shown");
            }
        }
        // Looking inside the clock's event as well as after each frame gives a step its exact
        // second even if one frame spans several ticks. The count is raised first, so the step is
        // booked under the second that has just begun.
        ServerManager.Instance!.UpdateTimeEvent += () =>
        {
            seconds++;
            Look();
        };
        // Only the clock's event moves seconds on, so the loop depends on the frames driving that
        // clock.
        while (seconds < 600)
        {
            f.Run.Frame();
            player.Step(f.Run.FrameSeconds);
            Look();
        }
        foreach (var (step, second) in order) output.WriteLine($"{second,4} s  {step}");

        Assert.Equal(EnumTutorial.MasteryButton, order[0].Step);
        // The first minute shows the battle and the mastery button alone.
        Assert.All(order.Skip(1), o => Assert.True(o.Second >= TutorialFeature.CalmSeconds, $"{o.Step} at second {o.Second}"));
        // One second beyond the timer, by the same rule as the countdown test: a countdown of N
        // completes at second N+1. The wheel below comes exactly when its timer ends.
        Assert.Contains((EnumTutorial.FreeGems, TutorialFeature.DownloadGamesTimer + 1), order);
        Assert.Contains((EnumTutorial.WheelOfFortuneButton, (int)spinAt), order);
        Assert.Contains(order, o => o.Step == EnumTutorial.HeroesButton);
        // Every element revealed stays for good.
        foreach (var (step, _) in order)
            if (tutorial.Element(step) is { } element) Assert.True(element.ActiveInHierarchy, step + " went again");
    }
}
