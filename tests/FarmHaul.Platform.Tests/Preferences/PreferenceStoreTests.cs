using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Preferences;

namespace FarmHaul.Platform.Tests.Preferences;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "farmhaul-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly GameLog _log = new(null, verbose: false);

    private string PrefsFile => Path.Combine(_folder, "prefs.json");

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Values_SurviveANewHost_AndDefaultsApplyToKeysNeverWritten()
    {
        using (var first = TestScenes.Host(_ => { }, dataDirectory: _folder))
        {
            Assert.Equal(1, first.Engine.Preferences.GetInt("UnlockedLevel", 1));
            first.Engine.Preferences.SetInt("UnlockedLevel", 2);
            first.Engine.Preferences.SetInt("Coins", 200);
            Assert.Equal(2, first.Engine.Preferences.GetInt("UnlockedLevel", 1));
        }

        using var second = TestScenes.Host(_ => { }, dataDirectory: _folder);
        Assert.Equal(2, second.Engine.Preferences.GetInt("UnlockedLevel", 1));
        Assert.Equal(200, second.Engine.Preferences.GetInt("Coins"));
        Assert.Equal(1, second.Engine.Preferences.GetInt("Sound", 1));
        Assert.False(second.Engine.Preferences.HasKey("Sound"));
    }

    [Theory]
    [InlineData("{ \"Coins\": 200, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    public void CorruptFile_IsSetAside_AndDefaultsApply(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsFile, content);

        var store = new PreferenceStore(PrefsFile, _log);

        Assert.Equal(0, store.GetInt("Coins"));
        Assert.False(File.Exists(PrefsFile));
        var aside = Assert.Single(Directory.GetFiles(_folder, "prefs.json.broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(_log.Recent, line => line.StartsWith("[warn]", StringComparison.Ordinal));

        store.SetInt("Coins", 5);
        Assert.Equal(5, new PreferenceStore(PrefsFile, _log).GetInt("Coins"));
    }

    [Fact]
    public void ValueThatIsNotAnInteger_ReadsAsAbsent_WhileTheOthersLoad()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsFile, "{ \"Coins\": \"lots\", \"Rate\": 1.5, \"UnlockedLevel\": 3 }");

        var store = new PreferenceStore(PrefsFile, _log);

        Assert.Equal(0, store.GetInt("Coins"));
        Assert.Equal(0, store.GetInt("Rate"));
        Assert.Equal(3, store.GetInt("UnlockedLevel", 1));
    }

    [Fact]
    public void Write_LeavesNoTemporaryFileBehind()
    {
        var store = new PreferenceStore(PrefsFile, _log);
        store.SetInt("Coins", 4000);

        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.Contains("\"Coins\": 4000", File.ReadAllText(PrefsFile), StringComparison.Ordinal);
    }
}
