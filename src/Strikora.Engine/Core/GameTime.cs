namespace Strikora.Engine.Core;

/// <summary>
/// The clocks of one world. Scaled time drives the game (fixed steps, waits, delayed calls);
/// unscaled time is what the wall clock gave the frame loop.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A long stall (a debugger break, a dragged window) is not replayed as minutes of steps.</summary>
    public const float MaxFrameDelta = 0.25f;

    /// <summary>
    /// Slack for "has this moment come": frame lengths arrive as floats (0.02f is a hair under 0.02),
    /// so fifty of them fall short of a second by about 2e-8 and a one-second wait would otherwise
    /// take a frame too many. A hundredth of a millisecond is far below any frame.
    /// </summary>
    internal const double Epsilon = 1e-5;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current step: the fixed step inside FixedUpdate, the frame's otherwise.</summary>
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime => FixedStep;
    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public long FrameCount { get; internal set; }
    public long FixedStepCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Seconds since the start on the scaled clock, or on the wall clock for what keeps moving while the game waits.</summary>
    public double Now(bool unscaled) => unscaled ? UnscaledTime : Time;

    /// <summary>The current step's length on the scaled clock, or on the wall clock.</summary>
    public float Delta(bool unscaled) => unscaled ? UnscaledDeltaTime : DeltaTime;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }
}
