using System.Globalization;

namespace FarmHaul.Platform.Logging;

/// <summary>Moves the log files of earlier runs along: farmhaul.log becomes farmhaul.1.log, that one farmhaul.2.log, and the oldest goes.</summary>
internal static class LogRotation
{
    /// <summary>Makes room for a new run's file at <paramref name="filePath"/>, keeping <paramref name="keptRuns"/> earlier ones.</summary>
    public static void MoveEarlierRuns(string filePath, int keptRuns)
    {
        if (!File.Exists(filePath))
        {
            return;
        }
        var oldest = EarlierRun(filePath, keptRuns);
        if (File.Exists(oldest))
        {
            File.Delete(oldest);
        }
        for (var run = keptRuns - 1; run >= 1; run--)
        {
            var older = EarlierRun(filePath, run);
            if (File.Exists(older))
            {
                File.Move(older, EarlierRun(filePath, run + 1));
            }
        }
        File.Move(filePath, EarlierRun(filePath, 1));
    }

    /// <summary>The file of the run <paramref name="runsAgo"/> runs before: "farmhaul.2.log" for 2.</summary>
    public static string EarlierRun(string filePath, int runsAgo)
    {
        var extension = Path.GetExtension(filePath);
        var stem = filePath[..^extension.Length];
        return string.Create(CultureInfo.InvariantCulture, $"{stem}.{runsAgo}{extension}");
    }
}
