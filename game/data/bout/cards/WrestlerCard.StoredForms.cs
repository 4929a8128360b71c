using System.Globalization;
using System.Text;
using Ko8;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Sections;

namespace RingFling.Data.Bout.Cards;

/// <summary>
/// The card's stored forms: the binary form PvP peers exchange, the parsed-node form of another player's
/// wrestler in a server payload, the data section of the player's own card, and the score card.
/// </summary>
public partial class WrestlerCard
{
    /// <summary>The binary form's marker for no card; nothing follows it.</summary>
    public const int NoCardMarker = int.MinValue;

    /// <summary>Limits of the binary form as read from a peer: beyond them the record is refused.</summary>
    const int MaxDefinitionIdBytes = 64;
    const int MaxDupes = 100;
    const int MaxBeltEntries = 64;
    const int MaxBeltsOfOneKind = 10000;

    public static void Save(WrestlerCard? card, BinaryWriter writer, bool includeBoost)
    {
        if (card == null)
            writer.Write(NoCardMarker);
        else
            card.Save(writer, includeBoost);
    }

    /// <summary>Writes the binary form; PvP records leave the boost out so a card crosses to the peer without it.</summary>
    public void Save(BinaryWriter writer, bool includeBoost)
    {
        writer.Write(id);
        writer.Write(def.id);
        writer.Write(xp);
        writer.Write(level);
        writer.Write(ascensionLevel);
        writer.Write(dupes);
        writer.Write((int)alignment);
        writer.Write(belts.Count);
        foreach (var (beltId, count) in belts)
        {
            writer.Write(beltId);
            writer.Write(count);
        }
        foreach (var piece in gear)
            writer.Write(piece?.id ?? 0);
        writer.Write(knockOutTime);
        writer.Write(numTimesKnockedOut);
        writer.Write(inUseAbilityLevelSlots);
        for (int i = 0; i < inUseAbilityLevelSlots; i++)
            writer.Write(abilityLevels[i]);
        writer.Write(includeBoost ? ConsumableNumber(consumable) : 0);
    }

    /// <summary>
    /// Reads one binary form; no card for the marker. The form comes from a peer, so a definition that does not
    /// exist, or a level, experience, ascension, count or ability level outside the game's limits, refuses the
    /// whole record with <see cref="InvalidDataException"/>.
    /// </summary>
    public static WrestlerCard? Load(BinaryReader reader)
    {
        int id = reader.ReadInt32();
        if (id == NoCardMarker)
            return null;
        // The record that carries the card reports the refusal once, as it does for any of the peer's bad bytes.
        return ReadBinary(reader, id);
    }

    static WrestlerCard ReadBinary(BinaryReader reader, int id)
    {
        var defId = ReadDefinitionId(reader);
        var def = WrestlerDef.FindById(defId, true) ?? throw new InvalidDataException($"no wrestler '{defId}'");
        var card = new WrestlerCard(null, def, false) { id = id };
        int xp = reader.ReadInt32();
        int level = reader.ReadInt32();
        card.ascensionLevel = Bounded("ascension", reader.ReadInt32(), 0, game.maxAscensionLevel);
        card.dupes = Bounded("duplicates", reader.ReadInt32(), 0, MaxDupes);
        card.xp = Bounded("experience", xp, 0, card.levelsCurve.GetXPForLevel(card.maxLevel + 1));
        card.level = Bounded("level", level, 1, card.maxLevel);
        int alignment = reader.ReadInt32();
        card.alignment = Enum.IsDefined((WrestlerAlignment)alignment)
            ? (WrestlerAlignment)alignment
            : throw new InvalidDataException($"alignment {alignment} is unknown");
        int beltCount = Bounded("belt count", reader.ReadInt32(), 0, MaxBeltEntries);
        for (int i = 0; i < beltCount; i++)
        {
            int beltId = reader.ReadInt32();
            card.belts[beltId] = Bounded("belts", reader.ReadInt32(), 0, MaxBeltsOfOneKind);
        }
        for (int slot = 0; slot < MAX_GEAR_SLOTS; slot++)
            card.gear[slot] = GearById(reader.ReadInt32());
        card.knockOutTime = reader.ReadInt64();
        card.numTimesKnockedOut = Bounded("knock-outs", reader.ReadInt32(), 0, int.MaxValue);
        int abilityCount = Bounded("ability count", reader.ReadInt32(), 0, MAX_ABILITY_LEVELS);
        int maxAbilityLevel = AbilityDef.GetMaxLevel();
        for (int i = 0; i < abilityCount; i++)
            card.SetAbilityLevel(i, Bounded("ability level", reader.ReadInt32(), 0, Math.Max(0, maxAbilityLevel - 1)));
        card.inUseAbilityLevelSlots = abilityCount;
        card.consumable = ConsumableById(reader.ReadInt32());
        return card;
    }

    static string ReadDefinitionId(BinaryReader reader)
    {
        int length = reader.Read7BitEncodedInt();
        if (length < 0 || length > MaxDefinitionIdBytes)
            throw new InvalidDataException($"a wrestler id of {length} bytes is too long");
        var bytes = reader.ReadBytes(length);
        if (bytes.Length != length)
            throw new EndOfStreamException("the wrestler id is cut short");
        return Encoding.UTF8.GetString(bytes);
    }

    static int Bounded(string what, int value, int min, int max)
        => value >= min && value <= max ? value : throw new InvalidDataException($"{what} {value} is outside {min} to {max}");

    static IGearDef? GearById(int gearId)
        => gearId >= 1 && MetaGameData.meta != null && MetaGameData.meta.gearByIntId.TryGetValue(gearId, out var piece) ? piece : null;

    /// <summary>The boost with that number; none for 0 or a number no boost has.</summary>
    static IConsumableDef? ConsumableById(int consumableId)
        => consumableId != 0 && MetaGameData.meta != null
            && MetaGameData.meta.consumables.TryGetValue(consumableId.ToString(CultureInfo.InvariantCulture), out var c) ? c : null;

    static int ConsumableNumber(IConsumableDef? c)
        => c != null && int.TryParse(c.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// Reads another player's wrestler from a payload object's node list; members apply in the order they
    /// arrive. None when the object names no usable definition.
    /// </summary>
    public static WrestlerCard? Load(ParseList nodes)
    {
        var card = new WrestlerCard(null, null, true);
        for (int k = 0; k < nodes.Count;)
        {
            if (nodes[k].token != ParseToken.Let)
            {
                k++;
                continue;
            }
            if (k + 1 < nodes.Count && !card.ApplyMember(nodes[k].text!, nodes[k + 1]))
                return null;
            k += 2;
        }
        return card.def == null ? null : card;
    }

    /// <summary>Applies one member; false when it names a definition that does not exist.</summary>
    bool ApplyMember(string name, ParseNode value)
    {
        long? number = value.token == ParseToken.Int ? value.integer : null;
        var list = value.list ?? default;
        bool isList = value.list is not null;
        switch (name)
        {
            case CardSection.DEF when number != null:
                var defId = number.Value.ToString(CultureInfo.InvariantCulture);
                if (defId == "0")
                    return true;
                var found = WrestlerDef.FindById(defId, true);
                if (found == null)
                {
                    Debug.LogErrorf("Constructing wrestler card using non-existant wrestler {0}", defId);
                    return false;
                }
                ComplainIfUnobtainable(found, false);
                def = found;
                alignment = found.originalAlignment;
                return true;
            case "xp" when number != null:
                xp = (int)number.Value;
                return true;
            case CardSection.LEVEL when number != null:
                level = (int)number.Value;
                return true;
            case CardSection.ASCENSION when number != null:
                ascensionLevel = (int)number.Value;
                return true;
            case CardSection.GEAR when isList:
                var ids = IntegerNodes(list);
                for (int slot = 0; slot < MAX_GEAR_SLOTS; slot++)
                    gear[slot] = slot < ids.Count ? GearById(ids[slot]) : null;
                return true;
            case CardSection.BELTS when isList:
                ReadBeltNodes(list);
                return true;
            case CardSection.ABILITY_LEVELS when isList:
                SetAbilityLevels(IntegerNodes(list));
                return true;
            default:
                return true;
        }
    }

    static List<int> IntegerNodes(ParseList list)
        => list.Where(n => n.token == ParseToken.Int).Select(n => (int)n.integer).ToList();

    /// <summary>Each name is a belt id, each number the count of the last id read (−1 before any id).</summary>
    void ReadBeltNodes(ParseList list)
    {
        belts = [];
        int beltId = -1;
        foreach (var node in list)
        {
            if (node.token == ParseToken.Let)
                beltId = int.TryParse(node.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var b) ? b : -1;
            else if (node.token == ParseToken.Int)
                belts[beltId] = (int)node.integer;
        }
    }

    /// <summary>
    /// Fills the player's own card from its data section; false when the section names no known definition,
    /// and the profile then drops the card.
    /// </summary>
    public bool Load(DataSection ds)
    {
        ds.Get(CardSection.DEF, out int defNumber, 0);
        if (defNumber == 0)
            return false;
        var found = WrestlerDef.FindById(defNumber.ToString(CultureInfo.InvariantCulture), true);
        if (found == null)
            return false;
        ComplainIfUnobtainable(found, false);
        def = found;
        ds.Get(CardSection.LEVEL, out int storedLevel, 0);
        level = storedLevel;
        ds.Get(CardSection.LEVEL_XP, out levelXp, 0);
        ds.Get(CardSection.DUPES, out dupes, 0);
        ds.Get(CardSection.ASCENSION, out int storedAscension, 0);
        ascensionLevel = storedAscension;
        alignment = def.originalAlignment;
        ReadBeltMap(ds);
        var gearIds = new List<int>();
        ds.Get(CardSection.GEAR, gearIds);
        for (int slot = 0; slot < MAX_GEAR_SLOTS; slot++)
            gear[slot] = slot < gearIds.Count ? GearById(gearIds[slot]) : null;
        ds.Get(CardSection.KNOCKED_OUT_AT, out knockOutTime, 0L);
        ds.Get(CardSection.TIMES_KNOCKED_OUT, out numTimesKnockedOut, 0);
        tmpAbilityLevels.Clear();
        ds.Get(CardSection.ABILITY_LEVELS, tmpAbilityLevels);
        SetAbilityLevels(tmpAbilityLevels);
        ds.Get(CardSection.BOOST, out int boost, 0);
        consumable = ConsumableById(boost);
        ds.Get(CardSection.FAVORITE, out int favourite, 0);
        isFavorite = favourite == 1;
        return true;
    }

    void ReadBeltMap(DataSection ds)
    {
        belts.Clear();
        var stored = new Dictionary<string, int>(StringComparer.Ordinal);
        ds.Get(CardSection.BELTS, stored);
        foreach (var (key, count) in stored)
        {
            if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var beltId))
                belts[beltId] = count;
            else
                Debug.LogWarningf("WrestlerCard {0}: belt id '{1}' is not a number", id, key);
        }
    }

    /// <summary>The three numbers kept with a persisted bout score: definition, level and boost.</summary>
    public void WriteScoreCard(BinaryWriter writer)
    {
        writer.Write(int.TryParse(def.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var defNumber) ? defNumber : 0);
        writer.Write(level);
        writer.Write(ConsumableNumber(consumable));
    }

    /// <summary>Always consumes the three numbers; no card for level 0 or a definition that no longer exists.</summary>
    public static WrestlerCard? ReadScoreCard(BinaryReader reader)
    {
        int defNumber = reader.ReadInt32();
        int storedLevel = reader.ReadInt32();
        int boost = reader.ReadInt32();
        if (storedLevel == 0)
            return null;
        var def = WrestlerDef.FindById(defNumber.ToString(CultureInfo.InvariantCulture), true);
        if (def == null)
            return null;
        return new WrestlerCard(null, def, false) { level = storedLevel, consumable = ConsumableById(boost) };
    }
}
