using System.Globalization;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Platform.Tests.Logging;

public class GameLogTests
{
    [Fact]
    public void LogFile_HoldsOneTimeStampedLinePerMessage_WithTheLevelPrefix()
    {
        var folder = Path.Combine(Path.GetTempPath(), "farmhaul-log-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "farmhaul.log");
        try
        {
            using (var log = new GameLog(path, verbose: false))
            {
                log.Info("STEER RIGHT");
                log.Warn("pad missing");
            }

            var lines = File.ReadAllLines(path);
            Assert.Equal(2, lines.Length);
            Assert.EndsWith(" STEER RIGHT", lines[0], StringComparison.Ordinal);
            Assert.EndsWith(" [warn] pad missing", lines[1], StringComparison.Ordinal);
            var stamp = lines[0][..lines[0].IndexOf(' ', StringComparison.Ordinal)];
            Assert.True(DateTime.TryParseExact(stamp, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var when));
            Assert.Equal(DateTimeKind.Utc, when.Kind);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
