using System.Globalization;
using System.Text;
using System.Text.Json;
using Game.Tests.Data;
using Ko8;

namespace LocalServer.Tests.Economy;

/// <summary>
/// A new player on the local server with the shipped sheets (a copy, so a case may add constants), a clock the test
/// moves, and the player's stored data at hand: to seed it, and to read it whole as one text.
/// </summary>
public sealed class EconomyRig : IDisposable
{
    public const long Start = 1_800_000_000_000;

    /// <summary>A rig whose running frenzy's basic perk ("perk_event_passes") is made another: its type, value and text key.</summary>
    public static EconomyRig WithFrenzyPerk(string type, string value, string textKey) => new(editSheets: sheets => ShippedEdits.EditLines(
        Path.Combine(sheets, "subscriptionperks.csv"), "perk_event_passes,", _ => $"perk_event_passes,{type},{value},{textKey}"));

    public EconomyRig(string extraConstants = "", Action<string>? editSheets = null)
    {
        var sheets = new SheetFolder(Path.Combine(env.folder, "sheets")).path;
        if (extraConstants.Length > 0)
            File.AppendAllText(Path.Combine(sheets, "constants.csv"), extraConstants);
        editSheets?.Invoke(sheets);
        var quiet = new StubLog(static _ => { }, static _ => { });
        store = new ServerStore(env.serverStorePath, quiet);
        settings.boutClock = () => boutClock;
        server = new LocalGameServer(store, LocalGameServer.DefaultContentFolder, quiet, sheets, new Random(3), settings);
        Assert.Null(server.tables.loadError);
        server.router.clock = () => now;
        peer = new DirectPeer(server);
        peer.Session();
        peer.NewUser();
    }

    readonly TestEnvironment env = new();
    readonly ServerStore store;
    public readonly LocalGameServer server;
    public readonly DirectPeer peer;
    public long now = Start;

    /// <summary>The server's bout clock (milliseconds), apart from <see cref="now"/> so that playing a bout moves no calendar.</summary>
    public long boutClock;

    public readonly LocalServerSettings settings = new();

    public StubContext user => server.router.contexts[peer.uid];

    public void Dispose()
    {
        store.Dispose();
        env.Dispose();
    }

    public JsonElement Run(string command, string custom = "{}") => peer.User(command, custom);

    /// <summary>The last request again, word for word, as a client does after losing the connection.</summary>
    public JsonElement Resend(string command, string custom = "{}") => peer.User(command, custom, at: peer.index);

    public static string? Error(JsonElement reply) => DirectPeer.Error(reply);

    public static JsonElement Custom(JsonElement reply) => reply.GetProperty("payload").GetProperty("_custom");

    public int Int(string section, string key) => user.GetInt(section, key);

    public int Cash => Int("profile", "cash");

    public int Gold => Int("profile", "gold");

    public void Seed(string section, string key, object value) => user.Set(section, key, value, false);

    /// <summary>Every stored value of the player, section by section, key by key, as text.</summary>
    public string Dump()
    {
        var text = new StringBuilder();
        foreach (var (section, keys) in user.keysCache.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            foreach (var entry in keys.Split(':', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal))
            {
                var key = entry[..entry.LastIndexOf('-')];
                var value = entry.EndsWith("-i", StringComparison.Ordinal)
                    ? user.GetInt(section, key).ToString(CultureInfo.InvariantCulture)
                    : user.GetStr(section, key);
                text.Append(section).Append('.').Append(key).Append('=').Append(value).Append('\n');
            }
        }
        return text.ToString();
    }
}
