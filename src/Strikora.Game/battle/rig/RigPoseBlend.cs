namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Eases a figure from the pose it had when its animator changed state into the new state's clip,
/// so a strike cut short by the next strike, or a flinch in mid-swing, never jumps.
/// </summary>
public sealed class RigPoseBlend
{
    public const float BlendTime = 0.08f;

    private RigPose _from;
    private RigPose _last;
    private bool _hasLast;
    private bool _blending;

    /// <summary>The animator entered a new state: blend out of the last pose shown.</summary>
    public void StateEntered()
    {
        if (!_hasLast) return;
        _from = _last;
        _blending = true;
    }

    /// <summary>Forgets the last pose (the figure was rebuilt for someone else).</summary>
    public void Reset()
    {
        _hasLast = false;
        _blending = false;
    }

    /// <summary>The pose of <paramref name="clip"/> at <paramref name="time"/> seconds into its state.</summary>
    public RigPose Sample(RigClip clip, float time, in RigPose stance)
    {
        var pose = clip.Sample(time, stance);
        if (_blending)
        {
            var b = time / BlendTime;
            if (b >= 1f) _blending = false;
            else pose = RigPose.Lerp(_from, pose, b * b * (3 - 2 * b));
        }
        _last = pose;
        _hasLast = true;
        return pose;
    }
}
