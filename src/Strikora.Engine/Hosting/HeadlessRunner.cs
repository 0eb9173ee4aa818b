using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Input;
using Strikora.Engine.Rendering;

namespace Strikora.Engine.Hosting;

/// <summary>
/// Drives a world without a window: frames of a fixed length, so that at time scale 1 every frame
/// holds exactly one fixed step. Builds the render list each frame like the window does, which
/// keeps pointer routing real.
/// </summary>
public sealed class HeadlessRunner
{
    public HeadlessRunner(World world, float frameSeconds = GameTime.FixedStep)
    {
        World = world;
        FrameSeconds = frameSeconds;
    }

    public World World { get; }
    public float FrameSeconds { get; set; }
    public RenderList RenderList { get; } = new();

    public void Frame()
    {
        World.Step(FrameSeconds);
        World.BuildRenderList(RenderList);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of wall-clock time have gone by.</summary>
    public void Seconds(double seconds) =>
        // 0.02f is a hair under 0.02, so a second is 50.0000001 frames of it; that is fifty, not fifty-one.
        Frames((int)Math.Ceiling(seconds / FrameSeconds - 1e-4));

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool Until(Func<bool> condition, double maxSeconds = 30)
    {
        var frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Presses and releases the pointer at a canvas point, as a tap does.</summary>
    public void Click(Vector2 canvasPoint)
    {
        if (RenderList.Count == 0) World.BuildRenderList(RenderList);
        World.Pointer.Enqueue(new PointerEvent(PointerAction.Down, canvasPoint));
        World.Pointer.Enqueue(new PointerEvent(PointerAction.Up, canvasPoint));
        Frame();
    }

    /// <summary>Clicks the centre of an object's rectangle.</summary>
    public void Click(SceneObject obj)
    {
        World.BuildRenderList(RenderList);
        Click(obj.Transform.WorldRect.Center);
    }
}
