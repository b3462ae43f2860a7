using System.Buffers.Binary;
using FarmHaul.Platform.Audio;

namespace FarmHaul.Platform.Tests.Audio;

/// <summary>Reading wave files: 16-bit PCM as written, and the 4-bit IMA ADPCM of the voice clips.</summary>
public sealed class WaveFileTests
{
    /// <summary>A mono wave file of one format with the given data chunk.</summary>
    private static byte[] Wave(short format, short bits, short blockAlign, byte[] data)
    {
        var bytes = new byte[44 + data.Length];
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + data.Length);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), format);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), 11025);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), bits);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), data.Length);
        data.CopyTo(bytes, 44);
        return bytes;
    }

    [Fact]
    public void Adpcm_DecodesEachBlockFromItsHeader_TwoCodesAByteLowHalfFirst()
    {
        // Block 1: starts at 1000 on step 7; codes 0 (+0), 7 (+11), 12 (−18), 0 (+2). Block 2 (short): starts at −500 on step 16 (index 8).
        var block1 = new byte[] { 0xE8, 0x03, 0, 0, 0x70, 0x0C };
        var block2 = new byte[] { 0x0C, 0xFE, 8, 0 };
        var clip = WaveFile.Parse("adpcm", Wave(0x11, 4, 6, [.. block1, .. block2]), out var problem);

        Assert.True(clip != null, problem);
        // The step grows to 16 after the 7 and to 19 after the 12; the short block is its header's one sample.
        Assert.Equal(new[] { 1000, 1000, 1011, 993, 995, -500 }, clip!.Samples.ToArray().Select(s => (int)MathF.Round(s * 32768f)));
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(7, 8)]
    [InlineData(0x11, 8)]
    public void OtherFormats_AreRefusedWithTheReason(short format, short bits)
    {
        Assert.Null(WaveFile.Parse("odd", Wave(format, bits, 1, new byte[8]), out var problem));
        Assert.Contains("only 16-bit PCM", problem);
    }
}
