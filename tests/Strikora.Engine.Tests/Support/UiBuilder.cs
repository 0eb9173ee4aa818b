/*
 * Lets UI tests lay out a screen in a few calls: `Canvas` makes the root, `Box` places children
 * inside it, and `Button` adds a clickable box that logs its name. The pointer helpers only queue
 * events on the world, so a test must step a frame before they take effect; `Tap` does that
 * itself.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Input;
using Strikora.Engine.Ui;

namespace Strikora.Engine.Tests.Support;

/// <summary>Builds small screens in canvas units (top-left corners, y down) and drives the pointer.</summary>
public static class UiBuilder
{
    public static SceneObject Canvas(this TestWorld t, string name = "Canvas", int layer = 0)
    {
        var canvas = t.Create(name);
        canvas.Transform.Stretch();
        canvas.SortingLayer = layer;
        return canvas;
    }

    /// <summary>A child whose rectangle's top-left corner sits at (x, y) of its parent's rectangle.</summary>
    public static SceneObject Box(this SceneObject parent, string name, float x, float y, float w, float h, bool active = true)
    {
        var obj = parent.CreateChild(name, active);
        obj.Transform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
        return obj;
    }

    /// <summary>
    /// Pass the same `clicks` list to several buttons to get their clicks in one order; with null,
    /// the button gets a list of its own.
    /// </summary>
    public static (Button Button, List<string> Clicks) Button(this SceneObject parent, string name, float x, float y, float w, float h,
        List<string>? clicks = null)
    {
        var obj = parent.Box(name, x, y, w, h);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        clicks ??= new List<string>();
        var log = clicks;
        button.OnClick += () => log.Add(name);
        return (button, clicks);
    }

    public static void Press(this TestWorld t, float x, float y) => t.World.Pointer.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(x, y)));
    public static void Move(this TestWorld t, float x, float y) => t.World.Pointer.Enqueue(new PointerEvent(PointerAction.Move, new Vector2(x, y)));
    public static void Release(this TestWorld t, float x, float y) => t.World.Pointer.Enqueue(new PointerEvent(PointerAction.Up, new Vector2(x, y)));
    public static void Wheel(this TestWorld t, float x, float y, float delta) =>
        t.World.Pointer.Enqueue(new PointerEvent(PointerAction.Scroll, new Vector2(x, y), delta));

    /// <summary>
    /// Queues the press and the release together, so both are handled within one frame.
    /// </summary>
    public static void Tap(this TestWorld t, float x, float y)
    {
        t.Press(x, y);
        t.Release(x, y);
        t.Frame();
    }
}
