/*
 * Holds a player's support requests in the user store: a caller loads the record, changes it in
 * memory and must call Save for the change to last.
 */
using System.Text.Json;
using Ko8;

namespace LocalServer.Support;

/// <summary>One player's requests on the desk, with the details each came with, kept as one JSON value of the server's own.</summary>
public sealed class SupportDeskRecord
{
    /// <summary>
    /// The state lives in public fields, which System.Text.Json skips by default, so both
    /// directions need this option or the requests would be lost.
    /// </summary>
    static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    /// <summary>
    /// Raised before each new request takes it as id, so the first gets "1".
    /// </summary>
    public int lastNumber;
    public List<SupportTicket> tickets = [];
    public Dictionary<string, string> details = new(StringComparer.Ordinal);

    public static SupportDeskRecord Load(UserContext user)
    {
        var text = user.store.GetString(user.ServerKey(SupportDeskHandler.KEY), "");
        if (text.Length == 0)
            return new SupportDeskRecord();
        try
        {
            return JsonSerializer.Deserialize<SupportDeskRecord>(text, Fields) ?? new SupportDeskRecord();
        }
        catch (JsonException)
        {
            user.log.Warning("[local]the player's support requests cannot be read; they are forgotten");
            return new SupportDeskRecord();
        }
    }

    public void Save(UserContext user) => user.store.SetString(user.ServerKey(SupportDeskHandler.KEY), JsonSerializer.Serialize(this, Fields));
}
