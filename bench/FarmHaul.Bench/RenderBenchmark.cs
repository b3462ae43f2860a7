/*
 * The benchmark runs in two processes: the one started by the user only launches this assembly
 * again with a marker variable set and relays its output, while the marked child opens the window
 * and measures. In the child, MeasureBare and then MeasureStack each build a per-frame delegate
 * and hand it to Time, so warm-up, frame count and averaging are the same for both. Meshes and
 * matrices are loaded after InitWindow, because they need its OpenGL context, and CloseWindow
 * comes last. RenderBenchmarkScene supplies the placements for both scenes, which keeps the two
 * figures comparable.
 */
using System.Diagnostics;
using System.Numerics;
using FarmHaul.Desktop.Rendering;
using FarmHaul.Game.Bindings;
using FarmHaul.Platform.Hosting;
using FarmHaul.Platform.Scenes;
using Raylib_cs;

namespace FarmHaul.Bench;

/// <summary>
/// Frames per second of the whole game stack (frame, UI, renderer) drawing 500 meshes and 50 widgets,
/// next to a bare Raylib-cs loop drawing the same 500 meshes, both in one window of one run under the
/// software OpenGL driver. Without a display the benchmark starts itself again under xvfb-run.
/// </summary>
internal static class RenderBenchmark
{
    /// <summary>
    /// RunInChild sets this to "1" and Run tests for exactly that value. Without the marker
    /// reaching the child, each child would start another one.
    /// </summary>
    private const string ChildVariable = "FARMHAUL_RENDER_BENCH_CHILD";
    private const int Warmup = 60;
    private const int Frames = 600;

    public static void Run()
    {
        if (Environment.GetEnvironmentVariable(ChildVariable) != "1")
        {
            RunInChild();
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "render benchmark");
        // Zero lifts the frame cap; with a cap, the waiting would be timed as if it were drawing
        // work.
        Raylib.SetTargetFPS(0);
        try
        {
            var bare = MeasureBare();
            var (stack, bytes, drawCalls, graphics) = MeasureStack();
            Console.WriteLine($"meshes: {RenderBenchmarkScene.MeshCount}, widgets: {RenderBenchmarkScene.WidgetCount}, window 1280x720, driver: {OpenGl.RendererName()}");
            // Both helpers return milliseconds per frame, so 4 ms prints as 250.0 fps.
            Console.WriteLine($"bare Raylib-cs: {1000.0 / bare:F1} fps, {bare:F2} ms per frame");
            Console.WriteLine($"game stack: {1000.0 / stack:F1} fps, {stack:F2} ms per frame, {drawCalls} mesh draws, {graphics} UI graphics, {bytes:F0} bytes allocated per frame");
            // Time is divided by time, so above 1 means the stack is slower: 6 ms against 4 ms
            // prints 1.50.
            Console.WriteLine($"ratio stack/bare (time per frame): {stack / bare:F2}");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void RunInChild()
    {
        // A null here has two meanings: a display exists and no wrapper is needed, or xvfb-run was
        // not found. The next condition checks DISPLAY again to tell them apart.
        var xvfb = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ? null : FindOnPath("xvfb-run");
        if (xvfb == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("skipped: no display and no xvfb-run (apt-get install xvfb)");
            return;
        }
        // Redirecting output and changing the child's environment both require UseShellExecute to
        // be false.
        var start = new ProcessStartInfo(xvfb ?? "dotnet") { UseShellExecute = false };
        if (xvfb != null)
        {
            // For xvfb-run, -a picks a free server number and -s passes the following string to
            // the server as its own arguments; "dotnet" then begins the command to run inside it.
            // Without the wrapper, dotnet is already the file started.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" })
            {
                start.ArgumentList.Add(a);
            }
        }
        start.ArgumentList.Add(typeof(RenderBenchmark).Assembly.Location);
        start.ArgumentList.Add("render");
        start.Environment[ChildVariable] = "1";
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.RedirectStandardOutput = true;
        using var child = Process.Start(start)!;
        // The pipe is drained before waiting; in the other order a child that fills the pipe would
        // block on writing while this process blocks on its exit.
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        // The child repeats the "== render" heading; print only its figures.
        foreach (var line in output.Split('\n'))
        {
            if (line.Length > 0 && !line.StartsWith("==", StringComparison.Ordinal))
            {
                Console.WriteLine(line);
            }
        }
    }

    /// <summary>Milliseconds per frame of a plain loop: the same shapes at the same tessellation, one default material, the library's own 3D mode.</summary>
    private static double MeasureBare()
    {
        // The order matters: Placement's Shape value indexes this array, 0 for the cube, 1 for the
        // sphere and 2 for the cylinder.
        var meshes = new[] { Raylib.GenMeshCube(1f, 1f, 1f), Raylib.GenMeshSphere(0.5f, 8, 16), Raylib.GenMeshCylinder(0.5f, 1f, 16) };
        var material = Raylib.LoadMaterialDefault();
        var transforms = new Matrix4x4[RenderBenchmarkScene.MeshCount];
        for (var i = 0; i < transforms.Length; i++)
        {
            var (p, _) = RenderBenchmarkScene.Placement(i);
            // Matrices are made once, outside the timed frames. X is negated, so the layout is
            // mirrored left to right compared with the raw placements.
            transforms[i] = Raymath.MatrixTranslate(-p.X, p.Y, p.Z);
        }
        var camera = new Camera3D(new Vector3(0f, 12f, -12f), new Vector3(0f, 0f, 18f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        void Frame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < transforms.Length; i++)
            {
                Raylib.DrawMesh(meshes[RenderBenchmarkScene.Placement(i).Shape], material, transforms[i]);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
        var ms = Time(Frame, out _);
        // GPU meshes have to be released while the window's context still exists, so this happens
        // here and not after Run closes the window.
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
        return ms;
    }

    private static (double Ms, double Bytes, int DrawCalls, int Graphics) MeasureStack()
    {
        // The renderer is declared after the host whose engine it uses, so it is disposed first.
        using var host = new GameHost(new GameHostOptions { Input = GameBindings.CreateDefault(), BuildTable = new[] { new SceneDefinition("render bench", RenderBenchmarkScene.Build) } });
        using var renderer = new GameRenderer(host.Engine);
        void Frame()
        {
            // The game's own step lies inside the timed delegate, so the stack figure covers
            // simulation and UI work as well as drawing.
            host.Step();
            Raylib.BeginDrawing();
            renderer.Draw();
            Raylib.EndDrawing();
        }
        var ms = Time(Frame, out var bytes);
        return (ms, bytes, renderer.DrawCalls, renderer.GraphicsDrawn);
    }

    private static double Time(Action frame, out double bytesPerFrame)
    {
        for (var i = 0; i < Warmup; i++)
        {
            frame();
        }
        // Collecting first keeps garbage left by the warm-up from being charged to the measured
        // frames.
        GC.Collect();
        // This counter covers the calling thread alone; allocations made on other threads do not
        // appear in the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++)
        {
            frame();
        }
        watch.Stop();
        // The cast comes before the division so that fractions survive: 900 bytes over 600 frames
        // gives 1.5, not 1.
        bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        return watch.Elapsed.TotalMilliseconds / Frames;
    }

    private static string? FindOnPath(string name)
    {
        // An unset PATH yields no folders and so null; otherwise the first folder in PATH order
        // that holds the file wins.
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
