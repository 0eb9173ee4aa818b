/*
 * Checks how SoundManager turns a volume into a decibel level for the music and effects groups,
 * that each setting moves its own group alone, and that a muted group plays at zero gain.
 */
using Strikora.Engine.Audio;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

public class SoundMixerTests
{
    /// <summary>
    /// Between 0 and 1 the level is 60 times the volume minus 60, so 0.25 gives -45 and 0.001 gives
    /// -59.94. Exactly zero, like NaN, drops to -80 instead.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.001f, -59.94f)]
    [InlineData(0.5f, -30f)]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 0f)]
    [InlineData(0.25f, -45f)]
    // Below zero is not silence: only exactly zero mutes, the rest is clamped to the quietest level.
    [InlineData(-0.5f, -60f)]
    [InlineData(float.NaN, -80f)]
    public void VolumeMapsToTheMixerLevelInDecibels(float volume, float db)
    {
        using var f = new SoundFixture();

        f.Manager.ChangeAudioMixer(EnumAudioMixer.MusicVolume, volume);
        f.Manager.ChangeAudioMixer(EnumAudioMixer.SoundFxVolume, volume);

        Assert.Equal(db, f.World.Audio.GetLevel(AudioGroup.Music), 3);
        Assert.Equal(db, f.World.Audio.GetLevel(AudioGroup.SoundFx), 3);
    }

    [Fact]
    public void EachParameterMovesOnlyItsOwnGroup()
    {
        using var f = new SoundFixture();
        // Both groups start at full level, so a change that spills over into the other one is
        // visible.
        f.Manager.ChangeAudioMixer(EnumAudioMixer.MusicVolume, 1f);
        f.Manager.ChangeAudioMixer(EnumAudioMixer.SoundFxVolume, 1f);

        f.Manager.ChangeAudioMixer(EnumAudioMixer.MusicVolume, 0f);
        Assert.Equal(-80f, f.World.Audio.GetLevel(AudioGroup.Music));
        Assert.Equal(0f, f.World.Audio.GetLevel(AudioGroup.SoundFx));

        f.Manager.ChangeAudioMixer(EnumAudioMixer.SoundFxVolume, 0.5f);
        Assert.Equal(-80f, f.World.Audio.GetLevel(AudioGroup.Music));
        Assert.Equal(-30f, f.World.Audio.GetLevel(AudioGroup.SoundFx));
    }

    [Fact]
    public void AMutedGroupPlaysItsEffectsAtZeroVolume()
    {
        using var f = new SoundFixture();
        f.Manager.ChangeAudioMixer(EnumAudioMixer.SoundFxVolume, 0f);

        f.Manager.Click();

        // The clip is still started; muting only brings its volume to zero.
        Assert.Equal(0f, f.Backend.Started.Single().Volume);
    }
}
