using Engine;
using Ko8;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Inbox;

/// <summary>
/// An inbox message: one section of type "message" that the server puts into the player's data, with its text,
/// category, marks, validity, rewards and link attributes. The values are read from the kept section each time.
/// </summary>
public sealed class MessageDef : MetaGameData.MetaDef
{
    public const string messageSeenPrefix = "MessageSeen.";

    public DataSection ds;
    public readonly int id;
    public readonly Dictionary<string, int> items = new(StringComparer.Ordinal);

    public MessageDef() : this(0, new DataSection("", null)) { }

    public MessageDef(int id, DataSection ds)
    {
        this.id = id;
        this.ds = ds;
        ds.Get(MessageSection.ITEMS, items);
    }

    public override bool Load(CSVReader csv, string file, int lineNumber) => true;

    public string? text
    {
        get
        {
            if (!ds.Get(MessageSection.TEXT, out string? t, null) || t == null)
            {
                Debug.LogWarningf("Inbox had a empty message for message ID {0}", id);
                return null;
            }
            return t.Replace("\\n", "\n", StringComparison.Ordinal);
        }
    }

    public string category => ds.Get(MessageSection.CATEGORY, out string? c, "") ? c ?? "" : "";

    public long seen => Pin ? 0 : Long(MessageSection.READ);

    public int claimed => (int)Long(MessageSection.CLAIMED);

    public long receivedTime => Long(MessageSection.TIME);

    public bool inGoodTimePeriod
    {
        get
        {
            long now = TimeHelper.now, to = Long(MessageSection.TO);
            return now >= Long(MessageSection.FROM) && (to == 0 || now < to);
        }
    }

    long Long(string key)
    {
        ds.Get(key, out long value, 0);
        return value;
    }

    public string? GetAttribute(string name)
    {
        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        ds.Get(MessageSection.ATTRIBUTES, attributes);
        return attributes.GetValueOrDefault(name);
    }

    public bool Pin => !string.IsNullOrEmpty(GetAttribute("pin"));
    public string? url => GetAttribute("url");
    public string? InternalBrowserTitle => GetAttribute("bttl");
    public string? InternalBrowserTitleKey => GetAttribute("bttlk");
    public string? ButtonText => GetAttribute("btn");
    public string? ButtonTextKey => GetAttribute("btnk");
    public string? LinkButtonText => GetAttribute("lnk");
    public string? LinkButtonTextKey => GetAttribute("lnkk");

    string seenKey => messageSeenPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The device's own read mark; a pinned message is never seen.</summary>
    public bool seenOnThisClient
    {
        get => !Pin && StoredSettings.GetInt(seenKey, 0) != 0;
        set => StoredSettings.SetInt(seenKey, value ? 1 : 0);
    }

    /// <summary>Deletes the read marks from id 0 upwards, stopping at the first id without one.</summary>
    public static void ResetSeenMessagesOnClient()
    {
        for (int n = 0; StoredSettings.HasKey(messageSeenPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture)); n++)
            StoredSettings.DeleteKey(messageSeenPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override string ToString() => $"[MessageDef id={id}, category={category}]";
}
