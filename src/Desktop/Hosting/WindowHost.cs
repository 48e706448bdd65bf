using System.Diagnostics;
using Raylib_cs;
using Shahrgard.Desktop.Audio;
using Shahrgard.Desktop.Cli;
using Shahrgard.Desktop.Input;
using Shahrgard.Desktop.Rendering;
using Shahrgard.Desktop.Scripting;
using Shahrgard.Desktop.Text;
using Shahrgard.Desktop.Ui;
using Shahrgard.Platform.Core;

namespace Shahrgard.Desktop.Hosting;

/// <summary>
/// Runs the game in a native window: 1280 x 720 to start, resizable, F11 for full screen, "Shahrgard" in the
/// title bar; closing the window ends the game cleanly. Each frame: feed input, run the world's frame (whose
/// drawing phase shows the last frame's picture, then draws the cameras, the UI and the overlay), then wait for
/// the frame-rate cap.
/// </summary>
public static class WindowHost
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Run(World world, Options options, FrameStats stats, WavRecorder? audioOut = null)
    {
        var found = FontLocator.Find(out var fontError);
        if (found is null)
        {
            Console.Error.WriteLine($"shahrgard: {fontError}");
            return 1;
        }

        // Our own checks report what matters (shaders, window); raylib's chatter stays quiet.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (world.Time.VerticalSync) flags |= ConfigFlags.VSyncHint;
        if (!Open(flags))
        {
            Console.Error.WriteLine("shahrgard: the window could not be opened (no display? try --headless or xvfb-run)");
            return 1;
        }
        var driver = GraphicsDriver.Current();
        var samples = world.Graphics.AntiAliasing;
        if (driver.Software)
        {
            // Each of these multiplies a software rasteriser's work; the picture goes without them.
            var smoothing = samples > 0 ? $"anti-aliasing ({samples} samples), " : "";
            world.Log.Info($"Renderer: {driver.Name} draws in software: {smoothing}anisotropic filtering and shadow maps over {ShadowMap.SoftwareMaxSide} pixels are left out.");
        }
        else
        {
            world.Log.Info($"Renderer: {driver.Name}.");
            // Multisampling is chosen when the window opens: open it again with it.
            if (samples > 0)
            {
                Raylib.CloseWindow();
                if (!Open(flags | ConfigFlags.Msaa4xHint))
                {
                    Console.Error.WriteLine("shahrgard: the window could not be opened again with anti-aliasing");
                    return 1;
                }
            }
        }

        try
        {
            using var session = new WindowSession(world, options, stats, found.Value, driver, audioOut);
            return session.Run();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool Open(ConfigFlags flags)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Shahrgard");
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    /// <summary>Everything that lives while the window is open.</summary>
    private sealed class WindowSession : IDisposable
    {
        private readonly World world;
        private readonly Options options;
        private readonly FrameStats stats;
        private readonly FontAtlas font;
        private readonly GpuResources gpu;
        private readonly TextMeshes texts;
        private readonly SceneRenderer scene;
        private readonly OverlayRenderer overlay;
        private readonly UiRenderer ui;
        private readonly InputMapper input = new();
        private readonly InputScriptRunner? script;
        private readonly AudioOutput audio;
        private readonly WavRecorder? audioOut;
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private bool captureNow;
        private string? capturePath;
        private readonly List<Task<string?>> shotWrites = new();
        private bool captured;
        private bool vsync;
        private bool picturePending;
        private (int Width, int Height) monitorAskedFor;
        private double monitorAskedAt;

        public WindowSession(
            World world, Options options, FrameStats stats, (string Path, byte[] Data, TrueTypeCoverage Coverage) fontFile,
            GraphicsDriver driver, WavRecorder? audioOut)
        {
            this.audioOut = audioOut;
            this.world = world;
            gpu = new GpuResources(anisotropic: !driver.Software, cpuMipmaps: driver.Software);
            this.options = options;
            this.stats = stats;
            font = new FontAtlas(fontFile.Path, fontFile.Data, fontFile.Coverage);
            texts = new TextMeshes(font, gpu);
            scene = new SceneRenderer(gpu, texts, driver);
            overlay = new OverlayRenderer(font);
            ui = new UiRenderer(font, gpu);
            if (options.InputScript is { } path)
                script = new InputScriptRunner(InputScript.Load(path), world) { ScreenshotHandler = ScriptScreenshot };
            audio = AudioOutput.Open(world);
            vsync = world.Time.VerticalSync;
        }

        public int Run()
        {
            world.Renderer = Draw;
            long frame = 0;
            var last = clock.Elapsed.TotalSeconds;
            while (!Raylib.WindowShouldClose())
            {
                var start = clock.Elapsed.TotalSeconds;
                var dt = (float)(start - last);
                last = start;
                stats.BeginFrame();
                Raylib.PollInputEvents();
                SyncWindow();
                input.Feed(world.Input);
                frame++;
                if (options.ScreenshotPath is not null && options.Frames == frame) RequestCapture(options.ScreenshotPath);
                if (script is not null && StepScript(start)) break;
                // The first frame's own length is the start scene's loading, which the game does not live through:
                // the second frame does not catch its physics up.
                var frameSeconds = frame <= 2 ? 1f / 60f : dt;
                world.RunFrame(frameSeconds);
                audio.Update(world);
                audioOut?.Update(world, frameSeconds);
                var g = world.Graphics;
                stats.Section = $"quality level {g.QualityLevel}, 3D view at {g.RenderScale * 100:0}%";
                stats.EndFrame();
                stats.Record("draw calls", world.Graphics.DrawCalls);
                stats.Record("triangles", world.Graphics.TrianglesDrawn);
                if (frame == 1)
                {
                    using var self = Process.GetCurrentProcess();
                    stats.Note($"first frame {(DateTime.Now - self.StartTime).TotalMilliseconds:F0} ms after start");
                }
                if (options.Frames is { } n && frame >= n) break;
                if (world.QuitRequested) break;
                Pace(start);
            }
            if (options.ScreenshotPath is not null && !captured)
            {
                // Ended before the frame count: draw the last state once more to take the picture.
                RequestCapture(options.ScreenshotPath);
                Draw(world);
            }
            ShowPending();
            world.Renderer = null;
            var shotError = FinishShots();
            if (script?.Error is { } scriptError)
            {
                Console.Error.WriteLine($"shahrgard: input script {scriptError}");
                return 1;
            }
            if (shotError is not null)
            {
                Console.Error.WriteLine($"shahrgard: {shotError}");
                return 1;
            }
            return 0;
        }

        /// <summary>Applies the script's due events; true when the run should end (quit, failure, or done without --frames).</summary>
        private bool StepScript(double runSeconds)
        {
            if (script!.IsComplete && options.Frames is null) return true;
            script.Step(runSeconds);
            return script.QuitRequested || script.Error is not null;
        }

        private void ScriptScreenshot(string path) => RequestCapture(path);

        private void RequestCapture(string path)
        {
            captureNow = true;
            capturePath = path;
        }

        private void SyncWindow()
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) world.Graphics.Fullscreen = !world.Graphics.Fullscreen;
            if (world.Graphics.Fullscreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
            var width = Math.Max(1, Raylib.GetScreenWidth());
            var height = Math.Max(1, Raylib.GetScreenHeight());
            world.Graphics.ScreenWidth = width;
            world.Graphics.ScreenHeight = height;
            // The monitor's size is the native screen size the settings scale the 3D view from. Asking for it costs
            // nine round trips to the display server, so it is asked when the window's size changes and every two
            // seconds (a window dragged to another monitor), not every frame.
            var now = clock.Elapsed.TotalSeconds;
            if ((width, height) != monitorAskedFor || now >= monitorAskedAt + 2)
            {
                monitorAskedFor = (width, height);
                monitorAskedAt = now;
                var monitor = Raylib.GetCurrentMonitor();
                var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                world.Graphics.DisplayWidth = mw > 0 ? mw : width;
                world.Graphics.DisplayHeight = mh > 0 ? mh : height;
            }
            if (world.Time.VerticalSync != vsync)
            {
                vsync = world.Time.VerticalSync;
                if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        /// <summary>Waits out the rest of the frame when the world asks for a frame-rate cap.</summary>
        private void Pace(double frameStart)
        {
            var fps = world.Time.TargetFrameRate;
            if (fps <= 0) return;
            var remaining = 1.0 / fps - (clock.Elapsed.TotalSeconds - frameStart);
            if (remaining > 0) Raylib.WaitTime(remaining);
        }

        /// <summary>
        /// The world's drawing phase: the last frame's picture goes to the screen, then this frame's cameras, UI
        /// and overlay are drawn and handed to the driver, to be shown at the next frame's drawing.
        /// </summary>
        private void Draw(World w)
        {
            ShowPending();
            gpu.BeginFrame();
            Raylib.BeginDrawing();
            try
            {
                var width = Math.Max(1, Raylib.GetRenderWidth());
                var height = Math.Max(1, Raylib.GetRenderHeight());
                scene.Render(w, width, height);
                ui.Draw(w);
                overlay.Draw(w.Ui.Overlay);
                w.Graphics.DrawCalls = scene.DrawCalls;
                w.Graphics.TrianglesDrawn = scene.Triangles;
                if (captureNow) Capture(width, height);
            }
            finally
            {
                // Handed over, not shown: a software rasteriser finishes the picture while the next frame's
                // logic runs, instead of this thread waiting for it here.
                Rlgl.DrawRenderBatchActive();
                GlDirect.Flush();
                picturePending = true;
            }
        }

        /// <summary>Shows the picture handed over last, if there is one.</summary>
        private void ShowPending()
        {
            if (!picturePending) return;
            picturePending = false;
            Raylib.SwapScreenBuffer();
        }

        /// <summary>
        /// Reads the picture on this frame and leaves the encoding and writing to the thread pool, so a screenshot
        /// (an input script takes several) does not stall the frame it is taken on.
        /// </summary>
        private unsafe void Capture(int width, int height)
        {
            captureNow = false;
            if (capturePath == options.ScreenshotPath) captured = true;
            Rlgl.DrawRenderBatchActive();
            var pixels = Rlgl.ReadScreenPixels(width, height);
            Platform.Rendering.Texture shot;
            try
            {
                shot = new Platform.Rendering.Texture(Math.Min(width, Platform.Rendering.Texture.MaxSide),
                    Math.Min(height, Platform.Rendering.Texture.MaxSide), "screenshot");
                for (var y = 0; y < shot.Height; y++)
                    new ReadOnlySpan<byte>(pixels + (long)y * width * 4, shot.Width * 4).CopyTo(shot.Pixels.AsSpan(y * shot.Width * 4));
            }
            finally
            {
                Raylib.MemFree(pixels);
            }
            var path = capturePath!;
            shotWrites.Add(Task.Run(() => WriteShot(shot, path)));
        }

        /// <summary>Encodes and writes a screenshot; the reason it could not be written, or null.</summary>
        private static string? WriteShot(Platform.Rendering.Texture shot, string path)
        {
            try
            {
                // The screen has no transparency; keep the picture opaque.
                for (var i = 3; i < shot.Pixels.Length; i += 4) shot.Pixels[i] = 255;
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (dir is not null) Directory.CreateDirectory(dir);
                File.WriteAllBytes(path, shot.EncodeToPng());
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return $"could not write the screenshot: {e.Message}";
            }
        }

        /// <summary>Waits for the screenshots still being written; the first reason one failed, or null.</summary>
        private string? FinishShots()
        {
            string? error = null;
            foreach (var write in shotWrites) error ??= write.Result;
            shotWrites.Clear();
            return error;
        }

        public void Dispose()
        {
            audio.Dispose();
            texts.Dispose();
            scene.Dispose();
            gpu.Dispose();
            font.Dispose();
        }
    }
}
