namespace Strikora.Engine.Animation;

/// <summary>One track bound to one object: it remembers the value it started from so that it can put it back.</summary>
internal abstract class TrackState
{
    /// <summary>Shows the track at <paramref name="time"/> seconds into its clip.</summary>
    public abstract void Apply(float time);

    /// <summary>Puts back what the object looked like before the track touched it.</summary>
    public abstract void Restore();

    /// <summary>
    /// Takes what the object looks like now as the value to start from, as binding the track anew would;
    /// false when the track cannot be played again without binding it anew (its target is gone, or is a set
    /// of components found at binding).
    /// </summary>
    public virtual bool Rebase() => false;
}
