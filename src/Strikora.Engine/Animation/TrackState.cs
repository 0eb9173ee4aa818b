namespace Strikora.Engine.Animation;

/// <summary>One track bound to one object: it remembers the value it started from so that it can put it back.</summary>
internal abstract class TrackState
{
    /// <summary>Shows the track at <paramref name="time"/> seconds into its clip.</summary>
    public abstract void Apply(float time);

    /// <summary>Puts back what the object looked like before the track touched it.</summary>
    public abstract void Restore();
}
