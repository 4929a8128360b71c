/*
 * Captures one wrestler's state from the live bout, writes it in a fixed field order and reads it
 * back on the other side. The writing constructor fills the fields from the wrestler, Serialize
 * emits them, and the reading constructor must take them in the same order because nothing in the
 * bytes marks a field. Cookies and ability contexts have kinds of their own, so the id and type
 * arrays go ahead of them and tell ReadCookie and ContextReader which decoder to use.
 * StaticStateEventData.Replay then applies the result.
 */
using System.IO;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Pvp;

public sealed partial class StaticStateEventData
{
    /// <summary>One wrestler of a side as the snapshot carries it: who it is, its number, its counters, cookies and contexts.</summary>
    public sealed class WrestlerData
    {
        public readonly int cardId;
        public readonly string defId;
        public readonly int addressableId;
        public readonly int health;
        public readonly bool active;
        public readonly short charge;
        public readonly short duration;
        public readonly short totalDuration;
        public readonly short auraCharge;
        public readonly short auraChargeMax;
        public readonly bool toggleActive;
        public readonly bool isOutOfRing;
        public readonly int[] cookieDataCookieCutterIds;
        public readonly int[] gearAbilityContextTypes;
        public readonly SerializableCookieData[] cookieData;
        public readonly SerializableAbilityContextData[] abilityContextData;
        public readonly bool isBoss;
        public readonly short level;

        public WrestlerData(RecordingContext context, Wrestler w, CookieCutterManager? cutters)
        {
            // FindWrestler compares this same card-or-cardless id on the receiving side, so both
            // places must derive it alike.
            cardId = w.startTeamCard?.id ?? w.cardlessId;
            defId = w.def?.id ?? "";
            addressableId = context.registry.GetId(w);
            // A dead wrestler is sent as 0 whatever its hit points say; on replay anything below 1
            // removes the wrestler instead of setting its health.
            health = w.dead ? 0 : w.hitPoints;
            active = w.isActive;
            // The counters travel as 16 bits, so each must lie within -32768 to 32767 to arrive
            // unchanged.
            charge = (short)w.charge;
            duration = (short)w.duration;
            totalDuration = (short)w.totalDuration;
            auraCharge = (short)w.auraCharge;
            auraChargeMax = (short)w.auraChargeMax;
            // Only the first toggle ability's state is sent; a wrestler without one sends false.
            toggleActive = FirstToggle(w)?.abilityToggledOn ?? false;
            isOutOfRing = w.IsOutOfRing;
            cookieData = [.. w.SaveCookies(context)];
            // Taken from the finished cookies so that id i belongs to cookie i, the pairing the
            // reader relies on.
            cookieDataCookieCutterIds = Array.ConvertAll(cookieData, c => c.cookieCutterId);
            // Gear types are sent because the definition alone does not tell the reader which
            // abilities the card's gear adds.
            gearAbilityContextTypes = w.startTeamCard is { } card ? [.. card.GetGearAbilities().Select(g => (int)g.ability.type)] : [];
            // Keeps the order of abilityContexts, which has to be definition abilities first and
            // gear after, as ContextReader resolves by position.
            abilityContextData = Array.ConvertAll(w.abilityContexts, c => (SerializableAbilityContextData)c.GetSerializable());
            isBoss = w.isBoss;
            level = (short)(w.startTeamCard?.level ?? 1);
        }

        /// <summary>
        /// Reads an entry; cookies by the cutters the bout knows under their ids, contexts by the abilities the
        /// definition and the card's gear give them. What cannot be told apart refuses the whole record.
        /// </summary>
        public WrestlerData(BinaryReader reader, CookieCutterManager? cutters)
        {
            cardId = reader.ReadInt32();
            defId = reader.ReadText();
            addressableId = reader.ReadInt32();
            health = reader.ReadInt32();
            active = reader.ReadBoolean();
            charge = reader.ReadInt16();
            duration = reader.ReadInt16();
            totalDuration = reader.ReadInt16();
            auraCharge = reader.ReadInt16();
            auraChargeMax = reader.ReadInt16();
            toggleActive = reader.ReadBoolean();
            isOutOfRing = reader.ReadBoolean();
            cookieDataCookieCutterIds = reader.ReadIntArray();
            gearAbilityContextTypes = reader.ReadIntArray();
            var ids = cookieDataCookieCutterIds;
            // The cutter must be known before the cookie's bytes can be decoded, hence the id by
            // index; a cookie beyond the ids is looked up as -1.
            cookieData = reader.ReadArray((r, i) => ReadCookie(r, i < ids.Length ? ids[i] : -1, cutters));
            // Resolved before the contexts, since its ability count decides where the gear entries
            // start.
            var def = WrestlerDef.FindById(defId, false) ?? throw new InvalidDataException("wdef unexpectedly null!");
            var gear = gearAbilityContextTypes;
            abilityContextData = reader.ReadArray((r, i) => ContextReader(def, gear, i).ReadSerializedContext(r));
            isBoss = reader.ReadBoolean();
            level = reader.ReadInt16();
        }

        static SerializableCookieData ReadCookie(BinaryReader reader, int cutterId, CookieCutterManager? cutters)
        {
            // A missing manager and an unknown id both throw; SerializedData.Make turns that into
            // a warning and no record.
            var cutter = cutters?.GetCookieCutterForId(cutterId) ?? throw new InvalidDataException($"no cookie cutter {cutterId}");
            return cutter.ReadSerializedCookie(reader)
                ?? throw new InvalidDataException($"Cookie serialization not properly supported - ReadSerializedCookie returning null for {cutter}");
        }

        /// <summary>The ability whose context is entry i: the definition's abilities first, then the card's gear in order.</summary>
        static Ability ContextReader(WrestlerDef def, int[] gear, int i)
        {
            // With 2 definition abilities and gear [7, 9], entries 0 and 1 use the definition,
            // entry 2 takes gear type 7, entry 3 takes type 9, and entry 4 is refused because 4 -
            // 2 reaches the gear length.
            int n = def.abilities.Count;
            if (i < n)
                return (def.abilities[i] ?? throw new InvalidDataException("abilityDef unexpectedly null!")).AbilityPrefab
                    ?? throw new InvalidDataException("abilityDef.AbilityPrefab unexpectedly null!");
            if (i - n >= gear.Length)
                throw new InvalidDataException($"ability context {i} has neither an ability of {def.id} nor a gear ability");
            var gearDef = AbilityDef.FindByType((AbilityType)gear[i - n]) ?? throw new InvalidDataException("gearAbilityDef unexpectedly null!");
            return gearDef.AbilityPrefab ?? throw new InvalidDataException("gearAbilityDef.AbilityPrefab unexpectedly null!");
        }

        public void Serialize(BinaryWriter writer)
        {
            writer.Write(cardId);
            writer.Write(defId);
            writer.Write(addressableId);
            writer.Write(health);
            writer.Write(active);
            writer.Write(charge);
            writer.Write(duration);
            writer.Write(totalDuration);
            writer.Write(auraCharge);
            writer.Write(auraChargeMax);
            writer.Write(toggleActive);
            writer.Write(isOutOfRing);
            writer.Write(cookieDataCookieCutterIds);
            writer.Write(gearAbilityContextTypes);
            writer.WriteArray(cookieData, (w, c) => c.Serialize(w));
            writer.WriteArray(abilityContextData, (w, c) => c.Serialize(w));
            writer.Write(isBoss);
            writer.Write(level);
        }

        /// <summary>
        /// Null when no context's ability definition is a toggle; capture and replay both use this,
        /// so they agree on which toggle the flag means.
        /// </summary>
        public static Ability.Context? FirstToggle(Wrestler w) => Array.Find(w.abilityContexts, c => c.ability.def?.toggle == true);

        public override string ToString()
            => $"[WrestlerData: cardId={cardId}, defId={defId}, addressableId={addressableId} health={health}, active={active}, charge={charge}, toggleActive={toggleActive}, isOutOfRing={isOutOfRing}, cookieData=[{Joined(cookieData)}], duration={duration}, maxDuration={totalDuration}, auraCharge={auraCharge}, auraChargeMax={auraChargeMax}], abilityContextData=[{Joined(abilityContextData)}], cookieDataCookieCutterIds=[{string.Join(",", cookieDataCookieCutterIds)}], gearAbilityContextTypes=[{string.Join(",", gearAbilityContextTypes)}, isBoss={isBoss}]";

        static string Joined<T>(IEnumerable<T?> items) => string.Join(",", items.Select(i => i?.ToString() ?? "<NULL>"));
    }
}
