/*
 * Fits a line to the samples in one pass for the means and one for the slope, then returns the
 * distance between the highest and lowest residual.
 */
namespace FarmHaul.Bench;

/// <summary>The spread of a signal around its least-squares line: how far a weave swings, drift taken out.</summary>
internal static class Detrended
{
    public static double Spread(IReadOnlyList<double> t, IReadOnlyList<double> y)
    {
        var n = t.Count;
        if (n < 2)
        {
            return 0;
        }
        double meanT = 0, meanY = 0;
        for (var i = 0; i < n; i++)
        {
            meanT += t[i];
            meanY += y[i];
        }
        meanT /= n;
        meanY /= n;
        double covariance = 0, variance = 0;
        for (var i = 0; i < n; i++)
        {
            covariance += (t[i] - meanT) * (y[i] - meanY);
            variance += (t[i] - meanT) * (t[i] - meanT);
        }
        // If all times are equal the slope is undefined; zero leaves the plain range of y.
        var slope = variance > 0 ? covariance / variance : 0;
        double low = double.MaxValue, high = double.MinValue;
        for (var i = 0; i < n; i++)
        {
            var residual = y[i] - (meanY + slope * (t[i] - meanT));
            low = Math.Min(low, residual);
            high = Math.Max(high, residual);
        }
        // For t = 0, 1, 2 and y = 0, 3, 2 the slope is 1 and the result 2.
        return high - low;
    }
}
