/*
 * Checks what becomes of a Play call made while an AudioSource has no clip yet. A recording
 * backend stands in for the sound device, and assigning the clip is the last action before the
 * check. No frame is stepped, so a kept request has to start during that assignment.
 */
using Strikora.Engine.Audio;
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;

namespace Strikora.Engine.Tests.Audio;

public class AudioSourceClipTests
{
    private sealed class CountingBackend : IAudioBackend
    {
        public readonly List<AudioClip> Started = new();
        private readonly HashSet<int> _playing = new();
        public bool IsAvailable => true;
        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            // The handle is the number of starts so far, so the first is 1 and no two are equal. A
            // handle counts as playing until Stop, because nothing here ends a clip by itself.
            Started.Add(clip);
            _playing.Add(Started.Count);
            return Started.Count;
        }
        public bool IsPlaying(int handle) => _playing.Contains(handle);
        public void SetVolume(int handle, float volume) { }
        public void Stop(int handle) => _playing.Remove(handle);
        public void Update() { }
    }

    // (waits for its clip, what happens between the early Play and the clip: "" nothing, "stop", "switch off", clip started)
    [Theory]
    [InlineData(true, "", true)]
    [InlineData(false, "", false)]
    [InlineData(true, "stop", false)]
    [InlineData(true, "switch off", false)]
    public void A_play_asked_before_the_clip_is_kept_only_by_a_source_that_waits_for_it(bool waits, string between, bool started)
    {
        var device = new CountingBackend();
        var world = new World(new HeadlessApplication(), seed: 1, device);
        var source = world.CreateObject("Music").AddComponent<AudioSource>();
        source.WaitsForClip = waits;

        source.Play();
        // Both a stop and switching the object off must cancel the waiting request, even for a
        // source that waits for its clip.
        if (between == "stop") source.Stop();
        if (between == "switch off") source.SceneObject.SetActive(false);
        var clip = new AudioClip("Tune", new short[10]);
        source.Clip = clip;

        Assert.Equal(started ? [clip] : Array.Empty<AudioClip>(), device.Started);
        Assert.Equal(started, source.IsPlaying);
    }
}
