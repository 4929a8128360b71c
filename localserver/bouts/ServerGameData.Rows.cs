using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;

namespace LocalServer.Bouts;

public sealed partial class ServerGameData
{
    void AddBout(CSVReader csv)
    {
        int refId = Int(csv, "refid", 0);
        if (refId < 1)
            return;
        bouts[refId] = new ServerBout(refId, Int(csv, "match", 0), csv.Get("type", "").Trim(),
            Int(csv, "player xp", 0), Int(csv, "player replay xp", 0), Int(csv, "xp reward", 0), Int(csv, "xp replay reward", 0),
            Int(csv, "gold reward", 0), Int(csv, "gold replay reward", 0), Int(csv, "cash reward", 0), Int(csv, "cash replay reward", 0),
            Int(csv, "belt reward", 0), Int(csv, "belt replay reward", 0), Int(csv, "energypassescost", 0), Int(csv, "quickwincost", 0),
            csv.Get("boutdroprates", "").Trim(), Int(csv, "fast win flings", 0), csv.Get("fastflingkey", "").Trim(),
            Int(csv, "threestartarget", 0), csv.Get("thirdstarkey", "").Trim(), csv.Get("accesslock", "").Trim());
    }

    void AddWrestler(CSVReader csv)
    {
        if (csv.Get("disabled", "").Length > 0 || !int.TryParse(csv.Get("id", "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            return;
        string Text(string column) => csv.Get(column, "").Trim();
        var tags = Text("tags").Split(',').Select(static t => t.Trim()).Where(static t => t.Length > 0).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var abilities = Text("abilities").Split(',').Select(static a => a.Trim()).Where(static a => a.Length > 0).ToList();
        wrestlers[id] = new ServerWrestler(id, Text("type"), Text("characterid"), tags, Int(csv, "tier", 1), Int(csv, "maxtier", 1),
            Text("role"), Text("weightclass"), Text("alignment"), Text("movementtype"), Int(csv, "infoage", 0), Text("infogender"),
            Text("countrykey"), abilities, Int(csv, "maxlvl", 1), Int(csv, "ascensioncostperlevel", 0), Int(csv, "wrestlerpediagoldreward", 0));
    }

    void AddConstant(CSVReader csv)
    {
        var value = csv.Get("value", "").Trim();
        switch (csv.Get("name", "").Trim())
        {
            case "friend cooldown time per tier":
                friendCooldownPerTier.AddRange(Ints(value));
                break;
            case "max bout passes":
                maxBoutPasses = Ints(value)[0];
                break;
            case "grant bout pass minutes":
                grantBoutPassMinutes = Ints(value)[0];
                break;
            case "max ascension level":
                maxAscensionLevel = Ints(value)[0];
                break;
            case "fast win bonus multiplier":
                quickWinCashMultiplier = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float m) ? m : 0f;
                break;
        }
    }

    /// <summary>Old-style drop-rate rows: a key, a wrestler, player experience or a currency named by its item type.</summary>
    void AddDrop(CSVReader csv)
    {
        var refId = csv.Get("refid", "").Trim();
        if (refId.Length == 0 || csv.Get("disabled", "").Length > 0)
            return;
        int amount = Int(csv, "amount", 1);
        var weightCell = csv.Get("weighting", "").Trim();
        float weighting = !csv.ContainsColumn("weighting") ? 0f
            : weightCell.Length == 0 ? 1f
            : float.Parse(weightCell, NumberStyles.Float, CultureInfo.InvariantCulture);
        var keyName = csv.Get("keyname", "").Trim();
        var wrestlerId = csv.Get("wrestlerid", "").Trim();
        var itemType = csv.Get("itemtype", "").Trim();
        ServerDrop.Kind kind;
        string content;
        if (itemType == "xp" && amount >= 1)
            (kind, content) = (ServerDrop.Kind.Xp, "");
        else if (itemType.Length > 0 && itemType != "shards" && amount >= 1)
            (kind, content) = (ServerDrop.Kind.Currency, itemType);
        else if (wrestlerId.Length > 0)
            (kind, content, amount) = (ServerDrop.Kind.Wrestler, wrestlerId, 1);
        else if (keyName.Length > 0)
            (kind, content, amount) = (ServerDrop.Kind.Key, keyName, 1);
        else
            return;
        if (!dropRates.TryGetValue(refId, out var rows))
            dropRates[refId] = rows = [];
        rows.Add(new ServerDrop(Int(csv, "id", 0), refId, weighting, csv.Get("dropgroup", "").Trim(), kind, content, amount));
    }

    void AddLock(CSVReader csv)
    {
        var id = csv.Get("lockid", "").Trim();
        if (id.Length == 0)
            return;
        locks[id] = new ServerLock(id, csv.Get("restrictions", "").Trim(), LockDef.ParseTime(csv.Get("starttime", "")), LockDef.ParseTime(csv.Get("endtime", "")),
            csv.Get("schedule", "").Trim().Length > 0, ServerWrestlerRestriction.parser.ParseRestrictions(csv.Get("teamrestriction", "")),
            Int(csv, "teamrestrictioncount", 0), ServerWrestlerRestriction.parser.ParseRestrictions(csv.Get("teamblacklist", "")));
    }

    void AddCondition(CSVReader csv)
    {
        var group = csv.Get("refid", "").Trim();
        if (group.Length == 0)
            return;
        if (!conditions.TryGetValue(group, out var rows))
            conditions[group] = rows = [];
        rows.Add(new ServerCondition(group, csv.Get("restrictiontype", "").Trim(), csv.Get("restrictionid", "").Trim(), Int(csv, "amount", 1)));
    }
}
