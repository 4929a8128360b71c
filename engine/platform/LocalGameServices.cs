using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// The platform game services of this machine: one local user (made once, kept in the stored settings), its sign-in,
/// its one-time server authorisation codes, and its saved games as files of a folder in the config folder. Each
/// operation answers its callback exactly once; in development builds the sign-in answers as <see cref="outcome"/> says,
/// which may be never, or the services may be missing altogether.
/// </summary>
public sealed class LocalGameServices
{
    public const string USER_ID_SETTING = "localgameservices.user";
    public const string OUTCOME_SETTING = "dev.gameservices.outcome";
    public const string SUCCESS_STATUS = "Success";

    /// <summary>Saved games listed by the picker at most.</summary>
    public const int MaxSaves = 20;

    readonly string folder;
    readonly Func<byte[]> key;
    readonly Func<bool> developmentBuild;

    public LocalGameServices(string? folder = null, Func<byte[]>? key = null, Func<bool>? developmentBuild = null)
    {
        this.folder = folder ?? Path.Combine(SettingsStore.ConfigDirectory(), "savedgames");
        this.key = key ?? (static () => Purchasing.LocalStoreKey.LoadOrCreate());
        this.developmentBuild = developmentBuild ?? (static () => false);
    }

    public bool servicesInstalled => outcome != LocalGameServicesOutcome.ServicesMissing;

    public bool gamesSupported => true;

    public bool authenticated { get; private set; }

    public LocalGameServicesOutcome outcome
    {
        get
        {
            var o = (LocalGameServicesOutcome)StoredSettings.GetInt(OUTCOME_SETTING, 0);
            return developmentBuild() && Enum.IsDefined(o) ? o : LocalGameServicesOutcome.Success;
        }
    }

    /// <summary>The local user's id and name; empty while not authenticated.</summary>
    public string userId => authenticated ? LocalUserId() : "";

    public string userName => authenticated ? "Player " + LocalUserId()[^4..] : "";

    static string LocalUserId()
    {
        var id = StoredSettings.GetString(USER_ID_SETTING, "");
        if (id.Length == 0)
        {
            id = "g" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));
            StoredSettings.SetString(USER_ID_SETTING, id);
        }
        return id;
    }

    /// <summary>Signs the local user in; the callback gets whether it worked and the status as a message.</summary>
    public void Authenticate(bool silent, Action<bool, string> cb)
    {
        var result = outcome;
        authenticated = result == LocalGameServicesOutcome.Success;
        if (result == LocalGameServicesOutcome.NoAnswer)
            return;
        cb(authenticated, result == LocalGameServicesOutcome.Success ? SUCCESS_STATUS : result == LocalGameServicesOutcome.Cancel ? "Canceled" : "InternalError");
    }

    /// <summary>A fresh one-time code for the game server; empty when not authenticated.</summary>
    public void RequestServerSideAccess(bool forceRefreshToken, Action<string> cb) => cb(authenticated ? PlatformAuthCode.Make(key(), LocalUserId()) : "");

    public void FetchAllSavedGames(Action<bool, List<SavedGameMetadata>> cb)
    {
        if (!authenticated)
        {
            cb(false, []);
            return;
        }
        var list = new List<SavedGameMetadata>();
        if (Directory.Exists(UserFolder()))
        {
            foreach (var file in Directory.GetFiles(UserFolder(), "*.json").Order(StringComparer.Ordinal))
                list.Add(new SavedGameMetadata(Path.GetFileNameWithoutExtension(file), File.GetLastWriteTimeUtc(file), ReadDescription(file)));
        }
        cb(true, list);
    }

    /// <summary>Opens the saved game, made when missing; the callback gets the status.</summary>
    public void Open(string name, Action<string> cb)
    {
        if (!authenticated || !IsSafeName(name))
        {
            cb("BadInputError");
            return;
        }
        cb(SUCCESS_STATUS);
    }

    /// <summary>Writes the saved game's description and data; the callback gets the status.</summary>
    public void Commit(string name, string description, byte[] data, Action<string> cb)
    {
        if (!authenticated || !IsSafeName(name))
        {
            cb("BadInputError");
            return;
        }
        try
        {
            Directory.CreateDirectory(UserFolder());
            var json = JsonSerializer.Serialize(new Dictionary<string, string> { ["description"] = description, ["data"] = Convert.ToBase64String(data) });
            StoredFile.Write(Path.Combine(UserFolder(), name + ".json"), stream => stream.Write(Encoding.UTF8.GetBytes(json)));
            cb(SUCCESS_STATUS);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"LocalGameServices: the saved game cannot be written ({e.GetType().Name})");
            cb("InternalError");
        }
    }

    /// <summary>The picker: the newest saved game when the player chooses, none when they close it.</summary>
    public void ShowSelectSavedGameUI(string title, int maxDisplayed, Action<string, SavedGameMetadata?> cb)
        => FetchAllSavedGames((ok, saves) =>
        {
            var chosen = ok && outcome == LocalGameServicesOutcome.Success ? saves.Take(Math.Min(maxDisplayed, MaxSaves)).MaxBy(s => s.lastModifiedTimestamp) : null;
            cb(chosen != null ? "Selected" : "Canceled", chosen);
        });

    /// <summary>Each platform user has saved games of their own.</summary>
    string UserFolder() => Path.Combine(folder, LocalUserId());

    /// <summary>A saved game's name is a file name of letters, digits and dashes: nothing of it may lead out of the folder.</summary>
    static bool IsSafeName(string name) => name.Length is > 0 and <= 64 && name.All(static c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    static string ReadDescription(string file)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))?.GetValueOrDefault("description") ?? "";
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
