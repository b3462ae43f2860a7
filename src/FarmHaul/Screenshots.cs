using System.Globalization;
using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Storage;
using Raylib_cs;

namespace FarmHaul.Desktop;

/// <summary>Saves the picture being drawn (call after drawing, before the frame is shown).</summary>
internal static class Screenshots
{
    /// <summary>Pictures that F12 keeps in the data folder's "screenshots" folder; the oldest go past it.</summary>
    public const int KeptScreenshots = 20;

    private const string Pattern = "farmhaul-*.png";

    /// <summary>A file name under the data folder's "screenshots" folder that no earlier picture has (two in one millisecond get "-2").</summary>
    public static string NextPath(string dataDirectory)
    {
        var stamp = Path.Combine(Folder(dataDirectory), string.Create(CultureInfo.InvariantCulture, $"farmhaul-{DateTime.Now:yyyyMMdd-HHmmss-fff}"));
        for (var copy = 1; ; copy++)
        {
            var path = copy == 1 ? stamp + ".png" : string.Create(CultureInfo.InvariantCulture, $"{stamp}-{copy}.png");
            if (!File.Exists(path))
            {
                return path;
            }
        }
    }

    /// <summary>Lets the oldest F12 pictures go, keeping the last <see cref="KeptScreenshots"/>; returns how many went.</summary>
    public static int PruneOld(string dataDirectory) => AsideCopies.PruneOldest(Folder(dataDirectory), Pattern, KeptScreenshots);

    private static string Folder(string dataDirectory) => Path.Combine(dataDirectory, "screenshots");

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
    public static bool Save(string path, GameLog log) => Begin(path, log).Finish(log);

    /// <summary>
    /// Reads the back buffer now and writes the PNG on another thread, so that a run ending with a
    /// screenshot closes its window meanwhile; <see cref="PendingScreenshot.Finish"/> waits for it.
    /// </summary>
    public static PendingScreenshot Begin(string path, GameLog log)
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
            return new PendingScreenshot(path, Task.FromResult<string?>("no folder"));
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var (pixels, width, height) = Copy(image);
        Raylib.UnloadImage(image);
        var writing = pixels == null
            ? Task.FromResult<string?>($"the screen could not be read (format {image.Format})")
            : Task.Run(() => Write(pixels, width, height, path));
        return new PendingScreenshot(path, writing);
    }

    private static unsafe (byte[]? Pixels, int Width, int Height) Copy(Image image)
    {
        if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            return (null, 0, 0);
        }
        return (new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray(), image.Width, image.Height);
    }

    /// <summary>Null when written, else what went wrong (logged by the thread that waits: the log is the main thread's).</summary>
    private static string? Write(byte[] pixels, int width, int height, string path)
    {
        try
        {
            File.WriteAllBytes(path, PngEncoder.Encode(pixels, width, height));
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }
}

/// <summary>A screenshot on its way to disk.</summary>
internal sealed record PendingScreenshot(string Path, Task<string?> Writing)
{
    /// <summary>Waits until the file is written; false (with a log line) when it could not be.</summary>
    public bool Finish(GameLog log)
    {
        if (Writing.GetAwaiter().GetResult() is { } problem)
        {
            log.Warn($"Screenshot could not be written to {Path}: {problem}");
            return false;
        }
        log.Info($"Screenshot saved to {Path}");
        return true;
    }
}
