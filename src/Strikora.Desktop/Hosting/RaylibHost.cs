using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikora.Desktop.Assets;
using Strikora.Desktop.Audio;
using Strikora.Desktop.Input;
using Strikora.Desktop.Logging;
using Strikora.Desktop.Rendering;
using Strikora.Engine.Audio;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Desktop.Hosting;

/// <summary>
/// The window and its frame loop: polls input, steps the world by the wall-clock time of the last
/// frame, draws its render list letterboxed, and maps the window's life to the application's —
/// minimised or hidden pauses, restored resumes, closed quits. An idle game is meant to run while
/// the player works in another window, so an unfocused window plays on, at a low frame rate.
/// </summary>
public sealed class RaylibHost
{
    public const string Title = "Strikora";

    /// <summary>Frame rate used while the game has not asked for one.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>Frames a second while the window is unfocused (the game plays on at full speed) or minimised.</summary>
    public const int BackgroundFrameRate = 10;

    /// <summary>Exit code when no window can be opened on this machine.</summary>
    public const int ExitNoWindow = 1;

    /// <summary>The first frames rasterise icons and compile code; the frame rate is also reported without them.</summary>
    private const int WarmUpFrames = 60;

    private readonly DesktopOptions _options;
    private readonly Task<DisplayCheck>? _display;
    private volatile bool _closeSignalled;

    /// <param name="display">The display's check, started earlier on a worker; made here when not given.</param>
    public RaylibHost(DesktopOptions options, Task<DisplayCheck>? display = null)
    {
        _options = options;
        _display = display;
    }

    public int Run()
    {
        // Ctrl+C or a session ending closes the game the way the close button does: quit callbacks
        // run (the game saves) and a requested screenshot is still taken.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnCloseSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnCloseSignal);
        // The fonts' atlases need no window: they are made on workers while it opens.
        var assets = new AssetCache();
        assets.BeginLoadingFonts();
        // So is the loading screen's icon, whose first drawing also loads the SVG library.
        assets.BeginRasterising([LoadingScreenSection.EmblemSprite]);
        GraphicsProfile graphics;
        using (var display = _display?.GetAwaiter().GetResult() ?? DisplayProbe.Check())
        {
            if (display.WhyNoWindow is { } why)
            {
                DesktopLog.Error("Window", $"no window can be opened: {why}");
                return ExitNoWindow;
            }
            graphics = GraphicsProfile.For(display.Renderer);
            RaylibTraceLog.Install();
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (graphics.Multisample ? ConfigFlags.Msaa4xHint : 0));
            RaylibTraceLog.InitWindow(_options.Width, _options.Height, Title);
        }
        if (!Raylib.IsWindowReady())
        {
            DesktopLog.Error("Window", "no window can be opened: raylib could not open one (see its lines above)");
            return ExitNoWindow;
        }
        StartupTimeline.Mark("window");
        DesktopLog.Info("Window", graphics.Describe());
        if (!GlfwButtonQueue.Install(out var noQueue))
            DesktopLog.Warning("Input", $"mouse buttons are read once a frame, so a click shorter than a frame may be missed: {noQueue}");
        Raylib.SetWindowMinSize(180, 320);
        // Escape is not "quit" in this game; only closing the window is.
        Raylib.SetExitKey(KeyboardKey.Null);

        var memory = WindowMemory.Restore(_options, out var fullscreen);
        PaintLoadingBackdrop();
        var application = new DesktopApplication { WindowReady = true, Fullscreen = fullscreen };
        IAudioBackend? audio = null;
        try
        {
            assets.LoadFonts();
            StartupTimeline.Mark("fonts");
            audio = RaylibAudioBackend.Open(assets);
            var world = new World(application, _options.Seed, audio) { TextMeasurer = new RaylibTextMeasurer(assets), SpriteMetrics = assets };
            DesktopLog.Info("Window", string.Create(CultureInfo.InvariantCulture,
                $"Strikora {application.Version}, {_options.Width}x{_options.Height}, language {application.SystemLanguage}"));
            world.LoadScene(SceneFactory.Create(_options));
            StartupTimeline.Mark("scene built");
            Loop(world, application, assets, audio, graphics, memory);
            return 0;
        }
        finally
        {
            GlfwButtonQueue.Uninstall();
            application.WindowReady = false;
            (audio as IDisposable)?.Dispose();
            assets.Dispose();
            if (audio is RaylibAudioBackend) Raylib.CloseAudioDevice();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The loading screen's backdrop, painted as soon as the window is open and placed: the fonts and the scene
    /// take a moment more, and the window would show black until the first frame. The first frame paints the
    /// same colours under the loading screen, so the window only gains its title, emblem and bar.
    /// </summary>
    private static void PaintLoadingBackdrop()
    {
        var canvas = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).CanvasInWindow;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Letterbox.BarColor);
        Raylib.DrawRectangleGradientV((int)MathF.Round(canvas.X), (int)MathF.Round(canvas.Y), (int)MathF.Round(canvas.Width),
            (int)MathF.Round(canvas.Height), UiTheme.LoadingTop.ToRaylib(), UiTheme.LoadingBottom.ToRaylib());
        Raylib.EndDrawing();
        StartupTimeline.Mark("backdrop");
    }

    /// <summary>
    /// Waits out the rest of the frame, stepping the world (without drawing) each time work arrives: an answer
    /// from the server, a callback, an object come to life. Input is read only at the drawn frames.
    /// </summary>
    private static void StepOnArrival(World world, Stopwatch clock, double frameEnds, ref double lastStep)
    {
        while (world.EagerSteps)
        {
            var left = frameEnds - clock.Elapsed.TotalSeconds;
            if (left <= 0 || !world.WaitForWork(TimeSpan.FromSeconds(left))) return;
            world.Step(SinceLastStep(clock, ref lastStep));
        }
    }

    private static float SinceLastStep(Stopwatch clock, ref double lastStep)
    {
        var now = clock.Elapsed.TotalSeconds;
        var delta = now - lastStep;
        lastStep = now;
        return (float)delta;
    }

    private void OnCloseSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _closeSignalled = true;
    }

    private void Loop(World world, DesktopApplication application, AssetCache assets, IAudioBackend audio, GraphicsProfile graphics,
        WindowMemory memory)
    {
        var renderer = new RaylibRenderer(assets);
        var list = new RenderList();
        var input = new PointerInput();
        var clock = Stopwatch.StartNew();
        var paused = false;
        var focused = true;
        var fullscreen = false;
        var appliedFps = -1;
        int? chosenFps = null;
        long frames = 0;
        var warmUpSeconds = 0.0;
        var lastStep = 0.0;

        while (true)
        {
            var frameBegins = clock.Elapsed.TotalSeconds;
            // The close button may be held off by the game (it asks first when the last save failed); a
            // signal from the system may not.
            var closing = (Raylib.WindowShouldClose() && world.WantsToQuit()) || _closeSignalled;
            // Borderless over the whole screen rather than a video-mode change: the letterbox fits any size,
            // and switching back is instant. Asked once per change, so a screen that refuses it is not asked every frame.
            if (application.Fullscreen != fullscreen)
            {
                fullscreen = application.Fullscreen;
                Raylib.ToggleBorderlessWindowed();
            }
            memory.Observe(fullscreen, clock.Elapsed.TotalSeconds);
            var lb = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.View = lb.View;

            var nowPaused = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
            if (nowPaused != paused)
            {
                paused = nowPaused;
                if (paused) input.Release(world.Pointer, lb);
                DesktopLog.Info("Window", paused ? "window minimised: pausing" : "window restored: resuming");
                world.SetApplicationPaused(paused);
            }
            var nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                if (!focused)
                {
                    input.Release(world.Pointer, lb);
                    // Keys let go elsewhere are never heard: a held Space must not tap on by itself.
                    world.Keyboard.ReleaseAll();
                }
                world.SetApplicationFocused(focused);
                DesktopLog.Info("Window", focused
                    ? "window focused again: full frame rate"
                    : $"window unfocused: playing on at {BackgroundFrameRate} frames a second");
            }
            // A minimised window of a game that does not run in the background stops the game's clock
            // and only repaints, slowly; the game counts the time away itself when it resumes. An
            // unfocused window keeps the clock at full speed and only draws less often.
            var running = !paused || application.RunInBackground;
            var wanted = application.TargetFrameRate > 0 ? application.TargetFrameRate : DefaultFrameRate;
            var fps = paused || !focused ? BackgroundFrameRate : graphics.FrameRate(application.ChosenFrameRate, wanted);
            // While the world steps on arrival, the frame's wait is this loop's own, so that it can end early.
            var eager = running && world.EagerSteps && fps > 0;
            var rayFps = eager ? 0 : fps;
            if (rayFps != appliedFps)
            {
                // Raylib takes 0 as no cap at all.
                appliedFps = rayFps;
                Raylib.SetTargetFPS(rayFps);
            }
            if (application.ChosenFrameRate != chosenFps)
            {
                chosenFps = application.ChosenFrameRate;
                DesktopLog.Info("Window", chosenFps switch
                {
                    null => $"frame rate: automatic, {graphics.Cap(wanted)} a second on this renderer",
                    0 => "frame rate: no cap, as the player chose",
                    var rate => $"frame rate: {rate} a second, as the player chose",
                });
            }

            if (running)
            {
                input.Poll(world.Pointer, lb);
                KeyboardInput.Poll(world.Keyboard);
                world.Step(SinceLastStep(clock, ref lastStep));
                world.BuildRenderList(list);
            }
            else
            {
                // A paused game's clock stands still; the time away is counted by the game itself on resume.
                lastStep = clock.Elapsed.TotalSeconds;
            }
            frames++;
            if (frames == WarmUpFrames) warmUpSeconds = clock.Elapsed.TotalSeconds;
            var last = closing || application.QuitRequested || (_options.Frames is { } n && frames >= n);

            // An icon still being drawn on a worker is left out of a frame; the frame kept as a picture has them all.
            if (last && _options.ScreenshotPath != null) assets.FinishRasterising();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Letterbox.BarColor);
            var canvas = lb.CanvasInWindow;
            Raylib.DrawRectangleRec(new Rectangle(canvas.X, canvas.Y, canvas.Width, canvas.Height), Letterbox.CanvasColor);
            renderer.Draw(list, lb);
            Image? shot = last && _options.ScreenshotPath != null ? ScreenCapture.Grab() : null;
            Raylib.EndDrawing();
            audio.Update();

            if (frames == 1) StartupTimeline.Mark("first frame");
            if (shot is { } image) ScreenCapture.Save(image, _options.ScreenshotPath!);
            if (last) break;
            if (eager) StepOnArrival(world, clock, frameBegins + 1.0 / fps, ref lastStep);
        }

        memory.Store();
        world.Quit();
        var seconds = clock.Elapsed.TotalSeconds;
        var steady = frames > WarmUpFrames ? string.Create(CultureInfo.InvariantCulture,
            $", {(frames - WarmUpFrames) / Math.Max(seconds - warmUpSeconds, 1e-9):F1} a second after the first {WarmUpFrames}") : "";
        DesktopLog.Info("Window", string.Create(CultureInfo.InvariantCulture,
            $"{frames} frames in {seconds:F2} s ({frames / Math.Max(seconds, 1e-9):F1} frames a second{steady}), {assets.SpriteCount} sprites loaded"));
    }
}
