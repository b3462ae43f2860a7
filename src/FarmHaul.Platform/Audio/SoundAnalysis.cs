namespace FarmHaul.Platform.Audio;

/// <summary>
/// Measures of a sound, for checking that a made clip or a recorded mix sounds like what it should:
/// loudness, the spectrum (a Hann-windowed FFT averaged over the sound), its centre of mass, the
/// strongest tone in a band and the fundamental of a harmonic sound. Works on mono samples.
/// </summary>
public static class SoundAnalysis
{
    /// <summary>Root mean square of <paramref name="samples"/>, 0..1 for samples in −1..1.</summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
        {
            return 0f;
        }
        var sum = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * (double)samples[i];
        }
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        return peak;
    }

    /// <summary>
    /// The power spectrum of <paramref name="samples"/>: windows of <paramref name="size"/> samples (a power of
    /// two) overlapping by half, averaged. Entry k is the power at k × sampleRate / size hertz, up to half the
    /// sample rate. A sound shorter than one window is padded with silence.
    /// </summary>
    public static float[] PowerSpectrum(ReadOnlySpan<float> samples, int size = 4096)
    {
        if (size < 2 || (size & (size - 1)) != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "The window is a power of two.");
        }
        var power = new float[size / 2 + 1];
        var re = new double[size];
        var im = new double[size];
        var windows = 0;
        for (var start = 0; windows == 0 || start + size <= samples.Length; start += size / 2)
        {
            for (var i = 0; i < size; i++)
            {
                var hann = 0.5 - 0.5 * Math.Cos(2.0 * Math.PI * i / (size - 1));
                re[i] = start + i < samples.Length ? samples[start + i] * hann : 0.0;
                im[i] = 0.0;
            }
            Fft(re, im);
            for (var k = 0; k < power.Length; k++)
            {
                power[k] += (float)(re[k] * re[k] + im[k] * im[k]);
            }
            windows++;
        }
        for (var k = 0; k < power.Length; k++)
        {
            power[k] /= windows;
        }
        return power;
    }

    /// <summary>The frequency of entry <paramref name="bin"/> of a spectrum of windows of <paramref name="size"/>, hertz.</summary>
    public static float BinHertz(int bin, int size, int sampleRate) => (float)bin * sampleRate / size;

    /// <summary>The power-weighted mean frequency of a spectrum, hertz: where its brightness sits.</summary>
    public static float Centroid(ReadOnlySpan<float> power, int sampleRate)
    {
        var size = (power.Length - 1) * 2;
        double sum = 0.0, weighted = 0.0;
        for (var k = 1; k < power.Length; k++)
        {
            sum += power[k];
            weighted += power[k] * BinHertz(k, size, sampleRate);
        }
        return sum > 0.0 ? (float)(weighted / sum) : 0f;
    }

    /// <summary>The share, 0..1, of a spectrum's power that lies from <paramref name="fromHertz"/> to <paramref name="toHertz"/>.</summary>
    public static float BandShare(ReadOnlySpan<float> power, int sampleRate, float fromHertz, float toHertz)
    {
        var size = (power.Length - 1) * 2;
        double all = 0.0, band = 0.0;
        for (var k = 1; k < power.Length; k++)
        {
            var hertz = BinHertz(k, size, sampleRate);
            all += power[k];
            if (hertz >= fromHertz && hertz <= toHertz)
            {
                band += power[k];
            }
        }
        return all > 0.0 ? (float)(band / all) : 0f;
    }

    /// <summary>The strongest frequency from <paramref name="fromHertz"/> to <paramref name="toHertz"/>, hertz (refined between bins).</summary>
    public static float StrongestHertz(ReadOnlySpan<float> power, int sampleRate, float fromHertz, float toHertz)
    {
        var size = (power.Length - 1) * 2;
        var best = -1;
        for (var k = 1; k < power.Length - 1; k++)
        {
            var hertz = BinHertz(k, size, sampleRate);
            if (hertz >= fromHertz && hertz <= toHertz && (best < 0 || power[k] > power[best]))
            {
                best = k;
            }
        }
        return best < 0 ? 0f : Refine(power, best, size, sampleRate);
    }

    /// <summary>
    /// The fundamental of a harmonic sound from <paramref name="fromHertz"/> to <paramref name="toHertz"/>, hertz:
    /// the candidate whose first <paramref name="harmonics"/> multiples together carry the most power, so a
    /// strong second harmonic does not pass for the fundamental.
    /// </summary>
    public static float Fundamental(ReadOnlySpan<float> power, int sampleRate, float fromHertz, float toHertz, int harmonics = 3)
    {
        var size = (power.Length - 1) * 2;
        var best = -1;
        var bestScore = 0.0;
        for (var k = 1; k < power.Length; k++)
        {
            var hertz = BinHertz(k, size, sampleRate);
            if (hertz < fromHertz || hertz > toHertz)
            {
                continue;
            }
            var score = 0.0;
            for (var h = 1; h <= harmonics && k * h < power.Length; h++)
            {
                // Each harmonic taken from the strongest of its neighbouring bins, weighed less the higher it is.
                var at = k * h;
                var p = Math.Max(power[at], Math.Max(power[Math.Max(1, at - 1)], power[Math.Min(power.Length - 1, at + 1)]));
                score += Math.Sqrt(p) / h;
            }
            if (best < 0 || score > bestScore)
            {
                best = k;
                bestScore = score;
            }
        }
        return best < 0 ? 0f : Refine(power, best, size, sampleRate);
    }

    /// <summary>A peak's frequency refined by the parabola through it and its neighbours.</summary>
    private static float Refine(ReadOnlySpan<float> power, int k, int size, int sampleRate)
    {
        if (k <= 0 || k >= power.Length - 1)
        {
            return BinHertz(k, size, sampleRate);
        }
        double a = Math.Sqrt(power[k - 1]), b = Math.Sqrt(power[k]), c = Math.Sqrt(power[k + 1]);
        var denominator = a - 2.0 * b + c;
        var offset = Math.Abs(denominator) > 1e-12 ? Math.Clamp(0.5 * (a - c) / denominator, -0.5, 0.5) : 0.0;
        return (float)((k + offset) * sampleRate / size);
    }

    /// <summary>In-place radix-2 FFT of a power-of-two length.</summary>
    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2.0 * Math.PI / length;
            double wr = Math.Cos(angle), wi = Math.Sin(angle);
            for (var i = 0; i < n; i += length)
            {
                double cr = 1.0, ci = 0.0;
                for (var j = 0; j < length / 2; j++)
                {
                    var a = i + j;
                    var b = a + length / 2;
                    var tr = re[b] * cr - im[b] * ci;
                    var ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                    (cr, ci) = (cr * wr - ci * wi, cr * wi + ci * wr);
                }
            }
        }
    }
}
