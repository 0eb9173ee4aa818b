using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Persistence;
using Strikora.Game.Ui;

namespace Strikora.Game.Ads;

/// <summary>
/// The house video on screen: it plays for <see cref="_videoSeconds"/> with a countdown to the
/// reward, pays when the countdown ends (<see cref="Finished"/>), then shows its closing card for a
/// moment and goes. The close button is there from the first frame; closing before the end is
/// <see cref="ClosedEarly"/> and pays nothing.
/// <para>
/// The world waits under the video, as it would while a phone shows one: the battle, its timers and
/// the boss's countdown stand still (time scale 0) and the video runs on wall-clock time. When the
/// video goes, the game clock is fetched from the server again, as after any time away, so the
/// timers that run on it lose nothing.
/// </para>
/// </summary>
public sealed class HouseVideoPlayer : Component
{
    public const string RewardInKey = "VideoRewardIn";
    public const string RewardEarnedKey = "VideoRewardEarned";

    // Set by the network (and the template).
    internal float _videoSeconds = 6f;
    internal float _endCardSeconds = 1.5f;
    [Required]
    internal Label? _countdown;
    [Required]
    internal Label? _countdownCaption;
    [Required]
    internal Image? _progress;
    [Required]
    internal SceneObject? _endCard;
    [Required]
    internal HouseTrailer? _trailer;

    private float _timeScale = 1f;
    private bool _paused;
    private bool _closed;
    private int _shownSecond = -1;

    /// <summary>The video was watched to its end. Raised once.</summary>
    public event Action? Finished;

    /// <summary>The player closed the video before its end, after this many seconds. Raised at most once, never after <see cref="Finished"/>.</summary>
    public event Action<float>? ClosedEarly;

    /// <summary>Wall-clock seconds since the video started.</summary>
    public float Elapsed { get; private set; }

    public bool HasFinished { get; private set; }

    /// <summary>Whole seconds left before the reward, as the countdown shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, _videoSeconds - Elapsed));

    protected override void OnEnable()
    {
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0f;
        _paused = true;
        ShowProgress();
    }

    protected override void OnDisable() => Resume();

    protected override void OnDestroy() => Resume();

    protected override void Update()
    {
        if (_closed) return;
        Elapsed += Time.UnscaledDeltaTime;
        if (!HasFinished && Elapsed >= _videoSeconds)
        {
            HasFinished = true;
            _endCard?.SetActive(true);
            Finished?.Invoke();
        }
        ShowProgress();
        if (HasFinished && Elapsed >= _videoSeconds + _endCardSeconds) Close();
    }

    /// <summary>The close button: before the end it gives the reward up; after it, it only ends the closing card sooner.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        if (!HasFinished) ClosedEarly?.Invoke(Elapsed);
        Resume();
        Destroy(SceneObject);
    }

    private void ShowProgress()
    {
        _trailer?.Show(MathF.Min(Elapsed, _videoSeconds), _videoSeconds);
        if (_progress != null) _progress.FillAmount = _videoSeconds <= 0 ? 1f : Elapsed / _videoSeconds;
        var left = SecondsLeft;
        if (left == _shownSecond) return;
        _shownSecond = left;
        if (_countdown != null) _countdown.Text = left.ToString(CultureInfo.CurrentCulture);
        // The whole pill goes once the reward is earned; the closing card says so instead.
        _countdown?.SceneObject.Parent?.Parent?.SetActive(left > 0);
        if (_countdownCaption != null && left > 0) _countdownCaption.Text = RewardIn(left);
    }

    private static string RewardIn(int seconds)
    {
        var text = LocalizationManager.Localize(RewardInKey);
        // A language file without the key shows the key in braces, which is no format to fill.
        try { return string.Format(CultureInfo.CurrentCulture, text, seconds); }
        catch (FormatException) { return text; }
    }

    private void Resume()
    {
        if (!_paused) return;
        _paused = false;
        // A speed a debug build set meanwhile is not undone; only the pause is.
        if (Time.TimeScale == 0f) Time.TimeScale = _timeScale;
        // The world stood still; the server's clock did not.
        ServerManager.Instance?.SynchronizeTime();
    }
}
