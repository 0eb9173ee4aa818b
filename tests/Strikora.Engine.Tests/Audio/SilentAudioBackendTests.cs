using Strikora.Engine.Audio;
using Strikora.Engine.Tests.Support;

namespace Strikora.Engine.Tests.Audio;

public class SilentAudioBackendTests
{
    [Fact]
    public void Without_a_sound_device_a_clip_lasts_its_length_of_the_worlds_unscaled_time()
    {
        var t = new TestWorld();
        t.World.Time.TimeScale = 0.5f; // effects are heard at the speed of the wall clock, not of the game
        var backend = t.World.Audio.Backend;
        // 0.1 s at 1,000 samples a second: five frames of 0.02 s, however long the machine takes for them.
        var clip = new AudioClip("beep", new short[100], sampleRate: 1000);
        var once = backend.Play(clip, 1f, 1f, loop: false);
        var looped = backend.Play(clip, 1f, 1f, loop: true);

        t.Frames(4);
        Assert.True(backend.IsPlaying(once));
        t.Frame();
        Assert.False(backend.IsPlaying(once));
        Assert.True(backend.IsPlaying(looped));

        var doubleSpeed = backend.Play(clip, 1f, 2f, loop: false);
        t.Frames(2);
        Assert.True(backend.IsPlaying(doubleSpeed));
        t.Frames(1);
        Assert.False(backend.IsPlaying(doubleSpeed));
    }
}
