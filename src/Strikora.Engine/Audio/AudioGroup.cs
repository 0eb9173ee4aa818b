namespace Strikora.Engine.Audio;

/// <summary>The mixer's two exposed groups: the music loop and the sound effects.</summary>
public enum AudioGroup : byte { Music, SoundFx }
