/*
 * Checks the game's settings from saved text to popup: volumes and their mixer levels, language,
 * number notation, player id, links, sign-out and the rewarded videos switch. Most tests build a
 * MainScreenFixture, which has to stand before SettingsManager.Instance is used, open the popup
 * through OpenSettings and tap its children by path. They then read the result from the popup's
 * fields, the stored preferences, the audio levels or the headless application. The notation is
 * static state shared by the whole run, so the tests that change it set it back to Suffixes in a
 * finally block.
 */
using Strikora.Engine.Audio;
using Strikora.Engine.Hosting;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Persistence;
using Strikora.Game.Tests.Values;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Tests.Ui;

public class SettingsTests
{
    /// <summary>
    /// The two defaults differ from each other and from the 0.9 fallback used for parsing, so a
    /// swapped or misplaced default shows up as a wrong number.
    /// </summary>
    private const float DefaultMusic = 0.35f;
    private const float DefaultSoundFx = 0.65f;

    /// <summary>
    /// The nested braces have no "new", so they fill the Settings and Popup objects that
    /// SettingsData already holds; if it did not create them itself, this would throw.
    /// </summary>
    private static SettingsData Data() => new()
    {
        Settings = { DefaultMusicValue = DefaultMusic, DefaultSoundFxValue = DefaultSoundFx },
        Popup = { DiscordLink = "https://strikora.game/community-test" },
    };

    /// <summary>
    /// The form with a dot has to win over the device's culture: read the German way, "0.3" would
    /// be 3 and end up clamped to 1. Numbers beyond the ends are clamped, so 1.5 gives 1 and -0.2
    /// gives 0, while text that is no finite number gives the default passed in, here 0.9.
    /// </summary>
    [Theory]
    [InlineData("en-US", "0.3", 0.3f)]
    [InlineData("ru-RU", "0.3", 0.3f)] // as the save writes it, read on a Russian device
    [InlineData("ru-RU", "0,3", 0.3f)] // an older save written in the device's culture
    [InlineData("de-DE", "0.3", 0.3f)] // the dot is a thousands mark here, but volumes are read as the save wrote them
    [InlineData("en-US", "1", 1f)]
    [InlineData("en-US", "0", 0f)]
    [InlineData("en-US", "1.5", 1f)]
    [InlineData("en-US", "-0.2", 0f)]
    [InlineData("en-US", "", 0.9f)]
    [InlineData("en-US", "   ", 0.9f)]
    [InlineData("en-US", "loud", 0.9f)]
    [InlineData("en-US", "NaN", 0.9f)]
    [InlineData("en-US", "Infinity", 0.9f)]
    [InlineData("en-US", "0,3", 0.9f)] // a comma is no decimal point here, and no number either
    [InlineData("en-US", null, 0.9f)]
    public void A_saved_volume_reads_as_a_number_from_0_to_1_or_gives_the_default(string culture, string? text, float expected) =>
        Assert.Equal(expected, Culture.Run(culture, () => SettingsManager.ParseVolume(text, 0.9f)), 4);

    [Fact]
    public void Loading_sets_both_volumes_and_both_mixer_levels()
    {
        using var f = new MainScreenFixture(data: Data());
        var settings = SettingsManager.Instance!;

        // One value is readable and the other is not: the music takes 0.5 and the effects fall
        // back to 0.65, so a bad entry does not spoil its neighbour.
        Culture.Run("en-US", () => { settings.Load(new SettingsSaveStruct { Music = "0.5", SoundFx = "not a number" }); return 0; });

        Assert.Equal((0.5f, DefaultSoundFx), (settings.Music, settings.SoundFx));
        // Above zero the level runs in a straight line from -60 to 0 dB, so half the volume is
        // -30. The level for 0.65 is taken from the sound manager itself, as this test is about
        // which volume gets there.
        Assert.Equal(-30f, f.World.Audio.GetLevel(AudioGroup.Music), 3);
        Assert.Equal(f.Sound.LevelOf(DefaultSoundFx), f.World.Audio.GetLevel(AudioGroup.SoundFx), 3);

        // The other save type goes through the same rules. The music goes from 0.5 to the default
        // 0.35, so a load does not keep what the load before it set, and a saved zero counts as a
        // real choice rather than a missing one.
        Culture.Run("en-US", () => { settings.Load(new SettingsSaveStructFB { Music = "", SoundFx = "0" }); return 0; });
        Assert.Equal((DefaultMusic, 0f), (settings.Music, settings.SoundFx));
        Assert.Equal(-80f, f.World.Audio.GetLevel(AudioGroup.SoundFx));
    }

    [Fact]
    public void A_game_whose_save_brings_no_volumes_plays_at_the_defaults()
    {
        // Load is not called here: the defaults and the mixer level have to be in place once the
        // main screen is up.
        using var f = new MainScreenFixture(data: Data());
        Assert.Equal((DefaultMusic, DefaultSoundFx), (SettingsManager.Instance!.Music, SettingsManager.Instance.SoundFx));
        Assert.Equal(f.Sound.LevelOf(DefaultMusic), f.World.Audio.GetLevel(AudioGroup.Music), 3);
    }

    /// <summary>
    /// The stored name is compared exactly, case included, so "english" lights the Russian flag
    /// just as an unknown language does.
    /// </summary>
    [Theory]
    [InlineData("English", true)]
    [InlineData("Russian", false)]
    [InlineData("english", false)]
    [InlineData("German", false)]
    [InlineData("", false)]
    public void The_english_flag_is_lit_only_for_english_and_the_russian_one_otherwise(string stored, bool english)
    {
        using var f = new MainScreenFixture();
        // Written after the language was resolved, as another version of the game might have left it.
        f.Preferences.SetString(MainScreenFixture.LanguageKey, stored);
        // The popup has to open after the preference is written, because its flags follow what is
        // stored at that time and not the language the game started in.
        var popup = OpenSettings(f);

        Assert.Equal(english ? popup._active : popup._inactive, popup._en!.Color);
        Assert.Equal(english ? popup._inactive : popup._active, popup._ru!.Color);
    }

    [Fact]
    public void The_popup_shows_the_version_the_player_id_and_the_volumes()
    {
        using var f = new MainScreenFixture(data: Data());
        // The music is changed before the popup exists, so its slider must show 0.25 and not the
        // default 0.35; the effects are left alone and show their default.
        SettingsManager.Instance!.Music = 0.25f;
        var popup = OpenSettings(f);

        Assert.Equal("Version " + MainScreenFixture.Version, popup._version!.Text);
        Assert.Equal("Player ID: " + MainScreenFixture.PlayerId, popup._id!.Text);
        Assert.Equal(0.25f, popup._musicSlider!.Value);
        Assert.Equal(DefaultSoundFx, popup._soundFxSlider!.Value);
    }

    [Fact]
    public void The_russian_flag_switches_the_language_and_redraws_what_follows_it()
    {
        using var f = new MainScreenFixture();
        var popup = OpenSettings(f);
        // The handlers are attached once the popup is open, so the counters hold just what the tap
        // on the flag causes.
        var chapterEvents = 0;
        ChapterManager.Instance!.ChangedEvent += () => chapterEvents++;
        var bonusEvents = 0;
        Game.Growth.BonusManager.Instance!.BonusEvent += () => bonusEvents++;
        var chapter = ChapterManager.Instance.Value;

        f.Tap(popup.SceneObject.Find("Panel/Body/Ru")!);

        Assert.Equal("Russian", f.Preferences.GetString(MainScreenFixture.LanguageKey));
        Assert.Equal("Настройки", popup.SceneObject.Find("Panel/Ribbon/Title")!.GetComponent<Label>()!.Text);
        Assert.Equal("Версия " + MainScreenFixture.Version, popup._version!.Text);
        Assert.Equal((popup._inactive, popup._active), (popup._en!.Color, popup._ru!.Color));
        Assert.Equal(1, f.Played("_click"));
        // Each event fires exactly once while the chapter keeps its value: they are raised to make
        // listeners write their texts again, not because the figures moved.
        Assert.Equal((1, 1, chapter), (chapterEvents, bonusEvents, ChapterManager.Instance.Value));
        // This button belongs to the main screen, which shows that the switch reaches captions
        // outside the popup too.
        Assert.Equal("Мастерство", f.Button("MasteryButton").Find("Caption")!.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.5f, -30f)]
    [InlineData(1f, 0f)]
    public void Moving_a_slider_sets_its_mixer_level_and_the_stored_volume(float volume, float db)
    {
        using var f = new MainScreenFixture();
        var popup = OpenSettings(f);

        // Assigning Value is enough to run what a drag would: the volume is stored and the mixer
        // moved without a tap or a frame in between.
        popup._musicSlider!.Value = volume;
        popup._soundFxSlider!.Value = volume;

        Assert.Equal((volume, volume), (SettingsManager.Instance!.Music, SettingsManager.Instance.SoundFx));
        Assert.Equal(db, f.World.Audio.GetLevel(AudioGroup.Music), 3);
        Assert.Equal(db, f.World.Audio.GetLevel(AudioGroup.SoundFx), 3);
    }

    [Fact]
    public void Copy_puts_the_player_id_on_the_clipboard_and_community_opens_the_link()
    {
        using var f = new MainScreenFixture(data: Data());
        var popup = OpenSettings(f);
        // The headless application records the clipboard and the opened addresses, so nothing
        // leaves the test.
        var app = (HeadlessApplication)f.World.Application;

        f.Tap(popup.SceneObject.Find("Panel/Body/Footer/Copy")!);
        f.Tap(popup.SceneObject.Find("Panel/Body/Community")!);

        Assert.Equal(MainScreenFixture.PlayerId, app.Clipboard);
        Assert.Equal(["https://strikora.game/community-test"], app.OpenedUrls);
        // When the link opens, no further popup may appear; Single fails if anything lies on top
        // of the settings.
        Assert.Same(popup.SceneObject, Assert.Single(f.OpenPopups));
    }

    [Theory]
    [InlineData("English", "Could not open a browser. The link is copied to the clipboard:")]
    [InlineData("Russian", "Не удалось открыть браузер. Ссылка скопирована в буфер обмена:")]
    public void A_link_no_browser_took_is_copied_and_the_player_told(string language, string note)
    {
        using var f = new MainScreenFixture(storedLanguage: language, data: Data());
        var popup = OpenSettings(f);
        var app = (HeadlessApplication)f.World.Application;
        // With this off the application refuses the address but still records the attempt, so
        // OpenedUrls below holds the link although no browser took it.
        app.CanOpenUrls = false;

        f.Tap(popup.SceneObject.Find("Panel/Body/Community")!);
        f.Settle();

        Assert.Equal(["https://strikora.game/community-test"], app.OpenedUrls);
        Assert.Equal("https://strikora.game/community-test", app.Clipboard);
        // The error popup lies on top and is therefore last in the list. IsType also fails on
        // null, so a popup of another kind is caught here.
        var error = Assert.IsType<PopupError>(f.OpenPopups[^1].GetComponent<PopupError>());
        Assert.Equal(note + "\nhttps://strikora.game/community-test", error.Description);
        f.Tap(error.SceneObject.Find("Panel/Body/Buttons/Ok")!);
        f.Settle();
        // Ok closes the error alone and leaves the settings popup open beneath it.
        Assert.Same(popup.SceneObject, Assert.Single(f.OpenPopups));
    }

    [Theory]
    [InlineData("English", 1f, "Copy", "Copied!")]
    [InlineData("Russian", 1f, "Копировать", "Скопировано")]
    [InlineData("English", 0f, "Copy", "Copied!")] // a paused game still brings the caption back
    public void Copy_says_copied_for_a_moment_and_then_copy_again(string language, float timeScale, string copy, string copied)
    {
        using var f = new MainScreenFixture(storedLanguage: language);
        var popup = OpenSettings(f);
        var button = popup.SceneObject.Find("Panel/Body/Footer/Copy")!;
        var caption = button.Find("Text")!.GetComponent<Label>()!;
        Assert.Equal(copy, caption.Text);
        // The time scale is set only now, so the popup itself opens at the fixture's usual speed
        // and just the caption's return is tried with the game paused.
        f.World.Time.TimeScale = timeScale;

        f.Tap(button);
        Assert.Equal(copied, caption.Text);
        f.Run.Seconds(1.0);
        // A second press while it says so starts the moment anew and keeps the usual caption to come back to.
        f.Tap(button);
        // Two seconds have passed since the first press but only one since the second. The caption
        // still reading as copied relies on DefaultSeconds being longer than one second.
        f.Run.Seconds(1.0);
        Assert.Equal(copied, caption.Text);
        // A whole DefaultSeconds on top of the second already spent carries the clock past the end
        // counted from the second press.
        f.Run.Seconds(TransientCaption.DefaultSeconds);

        Assert.Equal(copy, caption.Text);
        Assert.Equal(MainScreenFixture.PlayerId, ((HeadlessApplication)f.World.Application).Clipboard);
    }

    [Fact]
    public void Sign_out_asks_first_and_only_ok_signs_out()
    {
        using var f = new MainScreenFixture();
        var popup = OpenSettings(f);

        // The question is every confirmation's; what signing out does is said beside its button.
        Assert.Equal("Signing out saves your progress on the server and restarts the game.",
            popup.SceneObject.Find("Panel/Body/SignOutNote")!.GetComponent<Label>()!.Text);
        f.Tap(popup.SceneObject.Find("Panel/Body/SignOut")!);
        f.Settle();
        var question = Assert.IsType<PopupConfirmation>(f.OpenPopups[^1].GetComponent<PopupConfirmation>());
        Assert.Equal("Are you sure?", question.Description);
        f.Tap(question.SceneObject.Find("Panel/Body/Buttons/Cancel")!);
        f.Settle();
        // Cancel must leave the account untouched and close only the question, so the same
        // settings popup can ask again below.
        Assert.Equal(0, f.SignIn.SignOuts);
        Assert.Same(popup.SceneObject, Assert.Single(f.OpenPopups));

        f.Tap(popup.SceneObject.Find("Panel/Body/SignOut")!);
        f.Settle();
        f.Tap(f.OpenPopups[^1].Find("Panel/Body/Buttons/Ok")!);

        // Ok signs out of both services, once each; the cancelled question before it must not add
        // to either count.
        Assert.Equal(1, f.SignIn.SignOuts);
        Assert.Equal(1, f.AccountSignIn.SignOuts);
    }

    [Fact]
    public void The_notation_button_steps_through_the_notations_keeps_the_choice_and_rewrites_the_gold_bar()
    {
        using var f = new MainScreenFixture();
        try
        {
            var popup = OpenSettings(f);
            // The amount is chosen so that the notations all give different texts: 12.35M, 1.23e7,
            // 12.3e6 and 12.35 million. It is loaded before the handler below is attached, so the
            // list starts empty.
            GoldManager.Instance!.Load(12_345_678);
            var goldTexts = new List<string>();
            // The text is formatted inside the handler, at the moment of the event. If the event
            // were raised before the notation changed, each entry would show the notation of the
            // step before.
            GoldManager.Instance.ChangedEvent += () => goldTexts.Add(FormateBigNums.GetFormate(GoldManager.Instance.Value));
            Assert.Equal("Suffixes: 12.35M", popup._notation!.Text);

            var steps = new List<(string, string, string)>();
            // Four taps go once round the notations, and the last one has to wrap back to
            // Suffixes, where the popup started.
            for (var i = 0; i < 4; i++)
            {
                f.Tap(popup.SceneObject.Find("Panel/Body/Notation/Button")!);
                // The stored word is the enum's name, not the caption: the button says "Words"
                // while the preference holds "Names".
                steps.Add((popup._notation.Text, f.Preferences.GetString(SettingsManager.NotationPreferenceKey), goldTexts[^1]));
            }

            Assert.Equal([
                ("Scientific: 1.23e7", "Scientific", "1.23e7"),
                ("Engineering: 12.3e6", "Engineering", "12.3e6"),
                ("Words: 12.35 million", "Names", "12.35 million"),
                ("Suffixes: 12.35M", "Suffixes", "12.35M"),
            ], steps);
            Assert.Equal(4, f.Played("_click"));
        }
        finally
        {
            // Later tests format numbers through the same static value, so it must be restored
            // even when an assertion above fails.
            FormateNums.Notation = EnumNotation.Suffixes;
        }
    }

    /// <summary>
    /// Unknown names fall back to Suffixes. The "7" matters because Enum.TryParse accepts any
    /// number as text, even one that no member has, so parsing alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("Engineering", EnumNotation.Engineering)]
    [InlineData("Names", EnumNotation.Names)]
    [InlineData(null, EnumNotation.Suffixes)]
    [InlineData("Roman", EnumNotation.Suffixes)]
    [InlineData("7", EnumNotation.Suffixes)]
    public void The_stored_notation_comes_back_at_the_next_start(string? stored, EnumNotation expected)
    {
        var preferences = new Strikora.Game.Platform.MemoryPreferenceStore();
        if (stored != null) preferences.SetString(SettingsManager.NotationPreferenceKey, stored);
        // The store has to be in place before the component is added, because adding it is what
        // reads the notation.
        Strikora.Game.Platform.Services.Preferences = preferences;
        // No case expects Scientific, so a manager that left the notation alone would fail all of
        // them, the fallback to Suffixes included.
        FormateNums.Notation = EnumNotation.Scientific;
        var world = new Strikora.Engine.Core.World(new HeadlessApplication(), seed: 1);
        try
        {
            var manager = world.CreateObject("SettingsManager");
            manager.AddComponent<SettingsManager>();
            Assert.Equal(expected, FormateNums.Notation);
            world.Destroy(manager);
            world.Step(0f);
        }
        finally
        {
            FormateNums.Notation = EnumNotation.Suffixes;
        }
    }

    [Fact]
    public void The_videos_switch_turns_rewarded_videos_off_and_on_and_the_choice_outlives_the_popup()
    {
        using var f = new MainScreenFixture();
        var popup = OpenSettings(f);
        var box = popup.SceneObject.Find("Panel/Body/RewardedVideos/Switch")!;
        Assert.Equal("Reward videos", popup.SceneObject.Find("Panel/Body/RewardedVideos/Caption")!.GetComponent<Label>()!.Text);
        Assert.True(popup._videos!.IsOn);
        Assert.True(box.Find("Mark")!.ActiveSelf);
        // The clicks so far are noted first, so the check below counts only the one made by the
        // switch.
        var clicks = f.Played(nameof(SoundManager._click));

        f.Tap(box);
        // The visible mark, the flag the ads go by and the stored word must change together; one
        // lagging behind would show the player a choice that does not hold.
        Assert.Equal((false, false, "off"), (box.Find("Mark")!.ActiveSelf, Strikora.Game.Ads.RewardedAd.Instance!.IsOn,
            f.Preferences.GetString(Strikora.Game.Ads.AdsManager.RewardedVideosPreferenceKey, "")));
        Assert.Equal(clicks + 1, f.Played(nameof(SoundManager._click)));

        popup.ClosePopup();
        f.Settle();
        // A new popup replaces the closed one in the variable, so the switch read next was set up
        // from the kept choice and not left over from the tap.
        popup = OpenSettings(f);
        Assert.False(popup._videos!.IsOn);

        f.Tap(popup.SceneObject.Find("Panel/Body/RewardedVideos/Switch")!);
        Assert.Equal((true, "on"), (Strikora.Game.Ads.RewardedAd.Instance!.IsOn,
            f.Preferences.GetString(Strikora.Game.Ads.AdsManager.RewardedVideosPreferenceKey, "")));
    }

    /// <summary>
    /// Opens the settings the way the game does, lets the screen settle and returns the newest
    /// popup, which is last in the list. It needs a live fixture, since it goes through the static
    /// SettingsManager.Instance.
    /// </summary>
    private static PopupSettings OpenSettings(MainScreenFixture f)
    {
        SettingsManager.Instance!.OpenSettings();
        f.Settle();
        return f.OpenPopups[^1].GetComponent<PopupSettings>()!;
    }
}
