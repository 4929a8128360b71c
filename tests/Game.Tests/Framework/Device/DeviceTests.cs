/*
 * Covers the device layer: the keychain file, the device id, crash detection, the journal, and
 * build and settings facts. The code under test keeps static state, so every test gets a fresh
 * temporary config folder and starts from DeviceHelper.Reset. Within a test, Reset stands for a
 * new start of the program: what is still known afterwards must have come from disk or from the
 * settings. Failure cases damage or block the keychain file first, and then check both the values
 * returned and the number of warnings logged.
 */
using System.Security.Cryptography;
using System.Text;
using Engine;
using Ko8;

namespace Game.Tests.Framework.Device;

public sealed class DeviceTests : HostedTest
{
    readonly TempConfig config = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the temporary config is already in
    /// place when the state is reset.
    /// </summary>
    public DeviceTests() => DeviceHelper.Reset();

    public override void Dispose()
    {
        // Cached state is dropped before the temporary config is disposed, and the base host goes
        // last.
        DeviceHelper.Reset();
        config.Dispose();
        base.Dispose();
    }

    string keychainFile => Path.Combine(config.dir, Keychain.FileName);

    [Fact]
    public void The_keychain_keeps_values_under_game_keys_in_a_file_only_the_user_reads()
    {
        Assert.Equal("none", Keychain.Get("token", "none"));
        Keychain.Set("token", "s3cret");
        Keychain.Set("uid", "u1");
        Assert.Equal("s3cret", Keychain.Get("token", "none"));
        // Callers use the bare name, but the file holds it under the "qrw:" prefix. The tests
        // below that write the file by hand have to include that prefix.
        Assert.Contains("\"qrw:token\"", File.ReadAllText(keychainFile));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(keychainFile));
        Keychain.Delete("token");
        Assert.Equal("none", Keychain.Get("token", "none"));
        Assert.Equal("u1", Keychain.Get("uid", "none"));
        // Stored values must not show up in the log at any level, so the whole log is searched and
        // not only the warnings.
        Assert.DoesNotContain(log.lines, l => l.text.Contains("s3cret", StringComparison.Ordinal));
    }

    string[] SetAsideKeychains() => Directory.GetFiles(config.dir, Keychain.FileName + ".damaged-*");

    IEnumerable<string> keychainWarnings => log.Of(LogType.Warning).Where(l => l.Contains("Keychain:", StringComparison.Ordinal));

    [Fact]
    public void An_unreadable_keychain_is_reported_without_its_content_kept_aside_and_read_as_empty()
    {
        // The closing brace is missing, so the text cannot be parsed as JSON. The keychain must
        // move these exact bytes to a side file, name no content in its warning, and still accept
        // new values afterwards.
        const string damaged = "{\"qrw:token\": \"s3cret\"";
        File.WriteAllText(keychainFile, damaged);
        Assert.Equal("d", Keychain.Get("token", "d"));
        Assert.Single(keychainWarnings);
        Assert.DoesNotContain(log.lines, l => l.text.Contains("s3cret", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(SetAsideKeychains())));
        Keychain.Set("token", "new");
        Assert.Equal("new", Keychain.Get("token", "d"));
    }

    /// <summary>
    /// The file is valid JSON, but the token is null, a number or an object instead of a string.
    /// Only the token falls back to the default, while uid survives. The file as found is set
    /// aside, and a repaired one takes its place.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("7")]
    [InlineData("{\"a\":1}")]
    public void A_keychain_entry_without_a_text_costs_only_that_entry(string entry)
    {
        File.WriteAllText(keychainFile, $"{{\"qrw:uid\":\"u1\",\"qrw:token\":{entry}}}");
        Assert.Equal("u1", Keychain.Get("uid", "d"));
        Assert.Equal("d", Keychain.Get("token", "d"));
        Assert.Single(keychainWarnings);
        Assert.Single(SetAsideKeychains());

        // The next start reads the repaired file without a word.
        DeviceHelper.Reset();
        Assert.Equal("u1", Keychain.Get("uid", "d"));
        Assert.Single(keychainWarnings);
    }

    [Fact]
    public void A_folder_where_the_keychain_should_be_keeps_it_in_memory_with_one_warning()
    {
        // A directory at the keychain's own path can be neither read nor replaced as a file. Two
        // values are set, yet one warning is expected, so the failure must be remembered and not
        // reported on each write.
        Directory.CreateDirectory(keychainFile);
        Keychain.Set("uid", "u1");
        Keychain.Set("token", "t1");
        Assert.Equal("t1", Keychain.Get("token", "d"));
        Assert.Contains("folder", Assert.Single(keychainWarnings));
    }

    [Fact]
    public void A_keychain_that_cannot_be_saved_stays_in_memory_with_one_warning()
    {
        // A file in place of the config folder: nothing can be created below it, even by root.
        var blocked = Path.Combine(config.dir, "blocked");
        File.WriteAllText(blocked, "");
        // The config variable and the settings store are both pointed below a plain file. The
        // Reset after them matters, as it makes the keychain start again under the blocked path.
        Environment.SetEnvironmentVariable(SettingsStore.ConfigDirVariable, blocked);
        StoredSettings.current = new SettingsStore(Path.Combine(blocked, "settings.json"));
        DeviceHelper.Reset();

        Keychain.Set("uid", "u1");
        Keychain.Set("token", "t1");
        // Asking for the id makes one and stores it in the keychain, which is a third failing
        // save. The single warning has to cover this one too.
        DeviceHelper.GetDeviceId();
        Assert.Equal("u1", Keychain.Get("uid", "d"));
        Assert.Equal("t1", Keychain.Get("token", "d"));
        Assert.Contains("kept in memory", Assert.Single(keychainWarnings));
    }

    [Fact]
    public void Storing_a_keychain_value_it_already_holds_does_not_rewrite_the_file()
    {
        Keychain.Set("uid", "u1");
        // An old timestamp serves as a marker: any rewrite of the file would replace it. The Reset
        // that follows forces a reload, so the comparison is made with the value on disk and not
        // with one still in memory.
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(keychainFile, old);
        DeviceHelper.Reset();
        Keychain.Set("uid", "u1");
        Assert.Equal(old, File.GetLastWriteTimeUtc(keychainFile));
        Keychain.Set("uid", "u2");
        Assert.NotEqual(old, File.GetLastWriteTimeUtc(keychainFile));
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept_in_the_keychain()
    {
        // The id is 16 lowercase hex digits. Getting the same one after Reset shows that it was
        // read back from the keychain, not generated again.
        string id = DeviceHelper.GetDeviceId();
        Assert.Matches("^[0-9a-f]{16}$", id);
        DeviceHelper.Reset();
        Assert.Equal(id, DeviceHelper.GetDeviceId());
        // Overwriting the keychain entry changes the id at once, without a Reset, so the keychain
        // is the authority here. The hash is then the lowercase hex MD5 of that id's ASCII bytes.
        Keychain.Set("shared:deviceid", "from-before");
        Assert.Equal("from-before", DeviceHelper.GetDeviceId());
        var md5 = Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes("from-before")));
        Assert.Equal(md5, DeviceHelper.GetDeviceHash(""));
        Assert.Equal(string.Empty, DeviceHelper.GetDeviceAdId());
    }

    [Fact]
    public void Only_a_run_that_did_not_quit_cleanly_counts_as_a_crash()
    {
        DeviceHelper.EnsureStarted();
        Assert.False(DeviceHelper.CrashDetected);
        // Reset without a quit imitates a run that was killed: the start marker remains, and the
        // next EnsureStarted reports a crash.
        DeviceHelper.Reset();
        DeviceHelper.EnsureStarted();
        Assert.True(DeviceHelper.CrashDetected);
        Assert.True(log.Has(LogType.Warning, "DeviceHelper: crash detected"));
        // The component is what hears the runtime's Quit and marks the run as clean. The settings
        // store is then rebuilt from its file, so the mark only counts if it was saved to disk.
        new GameObject("device").AddComponent<DeviceHelper>();
        host.runtime.Quit();
        DeviceHelper.Reset();
        StoredSettings.current = new SettingsStore(Path.Combine(config.dir, "settings.json"));
        DeviceHelper.EnsureStarted();
        Assert.False(DeviceHelper.CrashDetected);
    }

    /// <summary>
    /// The last case holds characters that are letters in Unicode but not in ASCII, so nothing is
    /// left of it.
    /// </summary>
    [Theory]
    [InlineData("SM-G991B (5G)", "SMG991B5G")]
    [InlineData("Linux X64", "LinuxX64")]
    [InlineData("ü-ß", "")]
    public void Device_names_keep_only_ascii_letters_and_digits(string model, string name)
        => Assert.Equal(name, DeviceHelper.OnlyLettersAndDigits(model));

    [Fact]
    public void Device_facts_of_the_desktop()
    {
        // The code is the part before the hyphen, lowercased only when the second argument is
        // true. A one-letter language comes back as it is and must not cause a range error.
        Assert.Equal("en", DeviceHelper.GetUserLanguageCode("EN-gb", true));
        Assert.Equal("EN", DeviceHelper.GetUserLanguageCode("EN-gb", false));
        Assert.Equal("e", DeviceHelper.GetUserLanguageCode("e", true));
        Assert.NotEmpty(DeviceHelper.GetUserLanguage());
        Assert.True(DeviceHelper.IsNetworkReachable());
        Assert.Equal(DeviceHelper.GetDeviceName(), DeviceHelper.OnlyLettersAndDigits(DeviceHelper.GetDeviceModel()));
        Assert.Equal(new Rect(0f, 0f, DeviceHelper.screenWidth, DeviceHelper.screenHeight), DeviceHelper.GetDeviceSafeArea());
        Assert.Equal("playstore", DeviceHelper.GetPlatformStoreName().Text);
    }

    [Fact]
    public void The_expansion_file_is_missing_and_another_builds_marker_says_so_too()
    {
        Assert.False(DeviceHelper.IsObbDownloaded());
        // A stored marker alone is not enough: with "1" recorded as the downloaded build the
        // answer is still false.
        StoredSettings.SetString("obbdownloadedbuild", "1");
        Assert.False(DeviceHelper.IsObbDownloaded());
    }

    [Fact]
    public void The_journal_survives_in_a_file_until_it_has_been_read()
    {
        // No journal has been written yet, so CheckJournal must return without calling the reader.
        DeviceHelper.journalPath = Path.Combine(config.dir, "txjrnl.bin");
        int calls = 0;
        DeviceHelper.CheckJournal(_ => calls++);
        Assert.Equal(0, calls);

        TextWriter? writer = DeviceHelper.OpenJournal();
        writer.Write("turn 7");
        DeviceHelper.CloseJournal(ref writer);
        string? read = null;
        DeviceHelper.CheckJournal(r => read = r.ReadToEnd());
        Assert.Equal("turn 7", read);

        // After the first read and a Reset the text can still be read. The path is assigned again
        // because Reset clears the helper's state.
        DeviceHelper.Reset();
        DeviceHelper.journalPath = Path.Combine(config.dir, "txjrnl.bin");
        // A reader that throws must not cost the journal: the exception passes through and the
        // file stays. Only the following successful read, which gives "turn 7!", removes it.
        Assert.Throws<InvalidOperationException>(() => DeviceHelper.CheckJournal(_ => throw new InvalidOperationException()));
        Assert.True(File.Exists(DeviceHelper.journalPath));
        DeviceHelper.CheckJournal(r => read = r.ReadToEnd() + "!");
        Assert.Equal("turn 7!", read);
        Assert.False(File.Exists(DeviceHelper.journalPath));
    }

    [Fact]
    public void Build_facts_make_game_keys_and_compare_versions_by_number()
    {
        Assert.Equal("qrw:staging:uid", BuildVersion.GetStreamUniqueKey("uid", "staging"));
        Assert.Equal("qrw:uid", BuildVersion.GetStreamUniqueKey("uid"));
        Assert.Equal("2.14", BuildVersion.gameVersionMajorMinor);
        // Parts are compared as numbers: 9 is less than 14, although "2.9" sorts after "2.14" as
        // text. With true as the last argument the third part is ignored, so 7672 and 7700 count
        // as equal. In "3" against "2.x" the first part already decides, and the non-numeric part
        // does no harm.
        Assert.Equal(-1, BuildVersion.CompareVersions("2.9", "2.14", false));
        Assert.Equal(-1, BuildVersion.CompareVersions("2.14.7672", "2.14.7700", false));
        Assert.Equal(0, BuildVersion.CompareVersions("2.14.7672", "2.14.7700", true));
        Assert.Equal(1, BuildVersion.CompareVersions("3", "2.x", false));
        Assert.Equal(0, BuildVersion.CompareVersions("", "0", false));
        Assert.Equal(16, BuildVersion.ServerAddress.Length);
        Assert.Equal(42, BuildVersion.CDN_URL.Length);
        Assert.EndsWith("qrw/", BuildVersion.CDN_URL);
    }

    [Fact]
    public void Secrets_come_from_settings_with_the_builds_values_as_defaults()
    {
        // The defaults are checked by length and alphabet only, so a failing run points to a wrong
        // shape. The salt is read again after the setting is stored, so a stored value must win
        // even when the default was already used.
        Assert.Equal(8, BuildVersion.requestSalt.Length);
        Assert.Matches("^[A-Za-z0-9]{22}$", BuildVersion.attributionDevKey);
        Assert.Matches("^[0-9a-f]{32}$", BuildVersion.analyticsApiKey);
        StoredSettings.SetString(BuildVersion.RequestSaltSetting, "other!!!");
        Assert.Equal("other!!!", BuildVersion.requestSalt);
    }

    [Fact]
    public void Preserving_keys_reads_only_those_stored()
    {
        StoredSettings.SetInt("a", 1);
        StoredSettings.SetInt("c", 3);
        // The getter would return 0 for a missing number, so PreserveKeys has to test for presence
        // first. That is why "b" is absent from the result and not mapped to 0.
        Assert.Empty(StoredSettingsHandler.PreserveKeys(new[] { "x", "y" }, k => StoredSettings.GetInt(k)));
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["c"] = 3 }, StoredSettingsHandler.PreserveKeys(new[] { "a", "b", "c" }, k => StoredSettings.GetInt(k)));
    }

    [Fact]
    public void Disabling_the_meta_game_happens_when_the_component_starts()
    {
        // The flag is static and outlives the test, so it is cleared before the check and again at
        // the end. The step in between gives the component its start.
        MetaGameSwitch.metaDisabled = false;
        new GameObject("no meta").AddComponent<DisableMeta>();
        host.Step(1);
        Assert.True(MetaGameSwitch.metaDisabled);
        MetaGameSwitch.metaDisabled = false;
    }
}
