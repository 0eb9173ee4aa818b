namespace Strikora.Game.Battle.Rig;

/// <summary>
/// A small animation in code: a pure function of time, so a figure can be posed at any moment
/// (and its swing trail drawn from the moments just before) without keeping history.
/// </summary>
public sealed class RigClip
{
    private readonly RigClipSampler _sampler;

    public RigClip(string name, float duration, bool loops, RigClipSampler sampler)
    {
        if (duration <= 0) throw new ArgumentOutOfRangeException(nameof(duration), "A clip lasts longer than zero seconds.");
        Name = name;
        Duration = duration;
        Loops = loops;
        _sampler = sampler;
    }

    public string Name { get; }
    public float Duration { get; }
    /// <summary>Looping clips wrap; the others hold their last pose (a death stays down).</summary>
    public bool Loops { get; }

    public RigPose Sample(float time, in RigPose stance)
    {
        time = Loops ? time % Duration : Math.Clamp(time, 0, Duration);
        var pose = stance;
        _sampler(time, stance, ref pose);
        return pose;
    }

    public override string ToString() => Name;
}
