using Engine;

namespace Engine.Tests.Core;

public sealed class SettingsTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ringfling-settings-" + Guid.NewGuid().ToString("N"));

    string file => Path.Combine(dir, "settings.json");

    public void Dispose()
    {
        if (Directory.Exists(dir))
            Directory.Delete(dir, true);
    }

    [Fact]
    public void ValuesRoundTripThroughTheFile()
    {
        var store = new SettingsStore(file);
        store.SetInt("level", 7);
        store.SetFloat("volume", 0.1f);
        store.SetString("name", "Ünïcode \"quoted\"");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        store.Save();
        Assert.False(File.Exists(file + ".tmp"));

        var again = new SettingsStore(file);
        Assert.Equal(7, again.GetInt("level"));
        Assert.Equal(0.1f, again.GetFloat("volume"));
        Assert.Equal("Ünïcode \"quoted\"", again.GetString("name"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(3, again.GetInt("volume", 3)); // a key of another type reads as the default
        again.DeleteAll();
        again.Save();
        Assert.False(new SettingsStore(file).HasKey("level"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"a\": 5}")]
    [InlineData("")]
    public void CorruptFileGivesOneWarningAndEmptySettings(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(file, content);
        int warnings = 0;
        EngineLog.messageReceived += (_, _, type, _) => { if (type == LogType.Warning) warnings++; };
        try
        {
            var store = new SettingsStore(file);
            Assert.Equal(1, warnings);
            Assert.Empty(store.keys);
            store.SetInt("x", 1);
            store.Save();
            Assert.Equal(1, new SettingsStore(file).GetInt("x"));
        }
        finally
        {
            EngineLog.ResetForTests();
        }
    }

    [Fact]
    public void ConfigFolderHonoursTheOverrideVariable()
    {
        var old = Environment.GetEnvironmentVariable(SettingsStore.ConfigDirVariable);
        try
        {
            Environment.SetEnvironmentVariable(SettingsStore.ConfigDirVariable, dir);
            Assert.Equal(Path.Combine(dir, "settings.json"), SettingsStore.DefaultPath());
        }
        finally
        {
            Environment.SetEnvironmentVariable(SettingsStore.ConfigDirVariable, old);
        }
    }
}
