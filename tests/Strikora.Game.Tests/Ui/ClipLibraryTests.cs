/*
 * Tests the game's sounds as raw 16-bit samples, without playing them. The effects are taken from
 * the shared ClipLibrary and checked for level, length, silence at both ends and difference from
 * one another; the music is checked for its loop seam and a steady level. Further tests cover the
 * parts around the library: how the scene assigns clips to SoundManager, how SoundBuffer mixes,
 * how WavEncoder lays out its bytes and how NoteTable turns names into pitches.
 */
using System.Reflection;
using Strikora.Engine.Audio;
using Strikora.Game.Scene;
using Strikora.Game.Ui;
using Strikora.Game.Ui.Audio;

namespace Strikora.Game.Tests.Ui;

public class ClipLibraryTests
{
    /// <summary>
    /// Hands out names instead of clips, so each effect is its own named test case and a new one in
    /// the library is covered without a change here.
    /// </summary>
    public static TheoryData<string> EffectNames()
    {
        var data = new TheoryData<string>();
        foreach (var c in ClipLibrary.Shared.All()) data.Add(c.Name);
        return data;
    }

    /// <summary>
    /// Single makes a missing or doubled name fail here instead of quietly testing the wrong clip.
    /// </summary>
    private static AudioClip Effect(string name) => ClipLibrary.Shared.All().Single(c => c.Name == name);

    /// <summary>
    /// The loudest sample as a share of full scale. The cast to int is needed because Math.Abs
    /// throws on short.MinValue, which has no positive counterpart in a short.
    /// </summary>
    private static double Peak(AudioClip c) => c.Samples.Max(s => Math.Abs((int)s)) / (double)short.MaxValue;

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void AnEffectIsShortNormalisedUnclippedAndStartsAndEndsInSilence(string name)
    {
        var clip = Effect(name);

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 0.04f, 2f);
        // Loud enough to be heard over the music, with headroom left so that nothing clips.
        Assert.InRange(Peak(clip), 0.25, 0.95);
        // Samples resting on the limits are the mark of a clamped wave, so neither end of the
        // range may occur, nor -32767.
        Assert.DoesNotContain(clip.Samples, s => s is short.MaxValue or short.MinValue or -short.MaxValue);
        Assert.Equal(0, clip.Samples[0]);
        Assert.Equal(0, clip.Samples[^1]);
    }

    [Fact]
    public void EveryEffectSoundsDifferent()
    {
        var clips = ClipLibrary.Shared.All().ToList();
        Assert.True(clips.Count >= 45, $"only {clips.Count} distinct clips");
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        for (var i = 0; i < clips.Count; i++)
        for (var j = i + 1; j < clips.Count; j++)
            Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i].Name} and {clips[j].Name} are the same sound");
    }

    [Fact]
    public void TheSceneGivesTheSoundManagerAClipForEveryEffectAndEveryHero()
    {
        var world = new Strikora.Engine.Core.World();
        // Created inactive, as the test is about the fields AssignClips fills and not about a
        // running sound manager.
        var obj = world.CreateObject("SoundManager", active: false);
        var sound = obj.AddComponent<SoundManager>();

        PresentationFeature.AssignClips(sound, ClipLibrary.Shared);

        // The fields come from a list built by the fixture, and each must be filled: a single clip
        // may not be null, and an array must have RosterCapacity entries with no gap.
        foreach (var field in SoundFixture.ClipFields())
        {
            var value = field.GetValue(sound);
            if (value is AudioClip?[] array)
            {
                Assert.Equal(ClipLibrary.RosterCapacity, array.Length);
                Assert.DoesNotContain(null, array);
            }
            else Assert.NotNull(value);
        }
        // Neighbouring heroes do not share a hit sound.
        Assert.NotSame(sound._heroAttack[0], sound._heroAttack[1]);
    }

    [Fact]
    public void TheMusicIsALoopOfHalfAMinuteWithoutASeam()
    {
        var music = ClipLibrary.Music;

        Assert.Equal(44100, music.SampleRate);
        Assert.InRange(music.Length, 20f, 40f);
        Assert.InRange(Peak(music), 0.4, 0.95);
        // The end flows into the start: the jump there is no bigger than the tune's ordinary steps.
        var steps = new List<int>();
        // Subtracting two shorts gives an int, so even a swing across the full range cannot
        // overflow.
        for (var i = 1; i < music.Samples.Length; i++) steps.Add(Math.Abs(music.Samples[i] - music.Samples[i - 1]));
        var seam = Math.Abs(music.Samples[0] - music.Samples[^1]);
        Assert.True(seam <= steps.Max(), $"seam {seam}, largest step {steps.Max()}");
        // And it is music, not near-silence: a steady level all the way through.
        var second = music.SampleRate;
        // Walks whole seconds, so a remainder shorter than a second at the end is not measured.
        // The 0.03 limit is a root mean square of about 983 out of 32767.
        for (var s = 0; s + second <= music.Samples.Length; s += second)
        {
            var rms = Math.Sqrt(music.Samples.AsSpan(s, second).ToArray().Average(v => (double)v * v)) / short.MaxValue;
            Assert.True(rms > 0.03, $"second {s / second} is nearly silent (rms {rms:F3})");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Parts_written_apart_and_mixed_make_the_clip_written_in_one_buffer(bool loop)
    {
        // The second note runs past the end: a loop wraps it to the start, a plain buffer cuts it.
        static SoundBuffer First(SoundBuffer b) => b.Tone(0.01, 0.2, 440, 440, Wave.Triangle, 0.5, Envelope.Perc(0.1));
        // Starts at 0.15 s and lasts 0.2 s, so 0.05 s falls outside the 0.3 s buffer. The fixed
        // seed gives the same noise in both renderings; without it the samples could not be
        // compared.
        static SoundBuffer Second(SoundBuffer b) => b.Noise(0.15, 0.2, 0.4, Envelope.Perc(0.05), FilterMode.BandPass, 2000, 800, seed: 7);

        var whole = Second(First(new SoundBuffer(0.3, loop))).ToClip("Whole");
        var mixed = First(new SoundBuffer(0.3, loop)).Mix(Second(new SoundBuffer(0.3, loop))).ToClip("Mixed");

        Assert.Equal(whole.Samples.Length, mixed.Samples.Length);
        // The same additions in another order: at most one step of rounding apart.
        for (var i = 0; i < whole.Samples.Length; i++)
            Assert.True(Math.Abs(whole.Samples[i] - mixed.Samples[i]) <= 1, $"sample {i}: {whole.Samples[i]} and {mixed.Samples[i]}");
        // Two silent buffers would also agree, so some sample has to be clearly audible.
        Assert.Contains(mixed.Samples, s => Math.Abs((int)s) > 1000);
    }

    [Fact]
    public void Buffers_of_different_lengths_are_not_mixed() =>
        Assert.Throws<ArgumentException>(() => new SoundBuffer(0.3).Mix(new SoundBuffer(0.2)));

    [Fact]
    public void AWaveFileCarriesTheClipUnchanged()
    {
        var clip = Effect("Click");

        var wav = WavEncoder.Encode(clip);

        // The offsets are those of the plain 44-byte WAV header: channels at 22, sample rate at
        // 24, bits per sample at 34, data size in bytes at 40, then the samples.
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        Assert.Equal(clip.Samples.Length * 2, BitConverter.ToInt32(wav, 40));
        var back = new short[clip.Samples.Length];
        // BlockCopy counts bytes, hence twice the number of samples.
        Buffer.BlockCopy(wav, 44, back, 0, back.Length * 2);
        Assert.Equal(clip.Samples, back);
    }

    /// <summary>
    /// Each semitone multiplies the pitch by the twelfth root of two, counted from A4. C4 lies nine
    /// below: 440 * 2^(-9/12) = 261.6256. Bb3 lies eleven below, and A5 is twelve above, exactly
    /// double.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A5", 880.0)]
    [InlineData("C4", 261.6256)]
    [InlineData("C#5", 554.3653)]
    [InlineData("Bb3", 233.0819)]
    public void NotesHaveTheirEqualTemperedPitch(string note, double hz) =>
        Assert.Equal(hz, NoteTable.Frequency(note), 3);

    /// <summary>
    /// One case for each thing that can be missing: a letter from the scale, the octave, or both.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("A")]
    [InlineData("")]
    public void ANoteNameWithoutLetterOrOctaveIsRefused(string note) =>
        Assert.Throws<FormatException>(() => NoteTable.Frequency(note));
}
