namespace FarmHaul.Desktop.Tests;

/// <summary>Cheap checks of a screenshot that catch a blank, unfinished or unchanged screen.</summary>
internal static class PictureChecks
{
    private const int Cells = 8;

    /// <summary>A blank or one-colour screen fails: a drawn one has many colours and a spread of brightness.</summary>
    public static void AssertNotBlank(PngReader image, string what)
    {
        var colours = new HashSet<int>();
        double sum = 0, sumSquares = 0;
        for (var y = 0; y < image.Height; y += 4)
        {
            for (var x = 0; x < image.Width; x += 4)
            {
                var (r, g, b) = image.Pixel(x, y);
                colours.Add((r << 16) | (g << 8) | b);
                var luminance = Luminance(r, g, b);
                sum += luminance;
                sumSquares += luminance * luminance;
            }
        }
        var n = (image.Width / 4) * (image.Height / 4);
        var spread = Math.Sqrt(sumSquares / n - sum / n * (sum / n));
        Assert.True(colours.Count > 200 && spread > 20, $"the {what} picture looks blank: {colours.Count} colours, spread {spread:F1}");
    }

    /// <summary>
    /// Two moments that must look different: at least a quarter (or <paramref name="share"/>) of an
    /// 8 × 8 grid of cells differ clearly in brightness.
    /// </summary>
    public static void AssertDiffer(PngReader first, PngReader second, string what, double share = 0.25)
    {
        var a = CellMeans(first);
        var b = CellMeans(second);
        var differing = a.Zip(b).Count(pair => Math.Abs(pair.First - pair.Second) > 12);
        Assert.True(differing >= a.Length * share, $"{what}: only {differing} of {a.Length} cells changed");
    }

    /// <summary>The share of pixels (0..1) in which two pictures of one size differ clearly in some channel.</summary>
    public static double ChangedShare(PngReader first, PngReader second)
    {
        var changed = 0;
        var count = 0;
        for (var y = 0; y < first.Height; y += 2)
        {
            for (var x = 0; x < first.Width; x += 2)
            {
                var (r1, g1, b1) = first.Pixel(x, y);
                var (r2, g2, b2) = second.Pixel(x, y);
                var most = Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2)));
                changed += most > 40 ? 1 : 0;
                count++;
            }
        }
        return (double)changed / count;
    }

    /// <summary>Mean brightness (0..255) of a rectangle of the picture.</summary>
    public static double MeanLuminance(PngReader image, int x0, int y0, int width, int height)
    {
        double sum = 0;
        var count = 0;
        for (var y = y0; y < y0 + height; y += 2)
        {
            for (var x = x0; x < x0 + width; x += 2)
            {
                var (r, g, b) = image.Pixel(x, y);
                sum += Luminance(r, g, b);
                count++;
            }
        }
        return sum / Math.Max(count, 1);
    }

    private static double[] CellMeans(PngReader image)
    {
        var means = new double[Cells * Cells];
        var cellWidth = image.Width / Cells;
        var cellHeight = image.Height / Cells;
        for (var cell = 0; cell < means.Length; cell++)
        {
            means[cell] = MeanLuminance(image, cell % Cells * cellWidth, cell / Cells * cellHeight, cellWidth, cellHeight);
        }
        return means;
    }

    private static double Luminance(byte r, byte g, byte b) => 0.3 * r + 0.59 * g + 0.11 * b;
}
