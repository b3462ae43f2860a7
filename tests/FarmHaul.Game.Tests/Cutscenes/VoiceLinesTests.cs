using FarmHaul.Game.Content.Levels;
using FarmHaul.Game.Content.Scenes.Cutscenes;
using FarmHaul.Game.Content.Scenes.FrontEnd;
using FarmHaul.Game.Cutscenes;
using FarmHaul.Game.State;
using FarmHaul.Platform.Audio;
using FarmHaul.Platform.Logging;

namespace FarmHaul.Game.Tests.Cutscenes;

/// <summary>The spoken voice lines shipped with the game: one for every line it speaks, each as long as its line, and a murmur where a clip is missing.</summary>
public sealed class VoiceLinesTests
{
    /// <summary>Every line the game speaks, with its voice: both drivers' and the farmer's lines of every level, and the cheers.</summary>
    public static TheoryData<string, string> Spoken()
    {
        using var log = new GameLog(null, verbose: false);
        var book = new LevelBook();
        var data = new TheoryData<string, string>
        {
            { VoiceLines.Jack, SelectionScene.JackCheer },
            { VoiceLines.Rosie, SelectionScene.RosieCheer },
        };
        for (var level = 1; level <= SceneTable.LevelCount; level++)
        {
            var lines = book.Read(level, log);
            data.Add(VoiceLines.Jack, lines.PlayerLine);
            data.Add(VoiceLines.Rosie, lines.PlayerLine);
            data.Add(VoiceLines.Farmer, lines.FarmerLine);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Spoken))]
    public void EveryLine_HasItsSpokenClip_AsLongAsTheLineAndItsSubtitle(string voice, string line)
    {
        var path = Path.Combine(VoiceLines.Folder, VoiceLines.FileName(voice, line));
        Assert.True(File.Exists(path), $"no clip for \"{line}\" ({voice}): run tools/make-voices.sh");
        using var log = new GameLog(null, verbose: false);
        var clip = VoiceLines.Speak(voice, line, 120f, log);

        var speech = clip.Length - VoiceLines.ReadingPause;
        // Spoken at a talking pace: a few letters a second, not a beep and not a drawl.
        Assert.InRange(speech / line.Length, 0.035f, 0.12f);
        // The subtitle is typed out before the clip ends, and stays a moment to be read.
        Assert.True(clip.Length >= line.Length * Typewriter.SubtitleDelay + VoiceLines.ReadingPause - 0.01f);
        Assert.DoesNotContain(log.Recent, l => l.Contains("murmured"));
    }

    [Fact]
    public void LineWithoutAClip_IsMurmured_WithALogLine()
    {
        using var log = new GameLog(null, verbose: false);
        const string line = "A line no level has, for a voice test.";

        var clip = VoiceLines.Speak(VoiceLines.Farmer, line, 105f, log);

        Assert.Equal(VoiceMurmur.LengthOf(line), clip.Length, 2);
        Assert.Contains(log.Recent, l => l.Contains("murmured"));
    }

    [Fact]
    public void ShippedClips_AreSmall_ElevenKilohertzFourBitAdpcm()
    {
        var files = Directory.GetFiles(VoiceLines.Folder, "*.wav");
        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            var bytes = File.ReadAllBytes(file);
            var clip = WaveFile.Parse("clip", bytes, out var problem);
            Assert.True(clip != null, problem);
            Assert.Equal(11025, clip!.Frequency);
            // 4 bits a sample: well under a byte per sample of sound.
            Assert.True(bytes.Length < clip.FrameCount * 0.6f, $"{Path.GetFileName(file)} is not compressed");
        });
    }
}
