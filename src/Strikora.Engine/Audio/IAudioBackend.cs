namespace Strikora.Engine.Audio;

/// <summary>Plays clips on the machine's sound device. Handles are the backend's own.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    bool IsPlaying(int handle);
    void SetVolume(int handle, float volume);
    void Stop(int handle);
    /// <summary>Called once a frame: music streams are pumped here.</summary>
    void Update();
}
