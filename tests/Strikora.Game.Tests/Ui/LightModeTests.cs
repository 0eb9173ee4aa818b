/*
 * Checks that the LightMode choices are written to the preference store as they are made, read
 * back at the next start and, for the frame cap, handed to the application. Restart clears the
 * static choices and runs a SettingsManager in a new world, so what is read afterwards comes from
 * the store or the defaults. LightMode and Services.Preferences are static, so each test puts them
 * back in a finally block.
 */
using Strikora.Engine.Hosting;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

public class LightModeTests
{
    /// <summary>Starts a settings manager over <paramref name="preferences"/> in a new world, as the next start of the game does.</summary>
    private static HeadlessApplication Restart(IPreferenceStore preferences)
    {
        Services.Preferences = preferences;
        // Without this, choices left in the static fields could pass for loaded ones. It has to
        // come before the manager is added, because that is what loads them.
        LightMode.Reset();
        var application = new HeadlessApplication();
        var world = new Strikora.Engine.Core.World(application, seed: 1);
        var manager = world.CreateObject("SettingsManager");
        manager.AddComponent<SettingsManager>();
        world.Destroy(manager);
        world.Step(0f);
        return application;
    }

    [Fact]
    public void Every_choice_is_kept_at_once_and_comes_back_at_the_next_start_with_the_frame_cap_handed_to_the_window()
    {
        var saved = Services.Preferences;
        try
        {
            var preferences = new MemoryPreferenceStore();
            var application = Restart(preferences);
            Assert.Equal((false, true, true, EnumFrameCap.Auto, (int?)null),
                (LightMode.MergeNumbers, LightMode.ScreenShake, LightMode.Particles, LightMode.FrameCap, application.ChosenFrameRate));

            // Each choice is the opposite of its default, so a value that was lost and fell back
            // to the default would show.
            LightMode.SetMergeNumbers(true);
            LightMode.SetScreenShake(false);
            LightMode.SetParticles(false);
            LightMode.SetFrameCap(EnumFrameCap.Fps30, application);
            // Live: the window has it before any restart.
            Assert.Equal(30, application.ChosenFrameRate);

            // Same store, new application: the 30 has to be handed over again from the stored
            // choice.
            application = Restart(preferences);
            Assert.Equal((true, false, false, EnumFrameCap.Fps30, (int?)30),
                (LightMode.MergeNumbers, LightMode.ScreenShake, LightMode.Particles, LightMode.FrameCap, application.ChosenFrameRate));

            LightMode.SetFrameCap(EnumFrameCap.Auto, application);
            Assert.Null(application.ChosenFrameRate);
        }
        finally
        {
            LightMode.Reset();
            Services.Preferences = saved;
        }
    }

    /// <summary>
    /// Only a name counts: "2" ends as Auto, although Enum.Parse would accept a number. Unlimited
    /// gives 0 and Auto gives null, so the two stay distinct.
    /// </summary>
    [Theory]
    [InlineData("Fps60", EnumFrameCap.Fps60, 60)]
    [InlineData("Unlimited", EnumFrameCap.Unlimited, 0)]
    [InlineData("Fps120", EnumFrameCap.Fps120, 120)]
    [InlineData("2", EnumFrameCap.Auto, null)]
    [InlineData("Fps45", EnumFrameCap.Auto, null)]
    [InlineData("", EnumFrameCap.Auto, null)]
    public void A_stored_frame_cap_this_version_does_not_know_by_name_is_auto(string stored, EnumFrameCap cap, int? fps)
    {
        var saved = Services.Preferences;
        try
        {
            var preferences = new MemoryPreferenceStore();
            preferences.SetString(LightMode.FrameCapPreferenceKey, stored);
            // Both words go against the defaults, false for merging and true for particles, so a
            // looser reading of them would change the result.
            preferences.SetString(LightMode.MergeNumbersPreferenceKey, "yes");
            preferences.SetString(LightMode.ParticlesPreferenceKey, "no");
            var application = Restart(preferences);
            Assert.Equal((cap, fps), (LightMode.FrameCap, application.ChosenFrameRate));
            // Only the words the game writes count; anything else is the default.
            Assert.Equal((false, true), (LightMode.MergeNumbers, LightMode.Particles));
        }
        finally
        {
            LightMode.Reset();
            Services.Preferences = saved;
        }
    }
}
