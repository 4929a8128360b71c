/*
 * Reads one wrestler-release event from live-event data and answers questions about it: which
 * draft it sends players to, which wrestlers represent its character, and which of them beta
 * testers may use. Load fills the fields and then resolves the character id to wrestler
 * definitions, so those definitions must be searchable before an event loads. The static queries
 * work on the list in MetaGameData.meta, or on an empty list without metadata, and leave the
 * choice by state to EventLists. The beta queries build on each other: beta-stage events give
 * wrestler ids, and the ids give maxed cards.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// A live event that announces a new wrestler character: its signature match, a gacha pack in focus, text
/// sections for the event screen, and a beta stage in which beta testers use the character at full strength in PvP.
/// </summary>
public sealed class WrestlerReleaseEventDef : QRWEventDef
{
    public const string EVENT_TYPE_ID = "wrestlerRelease";
    /// <summary>
    /// GetMaxedBetaTestableCards passes this level for each ability slot, without comparing it to
    /// any limit in the definition.
    /// </summary>
    public const int BETA_ABILITY_LEVEL = 19;

    public List<int> allowInDrafts = [];
    public List<TextSection> textSections = [];
    public string characterId = "0";
    public int signatureMatchId;
    public string? signatureMatchSchedule;
    public ScheduleDef? signatureMatchScheduleDef;
    public int focusDropMultiplier;
    public int focusDraftId;
    public string focusDraftImage = "";
    public string focusDraftSmallImage = "";
    /// <summary>
    /// Load sets either the Face and Heel pair or the Neutral one at the bottom tier, and
    /// BestWrestlers relies on that split. All four stay null when the character has no definition.
    /// </summary>
    public WrestlerDef? topTierFace, bottomTierFace, bottomTierHeel, bottomTierNeutral;
    /// <summary>
    /// The epoch lies in the past, so an event without a loaded end date is in no beta stage.
    /// </summary>
    public DateTime betaEndDate = DateTime.UnixEpoch;

    public override bool Load(DataSection section)
    {
        // When the base refuses the section, the fields of this class keep their defaults.
        if (!base.Load(section))
            return false;
        var data = section[LiveEventSection.DATA];
        focusDropMultiplier = data[LiveEventData.WrestlerRelease.FOCUS_DROP_MULTIPLIER].GetIntValue();
        textSections = data[LiveEventData.WrestlerRelease.TEXT_SECTIONS].IsMissing() ? [] : data[LiveEventData.WrestlerRelease.TEXT_SECTIONS].ArrayValueAsList(t => new TextSection(t));
        betaEndDate = data[LiveEventData.WrestlerRelease.BETA_END_DATE].GetDateValue();
        // The id passes through an integer, so its text has one plain form: "007" would become
        // "7". IsCharacterInBeta compares ids as strings and needs that same form.
        characterId = data[LiveEventData.WrestlerRelease.CHARACTER_ID].GetIntValue().ToString(CultureInfo.InvariantCulture);
        signatureMatchId = data[LiveEventData.WrestlerRelease.SIGNATURE_MATCH_ID].Get(0);
        signatureMatchSchedule = data[LiveEventData.WrestlerRelease.SIGNATURE_MATCH_SCHEDULE].IsMissing() ? null : data[LiveEventData.WrestlerRelease.SIGNATURE_MATCH_SCHEDULE].GetStringValue();
        // A missing or empty schedule text gives no schedule object, and Signature then passes
        // null on.
        signatureMatchScheduleDef = string.IsNullOrEmpty(signatureMatchSchedule) ? null : ScheduleDef.CreateFromString(signatureMatchSchedule, false);
        focusDraftId = data[LiveEventData.WrestlerRelease.FOCUS_DRAFT_ID].GetIntValue();
        focusDraftImage = data[LiveEventData.WrestlerRelease.FOCUS_DRAFT_IMAGE].GetStringValue();
        focusDraftSmallImage = data[LiveEventData.WrestlerRelease.FOCUS_DRAFT_SMALL_IMAGE].GetStringValue();
        allowInDrafts = data[LiveEventData.WrestlerRelease.ALLOW_IN_DRAFTS].IsMissing() ? [] : data[LiveEventData.WrestlerRelease.ALLOW_IN_DRAFTS].ArrayValueAsList(d => d[LiveEventData.WrestlerRelease.DRAFT_ID].GetIntValue());
        // An unknown character does not fail the load. The event stays in the lists with null
        // wrestlers, and CharacterExists lets VisibleEvents leave it out.
        if (WrestlerDef.FindByCharacterAnyTier(characterId) is not { } any)
            return true;
        // The highest tier decides how the lowest is looked up: with maxTier 5 the character's
        // minTier is sought as a Face and a Heel, with maxTier 4 as a single Neutral.
        if (any.maxTier >= 5)
        {
            bottomTierFace = WrestlerDef.FindByCharacter(characterId, any.minTier, WrestlerAlignment.Face);
            bottomTierHeel = WrestlerDef.FindByCharacter(characterId, any.minTier, WrestlerAlignment.Heel);
        }
        else
            bottomTierNeutral = WrestlerDef.FindByCharacter(characterId, any.minTier, WrestlerAlignment.Neutral);
        // The top tier is looked up as Face in both cases, since CharacterExists depends on this
        // one field.
        topTierFace = WrestlerDef.FindByCharacter(characterId, any.maxTier, WrestlerAlignment.Face);
        return true;
    }

    public override string? ValidConfig() => null;

    public override string ButtonTextKey => focusDraftId >= 1 ? "draft" : buttonTextKey;

    /// <summary>
    /// Any draft id from 1 up replaces the configured target, so 12 gives
    /// "uicommands:gotodraft:12"; ButtonTextKey switches on the same test, which keeps the label
    /// and the target in step.
    /// </summary>
    public override string RedirectTarget
        => focusDraftId >= 1 ? string.Format(CultureInfo.InvariantCulture, "uicommands:gotodraft:{0}", focusDraftId) : redirectTarget;

    public bool CharacterExists => topTierFace != null;

    /// <summary>
    /// One id for a character with a neutral bottom tier, otherwise the Face id and the Heel id in
    /// that order, joined by a comma.
    /// </summary>
    public string BestWrestlers => bottomTierNeutral != null ? bottomTierNeutral.id : bottomTierFace?.id + "," + bottomTierHeel?.id;

    public List<WrestlerDef> GetCharacterWrestlers() => WrestlerDef.GetCharacterWrestlers(characterId) ?? [];

    public SignatureMatch Signature => new(signatureMatchId, signatureMatchScheduleDef);

    static List<WrestlerReleaseEventDef> list => MetaGameData.meta?.wrestlerReleaseEvents ?? [];

    public static WrestlerReleaseEventDef? FindById(int id) => EventLists.FindById(list, id);

    public static WrestlerReleaseEventDef? GetCurrentActiveEvent(bool checkSuspended) => EventLists.FirstActive(list, checkSuspended);

    public static List<WrestlerReleaseEventDef> GetCurrentActiveEvents(bool checkSuspended) => EventLists.Active(list, checkSuspended);

    public static WrestlerReleaseEventDef? GetCurrentComingSoonEvent() => EventLists.ComingSoon(list);

    /// <summary>
    /// An active event wins over a coming-soon one, and suspension is checked for the active one.
    /// </summary>
    public static WrestlerReleaseEventDef? GetActiveOrComingSoonEvent() => GetCurrentActiveEvent(true) ?? GetCurrentComingSoonEvent();

    /// <summary>The active ones whose character exists; with none active, the coming-soon one when its character exists.</summary>
    public static IEnumerable<QRWEventDef> VisibleEvents(MetaGameData meta)
    {
        var active = GetCurrentActiveEvents(true);
        // The count is taken before the character test. If events are active but none has a known
        // character, the result is empty and the coming-soon event is not used instead.
        if (active.Count == 0)
            return GetCurrentComingSoonEvent() is { CharacterExists: true } soon ? [soon] : [];
        // The filter is lazy: CharacterExists is read when the caller enumerates, not when this
        // method returns.
        return active.Where(e => e.CharacterExists);
    }

    /// <summary>The active events (suspended ones too) whose beta stage has not ended.</summary>
    public static List<WrestlerReleaseEventDef> GetBetaStageEvents() => GetCurrentActiveEvents(false).Where(e => e.betaEndDate > TimeHelper.nowDT).ToList();

    /// <summary>
    /// An exact string match, so the argument must be in the form that Load gives characterId,
    /// without leading zeros.
    /// </summary>
    public static bool IsCharacterInBeta(string characterId) => GetBetaStageEvents().Any(e => e.characterId == characterId);

    /// <summary>
    /// Without event services the comparison with true fails, so nobody counts as a beta tester.
    /// </summary>
    public static bool BetaTestWrestlersAvailable() => MetaGameData.eventServices?.isBetaTesting == true;

    /// <summary>For a beta tester: the "testing"/"autoMaxPvP" wrestlers, then every wrestler of each beta-stage character.</summary>
    public static List<string> GetBetaTestableWrestlerIds()
    {
        if (!BetaTestWrestlersAvailable())
            return [];
        // Empty entries are dropped here, so an empty constant adds no ids and the events alone
        // fill the list.
        var ids = StringEx.SplitCommas(MetaGameData.GetDynamicConstant("testing", "autoMaxPvP", ""), true).Where(s => s.Length > 0).ToList();
        // Ids are appended without a duplicate check: a wrestler named by the constant and also
        // belonging to a beta character is listed twice.
        foreach (var e in GetBetaStageEvents())
            ids.AddRange(e.GetCharacterWrestlers().Select(w => w.id));
        return ids;
    }

    /// <summary>Fully upgraded cards of the beta-testable wrestlers, each with the negated definition id as its card id.</summary>
    public static List<WrestlerCard> GetMaxedBetaTestableCards()
    {
        var cards = new List<WrestlerCard>();
        foreach (var id in GetBetaTestableWrestlerIds())
        {
            // An id without a definition is skipped, so there can be fewer cards than ids.
            if (WrestlerDef.FindById(id, true) is not { } def)
                continue;
            // The card id is derived from the definition: intId 1234 gives card id -1234, which
            // ties the card to its wrestler without a stored card.
            var card = new WrestlerCard(null, def, true) { id = -def.intId, level = def.maxLevel };
            card.Buff(1, 1, 1, -1, -1);
            for (int i = 0; i < def.abilities.Count; i++)
                card.SetAbilityLevel(i, BETA_ABILITY_LEVEL);
            cards.Add(card);
        }
        return cards;
    }

    public override string ToString() => Describe("WrestlerReleaseEventDef", true);
}
