using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tessaly.Desktop.Assets;
using Tessaly.Desktop.Input;
using Tessaly.Desktop.Native;
using Tessaly.Desktop.Rendering;
using Tessaly.Desktop.Sound;
using Tessaly.Engine.Audio;
using Tessaly.Engine.Device;
using Tessaly.Engine.Hosting;
using Tessaly.Engine.Rendering;
using Tessaly.Engine.Runtime;

namespace Tessaly.Desktop;

/// <summary>
/// The open window and everything that lives with it: renderer, input, audio and the game host. Runs the frame loop
/// with real frame times at the world's target frame rate, and turns window events into the host's pause, resize
/// and quit. Between frames it waits in short slices, polling window events after each, so a click or a key press
/// shorter than a frame still reaches the game, and work handed to the main thread runs in a frame of its own as soon
/// as it arrives rather than at the next due frame. A frame that changes nothing on screen is not drawn: the window
/// keeps its picture, redrawn anyway after a resize, on coming back to the foreground and every
/// <see cref="RefreshSeconds"/> (a window uncovered on a desktop without a compositor may have lost its pixels).
/// Everything is released in reverse order when disposed.
/// </summary>
internal sealed class DesktopWindow : IDisposable
{
    private readonly DesktopOptions _options;
    private const double PollSeconds = 0.004;
    private const double HandOverGapSeconds = 0.008;
    private const double RefreshSeconds = 2.0;
    private const int MinShortSide = 180;
    private const int MinLongSide = 320;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibInput _input = new();
    private readonly IAudioDevice _audio;
    private readonly GameHost _host;
    private readonly FrameTimes? _frameTimes;
    private int _targetFps;
    private bool _paused;
    private volatile bool _closeRequested;
    private double _lastDrawn;
    private readonly PosixSignalRegistration[] _signals;

    private DesktopWindow(DesktopOptions options, FontSet.Rasterising fonts)
    {
        _options = options;
        var assets = new AssetFolder();
        _renderer = new RaylibRenderer(assets, fonts);
        _audio = RaylibAudioDevice.Open(assets);
        _host = new GameHost(_renderer, _input, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Audio.Use(_audio);
        Screen.Dpi = options.Dpi ?? MonitorDpi();
        Screen.TurnHandler = TurnWindow;
        _targetFps = Math.Clamp(_host.World.Clock.TargetFrameRate, 1, 240);
        _frameTimes = options.FrameTimesPath is { } times ? new FrameTimes(Path.GetFullPath(times)) : null;
        _signals = [CloseOn(PosixSignal.SIGTERM), CloseOn(PosixSignal.SIGINT), CloseOn(PosixSignal.SIGHUP)];
    }

    /// <summary>
    /// A terminate, interrupt or hang-up signal closes the window as its close button does: the game quits on the
    /// next frame and saves what it holds, instead of the process ending with unsaved settings.
    /// </summary>
    private PosixSignalRegistration CloseOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        _closeRequested = true;
    });

    /// <summary>Opens the window; the font atlases are rasterised on the thread pool meanwhile.</summary>
    public static DesktopWindow? Open(DesktopOptions options)
    {
        RaylibLog.Attach();
        var fonts = FontSet.Rasterise();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Tessaly");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (no OpenGL 3.3 context?).");
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(MinShortSide, MinLongSide);
        return new DesktopWindow(options, fonts);
    }

    /// <summary>Boots the game, then runs frames until the window closes, the game quits or the frame count is reached.</summary>
    public int Run(Action<GameHost, string[]> boot)
    {
        try
        {
            boot(_host, [.. _options.GameArgs]);
        }
        catch (Exception ex)
        {
            Log.Error($"Starting the game failed: {ex}");
        }
        var clock = Stopwatch.StartNew();
        double last = 0, next = 0;
        int counted = 0;
        for (int frame = 1; !_host.HasQuit; frame++)
        {
            next = WaitUntil(clock, next, last);
            if (_closeRequested)
            {
                _host.Quit();
                break;
            }
            TrackWindow();
            // A demo that plays a puzzle holds the count until its play scene shows.
            if (!Demo.DemoBoot.StartingUp)
                counted++;
            bool final = counted == _options.Frames;
            if (final && _options.ScreenshotPath is { } shot)
                _renderer.CapturePath = Path.GetFullPath(shot);
            double now = clock.Elapsed.TotalSeconds;
            if (now - _lastDrawn >= RefreshSeconds || _options.DrawEveryFrame)
                _host.Frames.Invalidate();
            RunFrame(frame == 1 ? 1f / _targetFps : (float)(now - last), now);
            last = now;
            if (final)
                _host.Quit();
        }
        return Finish();
    }

    private void RunFrame(float delta, double now)
    {
        long started = Stopwatch.GetTimestamp();
        int presented = _renderer.FramesPresented, kept = _renderer.FramesKept;
        _host.RunFrame(delta);
        if (_renderer.FrameOpen)
            _renderer.EndFrame();
        if (_renderer.FramesKept != kept)
        {
            // Ending a drawn frame polls the window's events; a kept frame polls them here.
            Raylib.PollInputEvents();
        }
        else if (_renderer.FramesPresented == presented)
        {
            _renderer.PresentEmpty(RenderSystem.ClearColor);
            _host.Frames.Invalidate();
        }
        if (_renderer.FramesPresented != presented)
            _lastDrawn = now;
        AfterEventPoll();
        _frameTimes?.Record(_renderer.FramesPresented != presented, started, _host.World.IsSceneLoaded(GameController.SOLVING_SCENE));
    }

    /// <summary>Raylib forgets presses and the close request at its next poll: keep them until the frame reads them.</summary>
    private void AfterEventPoll()
    {
        _input.Gather();
        _closeRequested |= Raylib.WindowShouldClose();
    }

    /// <summary>
    /// Waits for the frame due at <paramref name="due"/> seconds, polling events; returns when the next one is due.
    /// Work handed to the main thread (an HTTP reply, an SDK's answer) does not wait for the due frame: a frame runs
    /// as soon as it arrives, at least <see cref="HandOverGapSeconds"/> after the last, and the due one keeps its time.
    /// </summary>
    private double WaitUntil(Stopwatch clock, double due, double lastFrame)
    {
        for (double left = due - clock.Elapsed.TotalSeconds; left > 0; left = due - clock.Elapsed.TotalSeconds)
        {
            if (MainThread.Pending > 0 && clock.Elapsed.TotalSeconds - lastFrame >= HandOverGapSeconds)
                return due;
            Pause(Math.Min(left, PollSeconds));
            Raylib.PollInputEvents();
            AfterEventPoll();
        }
        double now = clock.Elapsed.TotalSeconds;
        double period = 1.0 / Math.Max(1, _targetFps);
        return due + period < now ? now + period : due + period;
    }

    /// <summary>
    /// The wait between frames, outside every frame: a plain sleep. Raylib's own wait spins through the last
    /// twentieth of each wait, which on an idle puzzle costs more CPU than the frames it waits for.
    /// </summary>
#pragma warning disable RS0030 // the window's wait between frames is the one place that sleeps on purpose
    private static void Pause(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));
#pragma warning restore RS0030

    private void TrackWindow()
    {
        _targetFps = Math.Clamp(_host.World.Clock.TargetFrameRate, 1, 240);
        bool paused = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
        if (paused != _paused)
        {
            _host.SetPaused(_paused = paused);
            _host.Frames.Invalidate();
        }
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (width != Screen.Width || height != Screen.Height)
        {
            _host.Resize(width, height);
            _host.Frames.Invalidate();
            Screen.Dpi = _options.Dpi ?? MonitorDpi();
        }
    }

    private int Finish()
    {
        _frameTimes?.Save();
        if (_options.ScreenshotPath is { } shot)
        {
            if (_renderer.CaptureSucceeded != true)
            {
                Console.Error.WriteLine($"The screenshot '{shot}' could not be written.");
                return DesktopApp.ExitFailed;
            }
            Console.WriteLine($"Screenshot written to {Path.GetFullPath(shot)}");
        }
        return DesktopApp.ExitOk;
    }

    /// <summary>
    /// The screen turned (the game asked for the other orientation): the window takes the new size, its smallest
    /// size turning with it; the frame after the resize reports the new size to the game.
    /// </summary>
    private static void TurnWindow(int width, int height)
    {
        if (width > height)
            Raylib.SetWindowMinSize(MinLongSide, MinShortSide);
        else
            Raylib.SetWindowMinSize(MinShortSide, MinLongSide);
        Raylib.SetWindowSize(width, height);
    }

    private static float MonitorDpi()
    {
        float scale = Raylib.GetWindowScaleDPI().X;
        return float.IsFinite(scale) && scale >= 0.25f ? scale * 96f : 96f;
    }

    public void Dispose()
    {
        foreach (var signal in _signals)
            signal.Dispose();
        Screen.TurnHandler = null;
        _host.Dispose();
        Audio.Use(null);
        _audio.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }
}
