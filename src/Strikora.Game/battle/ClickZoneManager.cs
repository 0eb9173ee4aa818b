using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Input;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle;

/// <summary>
/// The invisible tap zone over the battle area. A tap is a press and a release on it; widgets drawn
/// above it (the boss buttons) take their own taps first.
/// </summary>
public sealed class ClickZoneManager : Component, IRenderable, IPointerTarget
{
    public event Action? ClickEvent;

    public void Render(RenderContext context) => context.AddHitTarget(this, context.Rect);

    public void OnPointerUp(Vector2 position, bool isOver)
    {
        if (isOver && IsActiveAndEnabled) Tapped();
    }

    /// <summary>A tap from code: the keyboard's tap key and the simulation use it.</summary>
    public void Tap()
    {
        if (IsActiveAndEnabled) Tapped();
    }

    private void Tapped()
    {
        Statistics.StatisticsManager.Instance?.Tapped();
        ClickEvent?.Invoke();
    }
}
