using Strikora.Engine.Audio;
using Strikora.Engine.Core;
using Strikora.Game.Core;

namespace Strikora.Game.Ui.Audio;

/// <summary>
/// Gives a source its clip once a worker has made it, on the game's thread at the start of a frame: the
/// scene is built without waiting for the music, and the music starts when it is ready (at once if it
/// was already asked to play, <see cref="AudioSource.WaitsForClip"/>).
/// </summary>
public sealed class ClipWhenReady : Component
{
    internal Task<AudioClip>? _clip;
    internal AudioSource? _source;

    protected override void Update()
    {
        if (_clip is not { IsCompleted: true } made) return;
        Enabled = false;
        if (made.IsCompletedSuccessfully) _source?.Clip = made.Result;
        else AppLog.Log(EnumLog.Error, Name, $"the clip was not made, so it stays silent: {made.Exception?.GetBaseException().Message}");
    }
}
