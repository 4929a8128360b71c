/*
 * Turns the goods columns of one loot-table or drop-rate row into a single OwnableGoods kept in
 * item, and answers the row's questions about it. ItemSetDef.Load fills its own amount first and
 * then calls Load here, which picks a reader by sheet layout and throws when no goods came out.
 * Rows made in code skip the reading: ItemSetDef.InitWith sets owner and calls InitWith directly.
 * The query members read item as it stands, and those that return definitions look them up in
 * MetaGameData.meta at the time of the call.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using Kind = RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType;

namespace RingFling.Data.Meta.Goods;

public sealed partial class ItemSetDef
{
    /// <summary>The goods of one item-set row, read by the new or the old layout.</summary>
    public sealed class LootTableContents
    {
        /// <summary>Item types of old-style rows that name a consumable by its reference id.</summary>
        static readonly HashSet<string> ConsumableItemTypes = new(StringComparer.Ordinal) { "luckycharm", "bacteriyum", "energydrink", "knuckledusters", "bronzedgod" };

        /// <summary>Item types of old-style rows that are currencies.</summary>
        static readonly HashSet<string> CurrencyItemTypes = new(StringComparer.Ordinal)
        {
            "gold", "cash", "ticket_plat", "ticket_gold", "ticket_bronze", "ticket_event", CurrencyDef.ASYNC_TICKET, CurrencyDef.SEASONAL_TICKET,
            "ticket_digital", "ticket_tournament", "token_quickwin",
        };

        /// <summary>
        /// Null until a load or InitWith has run. Until then the Is... checks answer false and Item
        /// gives null, but _contentType and FormatAsCurrency throw.
        /// </summary>
        public OwnableGoods? item;
        public ItemSetDef? owner;

        /// <summary>The row came from a sheet without a "loottableid" column.</summary>
        public bool oldStyle;

        public void Load(CSVReader csv, ItemSetDef owner, string file, int lineNumber, bool newStyle)
        {
            // Must come before the readers run, because both take the amount from owner.
            this.owner = owner;
            oldStyle = !newStyle;
            if (newStyle)
                LoadNewStyle(csv, file, lineNumber);
            else
                LoadOldStyle(csv, file, lineNumber);
            // An old-style row can get here without goods, for example with only itemtype "gold"
            // and an amount of 0, since item types count only from 1 up.
            if (item == null)
                throw new InvalidDataException("Failed to get item");
        }

        public void LoadNewStyle(CSVReader csv, string file, int lineNumber)
        {
            // The content id is kept as written: an immediate text starting with "#" is stored
            // unexpanded, and NestedTable hands it on when drops are listed.
            item = new OwnableGoods(EnumEx<Kind>.Parse(csv.Get("contenttype", "")), csv.Get("contentid", ""), owner!.amount);
            item.Validate(file, lineNumber);
        }

        public void LoadOldStyle(CSVReader csv, string file, int lineNumber)
        {
            // The flag belongs to the reader, which outlives this row, so the old value is put
            // back even when reading throws, as it does for an unknown consumable.
            bool ignore = csv.ignoreMissingColumns;
            csv.ignoreMissingColumns = true;
            try
            {
                ReadOldStyle(csv, file, lineNumber);
            }
            finally
            {
                csv.ignoreMissingColumns = ignore;
            }
        }

        void ReadOldStyle(CSVReader csv, string file, int lineNumber)
        {
            var gearId = csv.Get("gearid", "");
            var beltId = csv.Get("beltid", "");
            var keyName = csv.Get("keyname", "").Trim();
            var wrestlerId = csv.Get("wrestlerid", "");
            var otherDropRefId = csv.Get("otherdroprefid", "");
            var itemType = csv.Get("itemtype", "");
            var talent = csv.Get("talent", "");
            int amount = owner!.amount;
            // Logging does not stop the row here; with none of these columns filled no goods are
            // made, and Load then throws.
            if (wrestlerId.Length == 0 && gearId.Length == 0 && beltId.Length == 0 && itemType.Length == 0 && keyName.Length == 0 && otherDropRefId.Length == 0)
            {
                Debug.LogErrorf("BoutDropRatesDef: id={0}, refId={1} expected one of gearId, wrestlerId, tickets, keyName or otherDropRefId but got none",
                    owner.id, owner.refId);
            }
            // An unknown gear or belt is only logged. The goods are still made with that id, so
            // GearDrop can later return null for a row that loaded.
            if (gearId.Length > 0 && OwnableGoods.GearById(gearId) == null)
                Debug.LogErrorf("BoutDropRatesDef: invalid gear found: {0} on line {1} of {2}", gearId, lineNumber, file);
            if (beltId.Length > 0 && BeltDef.FindByStringId(beltId, true) == null)
                Debug.LogErrorf("BoutDropRatesDef: invalid belt found: {0} on line {1} of {2}", beltId, lineNumber, file);
            // The first filled column wins in the order gear, belt, key, and the count is 1
            // whatever the row's amount says.
            if (gearId.Length > 0)
                InitWith(Kind.Gear, gearId, 1);
            else if (beltId.Length > 0)
                InitWith(Kind.Belt, beltId, 1);
            else if (keyName.Length > 0)
                InitWith(Kind.ItemKey, keyName, 1);
            // Runs after the choice above and can replace it, because InitWith overwrites item: a
            // row with both gearid and wrestlerid ends up as the wrestler. With a talent, only
            // shards are accepted; another item type logs an error and leaves item as it was.
            if (talent.Length == 0)
            {
                // Only shards use the row's amount: with amount 20, item type "shards" gives 20
                // shards of that wrestler, while an empty item type gives 1 wrestler.
                if (wrestlerId.Length > 0)
                    InitWith(itemType == "shards" ? Kind.Shards : Kind.Wrestler, wrestlerId, itemType == "shards" ? amount : 1);
                else if (otherDropRefId.Length > 0)
                    InitWith(Kind.LootTable, otherDropRefId, 1);
                else if (itemType.Length > 0 && amount >= 1)
                    FromItemType(itemType, amount);
            }
            else if (itemType == "shards")
                InitWith(Kind.Shards, TalentShardId(talent, csv.Get("role", "")), amount);
            else
                Debug.LogError("Itemtype " + itemType + " doesn't support talents");
        }

        /// <summary>
        /// A type that matches no branch leaves item untouched, so Load throws unless a gear, belt
        /// or key column already supplied goods.
        /// </summary>
        void FromItemType(string itemType, int amount)
        {
            if (itemType == "xp")
                InitWith(Kind.Xp, "", amount);
            else if (itemType == "refillcontracts")
                InitWith(Kind.RefillContracts, "", amount);
            else if (ConsumableItemTypes.Contains(itemType))
                InitWith(Kind.Consumable, ConsumableIdOf(itemType), amount);
            else if (CurrencyItemTypes.Contains(itemType))
                InitWith(Kind.Currency, itemType, amount);
        }

        /// <summary>The consumable table's id of the consumable with that reference id; no such consumable fails the row.</summary>
        static string ConsumableIdOf(string referenceId)
            => MetaGameData.meta?.consumables.Values.FirstOrDefault(c => c.referenceId == referenceId)?.id
                ?? throw new InvalidDataException($"no consumable has the reference id '{referenceId}'");

        /// <summary>
        /// Builds the lower-case content id of shards tied to a talent instead of one wrestler:
        /// talent "Gold" without a role gives "gold", with a role "gold_" and the role's name.
        /// </summary>
        static string TalentShardId(string talent, string role)
        {
            if (role.Length == 0)
                return talent.ToLowerInvariant();
            // Enum.TryParse also accepts numbers and comma-separated names, so IsDefined and the
            // integer test narrow it to role names, in any letter case.
            if (!Enum.TryParse<WrestlerRole>(role, true, out var parsed) || !Enum.IsDefined(parsed) || int.TryParse(role, out _))
            {
                Debug.LogError(role + " is not a valid wrestlerrole for shard");
                // A bad role does not fail the row; the id is built with the enum's zero value.
                parsed = default;
            }
            return (talent + "_" + parsed).ToLowerInvariant();
        }

        /// <summary>
        /// Replaces earlier goods without validating them, and leaves owner and its amount alone.
        /// </summary>
        public void InitWith(Kind type, string contentId, int amount) => item = new OwnableGoods(type, contentId, amount);

        public void InitWithCurrency(string currencyId, int amount) => InitWith(Kind.Currency, currencyId, amount);

        public IOwnableGoods Item => item!;

        public Kind _contentType => item!.contentType;

        public bool FormatAsCurrency() => _contentType is Kind.Xp or Kind.Currency;

        /// <summary>
        /// A consumable is looked up only when its content id is an integer; kinds not listed here
        /// give null.
        /// </summary>
        public IOwnableGoods? GetUnderlyingSingularInventoryItem() => _contentType switch
        {
            Kind.Consumable => int.TryParse(item!.contentId, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
                ? MetaGameData.meta?.consumables.GetValueOrDefault(item.contentId) as IOwnableGoods
                : null,
            Kind.Wrestler or Kind.Gear or Kind.Belt => item!.GetUnderlyingSingularInventoryItem(),
            _ => null,
        };

        public string? GetKeyDropName() => item?.contentType == Kind.ItemKey ? item.contentId : null;

        /// <summary>
        /// Exact, case-sensitive match on the content id.
        /// </summary>
        public bool DropsGear(string gearId) => item?.contentType == Kind.Gear && item.contentId == gearId;

        public IGearDef? GearDrop => item?.contentType == Kind.Gear ? MetaGameData.meta?.gear.GetValueOrDefault(item.contentId) : null;

        public bool IsWrestler => item?.contentType == Kind.Wrestler;

        public bool IsGold => IsCurrency && item!.contentId == "gold";

        public bool IsCash => IsCurrency && item!.contentId == "cash";

        public bool IsCurrency => item?.contentType == Kind.Currency;

        public bool IsXp => item?.contentType == Kind.Xp;

        public bool IsRefillContracts => item?.contentType == Kind.RefillContracts;

        public bool IsGear => item?.contentType == Kind.Gear;

        public bool IsShards => item?.contentType == Kind.Shards;

        public IConsumableDef? GetConsumable()
            => item?.contentType == Kind.Consumable
                ? MetaGameData.meta?.consumables.Values.FirstOrDefault(c => c.referenceId == item.contentId)
                : null;

        public string? GetWrestlerId() => IsWrestler ? item!.contentId : null;

        /// <summary>Logs a reference the goods make that the game data does not hold; the row stays loaded.</summary>
        public static void Validate(Kind type, string contentId, int quantity, string file, int line)
        {
            var meta = MetaGameData.meta;
            // Each arm matches only when the lookup fails, so null means nothing to report. Loot
            // tables starting with "#" are skipped because they are immediate texts without a
            // header. A belt's content id must be an integer, or int.Parse throws instead of
            // logging.
            string? what = type switch
            {
                Kind.Wrestler when WrestlerDef.FindById(contentId, false) == null => "wrestler",
                Kind.Gear when OwnableGoods.GearById(contentId) == null => "gear",
                Kind.Belt when BeltDef.FindById(int.Parse(contentId, NumberStyles.Integer, CultureInfo.InvariantCulture)) == null => "belt",
                Kind.Consumable when meta?.consumables.ContainsKey(contentId) != true => "consumable",
                Kind.Currency when CurrencyDef.FindById(contentId) == null => "currency",
                Kind.ItemKey when KeyItemDef.FindByName(contentId) == null => "key item",
                Kind.LootTable when !contentId.StartsWith('#') && LootTableHeaderDef.FindByLootTableId(contentId) == null => "loottable",
                Kind.Shards when WrestlerDef.FindById(contentId, false) == null => "wrestler shards",
                _ => null,
            };
            if (what != null)
                Debug.LogErrorf("BoutDropRatesDef: invalid " + what + " found: {0} on line {1} of {2}", contentId, line, file);
        }

        public override string ToString() => $"[LootTableContents: item={item}]";
    }
}
