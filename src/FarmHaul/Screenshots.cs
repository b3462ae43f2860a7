using FarmHaul.Platform.Logging;
using Raylib_cs;

namespace FarmHaul.Desktop;

/// <summary>Saves the picture being drawn (call after drawing, before the frame is shown).</summary>
internal static class Screenshots
{
    /// <summary>A new file name under the data folder's "screenshots" folder.</summary>
    public static string NextPath(string dataDirectory) =>
        Path.Combine(dataDirectory, "screenshots", $"farmhaul-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    /// <summary>Why a picture cannot be written to <paramref name="path"/> (its folder cannot be made, or a file there cannot be written), or null when it can.</summary>
    public static string? WhyNotWritable(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }
            if (Directory.Exists(full))
            {
                return "it is a folder";
            }
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }
            if (!existed)
            {
                File.Delete(full);
            }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ex.Message;
        }
    }

    /// <summary>Writes the back buffer to a PNG; false (with a log line) when it could not be written.</summary>
    public static bool Save(string path, GameLog log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Screenshot folder for '{path}' could not be made: {ex.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Write(image, path, log);
        Raylib.UnloadImage(image);
        if (saved)
        {
            log.Info($"Screenshot saved to {path}");
        }
        else
        {
            log.Warn($"Screenshot could not be written to {path}");
        }
        return saved;
    }

    private static unsafe bool Write(Image image, string path, GameLog log)
    {
        if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            log.Warn($"The screen could not be read for a screenshot (format {image.Format}).");
            return false;
        }
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        try
        {
            File.WriteAllBytes(path, PngEncoder.Encode(pixels, image.Width, image.Height));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The screenshot file could not be written: {ex.Message}");
            return false;
        }
    }
}
