using Ko8;
using RingFling.Data;
using RingFling.UI.Text;

namespace RingFling.Social;

/// <summary>The texts friends exchange: the card text of a request and the server's explained refusals.</summary>
public sealed partial class Friends
{
    /// <summary>
    /// "display name|wrestler id|level|power", every "|" in the name turned into "!"; "display name|||" when nothing
    /// is lent or the lent card is gone.
    /// </summary>
    public string MiniSerializeWrestler()
    {
        var player = MetaGameData.player;
        string name = (player?.DisplayNameWithStable ?? "").Replace('|', '!');
        if (currentLoanWrestlerId == NOT_SET || player?.FindWrestlerById(currentLoanWrestlerId) is not { } card)
            return name + "|||";
        return string.Join('|', name, card.def.id, card.level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            card.power.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static string[] MiniDeserializeWrestler(string text) => text.Split('|');

    /// <summary>
    /// A server text: fields joined by "|", a key (or literal) first and its arguments after, an argument starting
    /// with "key:" a key itself; a text beginning with "#" is an inline text in several languages and never a key.
    /// </summary>
    public static TextCard GetServerTextCard(string serverResponse, bool isKey)
    {
        var fields = serverResponse.Split('|');
        var first = fields[0];
        bool inline = serverResponse.StartsWith('#');
        if (isKey && !inline)
            first = TextDef.ToKey(first);
        if (fields.Length == 1)
            return isKey ? TextDef.Card(first) : TextDef.NoTransCard(first);
        var args = fields.Skip(1).Select(f => (object?)(f.StartsWith("key:", StringComparison.Ordinal) ? TextDef.Card(f[4..]) : TextDef.NoTransCard(f)));
        return TextDef.CardAnonymousArgs(first, [.. args]);
    }
}
