/*
 * Sweeps a grid of points over the canvas and requires the pointer's hit test to land inside the
 * topmost popup at each one. Three set-ups are tried: the settings, the keys help and a reward
 * opened over the wheel. Points that miss are collected and reported together, so one failing run
 * shows the whole uncovered area.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Hotkeys;
using Strikora.Game.Rewards;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

/// <summary>An open popup takes every press on the canvas: on its buttons, on its panel, on its dimmed backdrop.</summary>
public sealed class PopupBackdropTests
{
    [Theory]
    [InlineData("settings")]
    [InlineData("keys help")]
    // The wheel's spin button lies under a reward's panel: a press there spent a spin.
    [InlineData("reward over the wheel")]
    public void No_press_on_the_canvas_reaches_under_the_topmost_popup(string popup)
    {
        using var f = new MainScreenFixture();
        var controller = PopupController.Instance!;
        switch (popup)
        {
            case "settings": SettingsManager.Instance!.OpenSettings(); break;
            case "keys help": controller.Open<PopupHotkeys>(); break;
            default:
                controller.OpenWheelOfFortune();
                // The wheel finishes opening before the reward is laid over it, so the reward is
                // the last entry of OpenPopups.
                f.Settle();
                controller.OpenPopupReward(EnumPopupReward.Spin, CurrencyIcons.Spin.Sprite, "1", false);
                break;
        }
        f.Settle();
        var top = f.OpenPopups[^1];
        f.World.BuildRenderList(new RenderList());
        var canvas = f.World.CanvasRect;
        var missed = new List<string>();
        // The fractions run from 0.05 to 0.95 across and from 0.025 to 0.975 down, which gives 10
        // by 20, or 200 points, none of them on the canvas edge.
        for (var x = 0.05f; x < 1f; x += 0.1f)
        {
            for (var y = 0.025f; y < 1f; y += 0.05f)
            {
                var point = new Vector2(canvas.X + x * canvas.Width, canvas.Y + y * canvas.Height);
                var hit = f.World.Pointer.HitTest(point) as Component;
                if (hit == null || !Within(hit.SceneObject, top)) missed.Add($"{point}: {(hit == null ? "nothing" : hit.SceneObject.Name)}");
            }
        }
        Assert.True(missed.Count == 0, "presses past the popup:\n" + string.Join("\n", missed));
    }

    /// <summary>
    /// Climbs the parents starting with the object itself, so a hit on the popup's own root counts
    /// as inside.
    /// </summary>
    private static bool Within(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }
}
