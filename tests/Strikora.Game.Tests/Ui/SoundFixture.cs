using System.Reflection;
using Strikora.Engine.Audio;
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Tests.Support;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

/// <summary>
/// A live SoundManager whose every clip field holds its own one-sample clip named after the field
/// ("_successfulBuy", "_heroAttack[2]"), over a device the test controls.
/// </summary>
internal sealed class SoundFixture : IDisposable
{
    public const int HeroClips = 3;

    public SoundFixture()
    {
        World = new World(new HeadlessApplication(), seed: 7, audio: Backend) { RethrowCallbackExceptions = true };
        Runner = new HeadlessRunner(World);
        Object = World.CreateObject("SoundManager", active: false);
        Manager = Object.AddComponent<SoundManager>();
        AddNamedClips(Manager);
        Object.SetActive(true);
    }

    public RecordingAudioBackend Backend { get; } = new();
    public LogCapture Log { get; } = new();
    public World World { get; }
    public HeadlessRunner Runner { get; }
    public SceneObject Object { get; }
    public SoundManager Manager { get; }

    /// <summary>The names of the clips started so far, in order.</summary>
    public IEnumerable<string> Started => Backend.Started.Select(p => p.Clip.Name);

    public int Players => Object.Children.Count(c => !c.IsDestroyed);

    public static IEnumerable<FieldInfo> ClipFields() =>
        typeof(SoundManager).GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
            .Where(f => f.FieldType == typeof(AudioClip) || f.FieldType == typeof(AudioClip[]));

    private static AudioClip Clip(string name) => new(name, new short[441]);

    /// <summary>Gives every effect of <paramref name="manager"/> a short silent clip named after its field.</summary>
    public static void AddNamedClips(SoundManager manager)
    {
        foreach (var field in ClipFields())
        {
            if (field.FieldType == typeof(AudioClip))
                field.SetValue(manager, Clip(field.Name));
            else
                field.SetValue(manager, Enumerable.Range(0, HeroClips).Select(i => (AudioClip?)Clip($"{field.Name}[{i}]")).ToArray());
        }
    }

    public void Dispose()
    {
        World.Destroy(Object);
        World.Step(0f);
        Log.Dispose();
    }
}
