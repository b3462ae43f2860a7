using System.Globalization;

namespace FarmHaul.Bench;

/// <summary>
/// Start to first drawn frame: the program opening the driving scene of level 1 and ending after its
/// first frame, against a bare Raylib-cs window that draws one frame, both with the software GL driver
/// on an X server started before either is timed; medians of five runs each, taken in turns.
/// </summary>
internal static class StartupBenchmark
{
    private const int Runs = 5;
    private const double Target = 1.6;

    public static void Run()
    {
        using var display = VirtualDisplay.Start();
        if (display == null)
        {
            Console.WriteLine($"start-up: skipped (no X server: {VirtualDisplay.Server} is not installed or did not start)");
            return;
        }
        var dataDirectory = Directory.CreateTempSubdirectory("farmhaul-bench-").FullName;
        try
        {
            var run = 0;
            var medians = ProcessTimer.InterleavedMedians(Runs, () =>
            {
                var folder = Path.Combine(dataDirectory, "start" + run++);
                return ProcessTimer.Run("dotnet", new[]
                {
                    BareBaselines.GameProgram, "--level", "1", "--data-dir", folder, "--screenshot", Path.Combine(folder, "first.png"), "--frames", "1",
                }, softwareGl: true, display.Name);
            }, () => ProcessTimer.Run("dotnet", BareBaselines.WindowArgs(1), softwareGl: true, display.Name));
            if (medians is not var (gameSeconds, bareSeconds))
            {
                Console.WriteLine("start-up: a run failed");
                return;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"start to first drawn frame: {gameSeconds:F2} s against a bare Raylib-cs window {bareSeconds:F2} s, ratio {gameSeconds / bareSeconds:F2} (target <= {Target:F1})"));
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
