/*
 * Checks that SettingsStore keeps typed values in a JSON file and carries on when that file or its
 * folder is damaged or unusable. A store reads its file when constructed, changes values in
 * memory, and writes them on Save, so the tests make a second store on the same path to see what
 * reached the disk. Tests that count warnings listen to the static log before making the store and
 * reset it in a finally block. Files live in a temporary folder that Dispose removes.
 */
using Engine;

namespace Engine.Tests.Core;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// The random part keeps test instances apart. The folder is not created here, so a test that
    /// needs it beforehand creates it, and otherwise Save has to.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "ringfling-settings-" + Guid.NewGuid().ToString("N"));

    string file => Path.Combine(dir, "settings.json");

    public void Dispose()
    {
        // The folder may not exist, as in the test of the override variable, which only computes a
        // path.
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
        // No temporary file may be left beside the settings once Save returns.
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

    /// <summary>
    /// The cases are text that does not parse, a root that is an array, an entry that is a bare
    /// number instead of an object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"a\": 5}")]
    [InlineData("")]
    public void CorruptFileGivesOneWarningAndEmptySettingsAndIsKeptAside(string content)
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
            // Exactly one copy must have been set aside, with its text unchanged, so the user's
            // data can still be recovered.
            Assert.Equal(content, File.ReadAllText(Assert.Single(SetAsideFiles())));
            store.SetInt("x", 1);
            store.Save();
            Assert.Equal(1, new SettingsStore(file).GetInt("x"));
        }
        finally
        {
            EngineLog.ResetForTests();
        }
    }

    /// <summary>
    /// The returned list keeps filling as later warnings arrive. Call this before making the store,
    /// whose constructor may already warn, and call ResetForTests afterwards, because the log is
    /// static.
    /// </summary>
    List<string> CaptureWarnings()
    {
        var warnings = new List<string>();
        EngineLog.echoToConsole = false;
        EngineLog.messageReceived += (text, _, type, _) => { if (type == LogType.Warning) warnings.Add(text); };
        return warnings;
    }

    string[] SetAsideFiles() => Directory.GetFiles(dir, "settings.json.damaged-*");

    /// <summary>
    /// The bad entries are a null, a string in place of an int, an int above 2147483647, a number
    /// too large for a float, and an array. The third case puts the bad entry first, to show that
    /// reading goes on past it.
    /// </summary>
    [Theory]
    [InlineData("{\"keep\":{\"i\":4},\"bad\":null}")]
    [InlineData("{\"keep\":{\"i\":4},\"bad\":{\"i\":\"4\"}}")]
    [InlineData("{\"bad\":{\"i\":99999999999},\"keep\":{\"i\":4}}")]
    [InlineData("{\"keep\":{\"i\":4},\"bad\":{\"f\":1e99}}")]
    [InlineData("{\"keep\":{\"i\":4},\"bad\":[]}")]
    public void ABadEntryCostsOnlyThatEntryAndTheDamagedFileIsKeptAside(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(file, content);
        var warnings = CaptureWarnings();
        try
        {
            var store = new SettingsStore(file);
            Assert.Equal(4, store.GetInt("keep"));
            Assert.False(store.HasKey("bad"));
            Assert.Contains("1 unreadable entry", Assert.Single(warnings));
            Assert.Equal(content, File.ReadAllText(Assert.Single(SetAsideFiles())));
            // No value was set, yet this Save must still write a clean file. Otherwise the next
            // store would lack "keep" or warn a second time.
            store.Save();
            var again = new SettingsStore(file);
            Assert.Equal(new[] { "keep" }, again.keys);
            Assert.Single(warnings);
        }
        finally
        {
            EngineLog.ResetForTests();
        }
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeKeepsTheSettingsInMemoryWithOneWarning()
    {
        // A folder takes the file's own name, so the path exists but can be neither read nor
        // replaced as a file.
        Directory.CreateDirectory(file);
        var warnings = CaptureWarnings();
        try
        {
            var store = new SettingsStore(file);
            Assert.Contains("folder", Assert.Single(warnings));
            store.SetInt("x", 1);
            store.Save();
            store.SetInt("x", 2);
            store.Save();
            Assert.Equal(2, store.GetInt("x"));
            // Two failed saves add nothing to the warning given at load, so a game that saves
            // often does not flood the log.
            Assert.Single(warnings);
            Assert.True(Directory.Exists(file));
        }
        finally
        {
            EngineLog.ResetForTests();
        }
    }

    [Fact]
    public void AnUnwritableFolderKeepsTheSettingsInMemoryWithOneWarning()
    {
        // A file where the config folder should be: nothing can be created below it, even by root.
        Directory.CreateDirectory(dir);
        var blocked = Path.Combine(dir, "blocked");
        File.WriteAllText(blocked, "");
        var warnings = CaptureWarnings();
        try
        {
            var store = new SettingsStore(Path.Combine(blocked, "settings.json"));
            for (int i = 1; i <= 3; i++)
            {
                store.SetInt("x", i);
                store.Save();
            }
            Assert.Equal(3, store.GetInt("x"));
            Assert.Contains("kept in memory", Assert.Single(warnings));
            // The failed saves must leave nothing behind, so the blocking file is still the only
            // one in the folder.
            Assert.Equal(new[] { blocked }, Directory.GetFiles(dir));
        }
        finally
        {
            EngineLog.ResetForTests();
        }
    }

    [Fact]
    public void SettingAValueItAlreadyHasDoesNotRewriteTheFile()
    {
        var store = new SettingsStore(file);
        store.SetInt("level", 7);
        store.SetString("name", "n");
        store.Save();
        // An old write time serves as a marker: any rewrite of the file would replace it with the
        // current time.
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(file, old);

        // A fresh store is used so that the new values are compared with those read from the file.
        var next = new SettingsStore(file);
        next.SetInt("level", 7);
        next.SetString("name", "n");
        next.Save();
        Assert.Equal(old, File.GetLastWriteTimeUtc(file));
        next.SetInt("level", 8);
        next.Save();
        Assert.NotEqual(old, File.GetLastWriteTimeUtc(file));
    }

    [Fact]
    public void ConfigFolderHonoursTheOverrideVariable()
    {
        // The variable belongs to the whole process, so its value is put back in the finally
        // block. If it was unset, old is null, and setting null removes it again.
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
