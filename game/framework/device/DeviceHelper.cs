using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Engine;
using Engine.UI;

namespace Ko8;

/// <summary>
/// The game's one bridge to the device: a stable device id and its hash, language, model, screen, sound and
/// notification facts, the expansion-file state, a crash marker and a journal that survives a crash. On the
/// desktop the facts come from .NET and the window; there is no advertising id and no expansion file.
/// Place one in the start scene: its quit call is what marks a clean exit.
/// </summary>
public sealed class DeviceHelper : Component
{
    public delegate void EmailSendCallback(string? error);

    public delegate void JournalCallback(TextReader reader);

    public static EmailSendCallback? onEmailSend;

    /// <summary>The previous run did not end cleanly.</summary>
    public static bool CrashDetected;

    public const string MEDIA_MOUNTED = "mounted";
    public const string MEDIA_MOUNTED_RO = "mounted_ro";

    const string CrashedSetting = "_crashed";
    const string DeviceIdKey = "shared:deviceid";

    /// <summary>The platform's own id, made at most once per run.</summary>
    static string? platformId;

    static string? _journalPath;
    static MemoryStream? journal;
    static bool heapInitialized;
    static bool started;

    /// <summary>The journal file; by default in the user's config folder.</summary>
    public static string journalPath
    {
        get => _journalPath ?? Path.Combine(SettingsStore.ConfigDirectory(), "txjrnl.bin");
        set => _journalPath = value;
    }

    /// <summary>Forgets everything of this run, as at a fresh start; for tests.</summary>
    internal static void Reset()
    {
        onEmailSend = null;
        CrashDetected = false;
        platformId = null;
        _journalPath = null;
        journal = null;
        heapInitialized = false;
        started = false;
        Keychain.Reset();
    }

    /// <summary>Runs <see cref="Init"/> once, when the device is first asked for something.</summary>
    internal static void EnsureStarted()
    {
        if (started)
            return;
        started = true;
        Init();
    }

    /// <summary>
    /// Reads the crash marker the previous run left and sets it for this one; a clean exit clears it, so only
    /// a run that ended otherwise counts as a crash.
    /// </summary>
    public static void Init()
    {
        CrashDetected = StoredSettings.GetString(CrashedSetting, string.Empty) == "yes";
        StoredSettings.SetString(CrashedSetting, "yes");
        StoredSettings.Save();
        if (CrashDetected)
            Debug.LogWarning("DeviceHelper: crash detected");
    }

    /// <summary>Clears the crash marker; the app calls it when it quits cleanly.</summary>
    public static void MarkCleanExit()
    {
        StoredSettings.DeleteKey(CrashedSetting);
        StoredSettings.Save();
    }

    protected override void OnApplicationQuit() => MarkCleanExit();

    // Device identity -------------------------------------------------------------------

    /// <summary>The first id ever read on this device, kept in the keychain and returned from then on.</summary>
    public static string GetDeviceId()
    {
        var stored = Keychain.Get(DeviceIdKey, string.Empty);
        if (stored.Length > 0)
            return stored;
        platformId ??= Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
        Keychain.Set(DeviceIdKey, platformId);
        return platformId;
    }

    /// <summary>The MD5 of the device id followed by <paramref name="salt"/>, as 32 lower-case hexadecimal digits; the protocol fixes the digest.</summary>
    public static string GetDeviceHash(string salt)
        => Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(GetDeviceId() + salt)));

    /// <summary>The advertising id; the desktop has none.</summary>
    public static string GetDeviceAdId() => string.Empty;

    /// <summary>The device model as the platform names it: the operating system and processor family.</summary>
    public static string GetDeviceModel()
    {
        string os = OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";
        return os + " " + RuntimeInformation.OSArchitecture;
    }

    /// <summary>The model name with everything but ASCII letters and digits removed.</summary>
    public static string GetDeviceName() => OnlyLettersAndDigits(GetDeviceModel());

    internal static string OnlyLettersAndDigits(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (char.IsAsciiLetterOrDigit(c))
                sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The user's language from the culture, or from the locale variables when the culture has none; English otherwise.</summary>
    public static string GetUserLanguage()
    {
        var name = CultureInfo.CurrentUICulture.Name;
        if (name.Length > 0)
            return name;
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (string.IsNullOrEmpty(value) || value is "C" or "POSIX" || value.StartsWith("C.", StringComparison.Ordinal))
                continue;
            return value.Split('.', '@')[0].Replace('_', '-');
        }
        return "en";
    }

    public static string GetUserLanguageCode(bool lowerCase) => GetUserLanguageCode(GetUserLanguage(), lowerCase);

    public static string GetUserLanguageCode(string language, bool lowerCase)
    {
        if (lowerCase)
            language = language.ToLowerInvariant();
        return language.Length > 2 ? language[..2] : language;
    }

    public static ITextCard GetPlatformStoreName() => TextCards.Card("playstore", Array.Empty<object?>());

    // Platform facts and requests --------------------------------------------------------

    public static bool IsPlayServicesInstalled() => false;

    public static void MakePlayServicesAvailable()
    {
    }

    /// <summary>The client connects whenever asked; the connection itself reports failures.</summary>
    public static bool IsNetworkReachable() => true;

    /// <summary>Milliseconds since the machine started.</summary>
    public static long uptime => Environment.TickCount64;

    /// <summary>Milliseconds since the app started.</summary>
    public static long millisecondsSinceStart
    {
        get
        {
            using var process = Process.GetCurrentProcess();
            return (long)(DateTime.Now - process.StartTime).TotalMilliseconds;
        }
    }

    public static bool IsSilentOn() => false;

    public static float GetMediaVolume() => 1f;

    public static bool AreNotificationsEnabled() => NotificationDevices.current.AreNotificationsEnabled();

    public static bool IsVibrateOn() => false;

    public static void Vibrate(int msec)
    {
    }

    public static bool IsOtherAudioPlaying => false;

    /// <summary>Hands the message to the desktop's mail program; the callback gets the failure, if any.</summary>
    public static void SendEmail(string to, string subject, string body)
    {
        string? error = null;
        try
        {
            var uri = "mailto:" + Uri.EscapeDataString(to) + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);
            using var _ = Process.Start(new ProcessStartInfo(uri) { UseShellExecute = true });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            error = e.Message;
        }
        onEmailSend?.Invoke(error);
    }

    public static int screenWidth => (int)UIScreen.size.X;

    public static int screenHeight => (int)UIScreen.size.Y;

    /// <summary>Pixels per inch of the game's picture: the monitor's where the window host can measure it, else 96.</summary>
    public static float screenDpi => RenderSystem.current.dotsPerInch;

    /// <summary>The window: the desktop has no notches.</summary>
    public static Rect GetDeviceSafeArea() => UIScreen.safeArea;

    /// <summary>The desktop has no on-screen keyboard that covers the game.</summary>
    public static int SoftKeyboardHeight => 0;

    public static bool IsEmailAvailable() => true;

    public static void RequestReview()
    {
    }

    public static void Log(string text)
    {
    }

    public static string GetExternalStorageState() => MEDIA_MOUNTED;

    public static bool RunningOnAndroid() => OperatingSystem.IsAndroid();

    /// <summary>The expansion file's path; this build ships without one.</summary>
    public static string GetObbPath() => string.Empty;

    public static bool IsObbDownloaded()
    {
        var build = StoredSettings.GetString("obbdownloadedbuild", string.Empty);
        if (build.Length > 0 && build != BuildVersion.version)
            return false;
        var obb = GetObbPath();
        return obb.Length > 0 && File.Exists(obb);
    }

    /// <summary>Once per run, grows the managed heap so that early play does not collect in small steps.</summary>
    public static void InitializeHeap()
    {
        if (heapInitialized)
            return;
        heapInitialized = true;
        Debug.Log("Warming up the heap");
        var block = new byte[31457280];
        GC.KeepAlive(block);
        GC.Collect();
    }

    // Journal: a small text record that survives a crash ------------------------------------

    public static TextWriter OpenJournal() => new StreamWriter(new MemoryStream(256)) { AutoFlush = true };

    /// <summary>Keeps what <paramref name="writer"/> wrote as this run's journal and writes it to the journal file.</summary>
    public static void CloseJournal(ref TextWriter? writer)
    {
        try
        {
            if (writer is StreamWriter { BaseStream: MemoryStream written } sw)
            {
                sw.Flush();
                journal ??= new MemoryStream(256);
                journal.SetLength(0);
                written.WriteTo(journal);
            }
            if (journal is null)
                return;
            using var file = new FileStream(journalPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            file.SetLength(0);
            journal.WriteTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>
    /// Hands the callback this run's journal or, without one, the journal file a previous run left, which is
    /// deleted once the callback has read it without failing.
    /// </summary>
    public static void CheckJournal(JournalCallback callback)
    {
        if (journal is not null)
        {
            using var copy = new StreamReader(new MemoryStream(journal.ToArray()));
            callback(copy);
            return;
        }
        var file = journalPath;
        if (!File.Exists(file))
            return;
        using (var reader = new StreamReader(file))
            callback(reader);
        File.Delete(file);
    }
}
