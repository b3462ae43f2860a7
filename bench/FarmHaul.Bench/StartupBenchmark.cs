using System.Globalization;

namespace FarmHaul.Bench;

/// <summary>
/// Start to first drawn frame: the program opening the driving scene of level 1 and ending after its
/// first frame, against a bare Raylib-cs window that draws one frame, both under xvfb-run with the
/// software GL driver; medians of five runs each, taken in turns.
/// </summary>
internal static class StartupBenchmark
{
    private const int Runs = 5;

    public static void Run()
    {
        if (!File.Exists("/usr/bin/xvfb-run"))
        {
            Console.WriteLine("start-up: skipped (xvfb-run is not installed)");
            return;
        }
        var dataDirectory = Directory.CreateTempSubdirectory("farmhaul-bench-").FullName;
        try
        {
            var run = 0;
            var medians = ProcessTimer.InterleavedMedians(Runs, () =>
            {
                var folder = Path.Combine(dataDirectory, "start" + run++);
                return ProcessTimer.Run("/usr/bin/xvfb-run", new[]
                {
                    "-a", "-s", "-screen 0 1280x720x24", "dotnet", BareBaselines.GameProgram, "--level", "1", "--data-dir", folder,
                    "--screenshot", Path.Combine(folder, "first.png"), "--frames", "1",
                }, softwareGl: true);
            }, () => ProcessTimer.Run("/usr/bin/xvfb-run", BareBaselines.Window(1), softwareGl: true));
            if (medians is not var (gameSeconds, bareSeconds))
            {
                Console.WriteLine("start-up: a run failed");
                return;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"start to first drawn frame: {gameSeconds:F2} s against a bare Raylib-cs window {bareSeconds:F2} s, ratio {gameSeconds / bareSeconds:F2} (target <= 1.8)"));
        }
        finally
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }
}
