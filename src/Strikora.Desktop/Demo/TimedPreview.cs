using Strikora.Engine.Core;

namespace Strikora.Desktop.Demo;

/// <summary>
/// A preview that waits <see cref="After"/> wall-clock seconds once the scene has loaded, sets up what it
/// shows once, and ends the run <see cref="Hold"/> seconds later, so the last frame (the --screenshot)
/// catches it. Wall-clock time, so a preview that stops the game's clock still ends.
/// </summary>
public abstract class TimedPreview : Component
{
    public const float After = 0.5f;

    /// <summary>The preview's name on the command line, set when it is created.</summary>
    internal string _what = "";
    private bool _done;
    private float _waited;

    /// <summary>Seconds from the set-up to the end of the run.</summary>
    protected abstract float Hold { get; }

    /// <summary>Sets up what the preview shows; runs once.</summary>
    protected abstract void Show();

    protected override void Update()
    {
        _waited += Time.UnscaledDeltaTime;
        if (_done)
        {
            if (_waited >= After + Hold) World.Application.Quit();
            return;
        }
        if (_waited < After) return;
        _done = true;
        Show();
    }
}
