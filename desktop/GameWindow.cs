using System.Runtime.InteropServices;
using Raylib_cs;
using Tumbletop.Desktop.Rendering;

namespace Tumbletop.Desktop;

/// <summary>The window and its loop: feeds the keyboard and mouse in, steps a frame, draws it, until the player quits.</summary>
public static class GameWindow
{
    private const int NoWindow = 3;

    /// <summary>Set for the short-lived copy of the game that only tries whether a window can be opened.</summary>
    private const string TrialVariable = "TUMBLETOP_WINDOW_TRIAL";

    private static volatile bool s_quitRequested;

    /// <param name="toldOfFirstFrame">Whether to log how long after the process began the first frame was shown.</param>
    public static int Play(Host host, Func<App> makeApp, bool toldOfFirstFrame = false)
    {
        // The first scene is built, stepped through a first frame that takes no time, and its pictures begin to be
        // painted, while the trial window is being tried: none of it needs the window, and the splash then shows
        // that much sooner, its code already compiled.
        Run? run = null;
        void Begin()
        {
            run = Run.Start(host, makeApp());
            run.StepFrame(0f);
            Log.Guard(PaintAhead);
        }
        if (Open(waitsForRefresh: true, smoothsEdges: null, meanwhile: Begin) is { } problem)
        {
            run?.Dispose();
            Console.Error.WriteLine(problem);
            return NoWindow;
        }
        if (run is null)
            Begin();

        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit);
        using var sighup = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Quit);
        Console.CancelKeyPress += (_, press) =>
        {
            press.Cancel = true;
            s_quitRequested = true;
        };

        var renderer = new Renderer();
        var pacing = new Pacing();
        var (focused, minimised) = (true, false);
        var last = Raylib.GetTime();
        while (!s_quitRequested && !Raylib.WindowShouldClose())
        {
            pacing.Follow();
            if (Raylib.IsWindowResized() || Display.Width != Raylib.GetScreenWidth() || Display.Height != Raylib.GetScreenHeight())
                Display.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (Raylib.IsWindowFocused() != focused)
                run!.SetFocused(focused = !focused);
            if (Raylib.IsWindowMinimized() != minimised)
                run!.SetPaused(minimised = !minimised);

            Keyboard.Feed();
            var now = Raylib.GetTime();
            run!.StepFrame((float)(now - last));
            last = now;
            renderer.DrawFrame();
            if (toldOfFirstFrame)
            {
                toldOfFirstFrame = false;
                var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                Log.Info($"The first frame was shown {since.TotalSeconds:0.000} s after the process began.");
            }
        }

        run!.Dispose();
        renderer.Dispose();
        Close();
        return 0;
    }

    /// <summary>Starts painting what the first frame's UI shows, on workers.</summary>
    private static void PaintAhead()
    {
        var quads = new List<UiQuad>();
        Ui.Gather(quads);
        foreach (var quad in quads)
            quad.Texture?.PaintAhead();
    }

    public static void Close() => Raylib.CloseWindow();

    /// <summary>The seconds since the window opened, by the window's own clock.</summary>
    public static double Seconds => Raylib.GetTime();

    private static void Quit(PosixSignalContext signal)
    {
        signal.Cancel = true;
        s_quitRequested = true;
    }

    /// <summary>
    /// Whether this process is only a trial of the window: if so it opens a hidden one, answers by its exit code
    /// and ends.
    /// </summary>
    public static bool IsTrial(out int exitCode)
    {
        exitCode = 0;
        if (Environment.GetEnvironmentVariable(TrialVariable) is null)
            return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "Tumbletop");
        exitCode = Raylib.IsWindowReady() && Rlgl.GetVersion() >= GlVersion.OpenGl33 ? 0 : 1;
        if (exitCode == 0)
            Console.Out.Write(Renderer());
        return true;
    }

    /// <summary>Whether the trial found that pictures are painted by the processor, with no graphics card.</summary>
    public static bool IsSoftware { get; private set; }

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern IntPtr GetGlString(int name);

    /// <summary>The name the OpenGL driver gives itself, where it can be asked.</summary>
    private static string Renderer()
    {
        const int rendererName = 0x1F01;
        try
        {
            return OperatingSystem.IsLinux() ? Marshal.PtrToStringAnsi(GetGlString(rendererName)) ?? "" : "";
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    /// <summary>
    /// Tries the window in a copy of this process first. When there is no display or no OpenGL 3.3, the graphics
    /// library does not return an error but brings the whole process down, so the copy takes that fall instead.
    /// </summary>
    /// <param name="meanwhile">Done on this thread while the copy tries.</param>
    private static string? Try(Action? meanwhile)
    {
        // A trial never starts another: whatever program opens the window, the copy only tries and ends.
        if (IsTrial(out var exitCode))
            Environment.Exit(exitCode);
        if (Environment.ProcessPath is not { } self)
            return null;
        var start = new System.Diagnostics.ProcessStartInfo(self)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment[TrialVariable] = "1";
        // A framework-dependent launch runs through dotnet, which needs to be told which program to run.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet" && Environment.GetCommandLineArgs() is [var program, ..])
            start.ArgumentList.Add(program);
        using var trial = System.Diagnostics.Process.Start(start);
        if (trial is null)
            return null;
        var renderer = trial.StandardOutput.ReadToEndAsync();
        trial.StandardError.ReadToEndAsync();
        meanwhile?.Invoke();
        if (!trial.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            trial.Kill();
            return "Tumbletop could not open a window: the display did not answer.";
        }
        IsSoftware = renderer.Result.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Result.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Result.Contains("software", StringComparison.OrdinalIgnoreCase);
        return trial.ExitCode == 0 ? null : "Tumbletop could not open a window: the display cannot be reached or offers no OpenGL 3.3.";
    }

    /// <summary>Opens the window, or says in one line why it cannot.</summary>
    /// <param name="waitsForRefresh">Whether frames wait for the screen, until the game says otherwise.</param>
    /// <param name="smoothsEdges">
    /// Whether edges are smoothed by four samples a pixel; by default, unless there is no graphics card, where that
    /// doubles the cost of a frame.
    /// </param>
    /// <param name="meanwhile">Work that needs no window, done while the window is tried, if it is.</param>
    public static string? Open(bool waitsForRefresh, bool? smoothsEdges, Action? meanwhile = null)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return "Tumbletop needs a display to open its window on, and none is set (DISPLAY is empty).";
        try
        {
            if (Try(meanwhile) is { } problem)
                return problem;
            smoothsEdges ??= !IsSoftware;
            NativeHeap.KeepFreedMemory();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (smoothsEdges == true ? ConfigFlags.Msaa4xHint : 0)
                | (waitsForRefresh ? ConfigFlags.VSyncHint : 0));
            Raylib.InitWindow(Display.DefaultWidth, Display.DefaultHeight, "Tumbletop");
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException
            or BadImageFormatException)
        {
            return $"Tumbletop could not load its graphics library: {exception.Message}";
        }
        if (!Raylib.IsWindowReady())
            return "Tumbletop could not open a window with OpenGL 3.3 on this display.";
        if (Rlgl.GetVersion() < GlVersion.OpenGl33)
        {
            Raylib.CloseWindow();
            return "Tumbletop needs OpenGL 3.3, which this display does not offer.";
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        return null;
    }

    /// <summary>Follows the frame rate and the waiting for screen refreshes that the game asks for.</summary>
    private sealed class Pacing
    {
        private int _frameRate = -1;
        private int _vSync = -1;

        public void Follow()
        {
            if (Display.VSyncCount != _vSync)
            {
                _vSync = Display.VSyncCount;
                if (_vSync > 0)
                    Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else
                    Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
            if (Display.TargetFrameRate != _frameRate)
                Raylib.SetTargetFPS(_frameRate = Display.TargetFrameRate);
        }
    }
}
