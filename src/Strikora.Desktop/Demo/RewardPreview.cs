using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Persistence;
using Strikora.Game.Rewards;
using Strikora.Game.Ui;

namespace Strikora.Desktop.Demo;

/// <summary>
/// --preview NAME: once the game has loaded, shows one of the reward screens so it can be looked at
/// and captured with --screenshot. "offline" pretends the player was away three hours; "bee" sends a
/// bee; "daily" opens the calendar and "daily-claimed" claims its gift; "wheel" opens the wheel and
/// "wheel-spin" gives it a spin and turns it. What they pay is the game's own, as in play.
/// </summary>
public sealed class RewardPreview : Component
{
    public static readonly string[] Names = ["offline", "bee", "daily", "daily-claimed", "wheel", "wheel-spin"];

    /// <summary>Seconds after the scene loads before a claim or a spin is pressed, so the screen is seen first.</summary>
    public const float PressAfter = 1f;

    internal string _name = "";

    private DailyReward? _daily;
    private WheelOfFortune? _wheel;
    private double _openedAt = -1;
    private bool _pressed;
    private double _pressedAt = -1;

    protected override void Start()
    {
        var popups = PopupController.Instance;
        switch (_name)
        {
            case "offline":
                if (ServerManager.Instance is { } clock) clock.Load(clock.LocalTime - 3 * 3600);
                popups?.OpenPopupOfflineEarnings();
                break;
            case "bee":
                World.FindComponent<EnemyController>()?.ReleaseBee();
                break;
            case "daily":
            case "daily-claimed":
                _daily = popups?.OpenDailyReward();
                break;
            case "wheel":
            case "wheel-spin":
                _wheel = popups?.OpenWheelOfFortune();
                break;
        }
        _openedAt = Time.UnscaledTime;
    }

    protected override void Update()
    {
        // The claimed calendar is shown with its tick: the gift's reward popup is put away once seen.
        if (_pressedAt >= 0 && _name == "daily-claimed" && Time.UnscaledTime - _pressedAt > 2 * PressAfter)
        {
            while (World.FindComponent<PopupReward>() is { IsClosed: false } reward) reward.ClosePopup();
            _pressedAt = -1;
        }
        if (_pressed || _openedAt < 0 || Time.UnscaledTime - _openedAt < PressAfter) return;
        if (_name == "daily-claimed" && _daily is { IsClosed: false })
        {
            _pressed = true;
            _pressedAt = Time.UnscaledTime;
            _daily.ClaimReward();
        }
        else if (_name == "wheel-spin" && _wheel is { IsClosed: false })
        {
            _pressed = true;
            SpinManager.Instance?.Load(Math.Max(1, SpinManager.Instance.Value));
            _wheel.SpinClick();
        }
    }
}
