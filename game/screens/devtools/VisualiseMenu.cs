#if DEBUG
using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;

namespace RingFling.Screens.DevTools;

/// <summary>
/// The wrestler visualiser of a development build: a button per character, by name, that shows every form of it on
/// the info card, tier by tier and within a tier by alignment; a typed id, or else a part of a character's name in
/// any case, does the same for the wrestler it finds.
/// </summary>
public sealed class VisualiseMenu : TabWithContext<VisualiseMenu.Ctxt>
{
    public const string ID = "visualise";

    public sealed class Ctxt() : TabContext(ID);

    const int MAX_TIER = 6;

    public InputField? wrestlerIdInput, characterNameInput;
    public Transform? inGamePanel;
    public Func<Transform, string, Action, GameObject>? buttonTemplate;

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        if (inGamePanel == null || buttonTemplate == null)
            return;
        foreach (var first in MetaGameData.GetWrestlers().Values.OrderBy(d => d.characterText, StringComparer.Ordinal).DistinctBy(d => d.characterText))
            buttonTemplate(inGamePanel, first.characterText, () => ShowAllCardsFor(first));
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context) => ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);

    public string GetWrestlerId() => wrestlerIdInput?.text ?? "";

    /// <summary>The character's forms, tier 0 to 6 and by alignment within each, as new cards of nobody's.</summary>
    public static List<WrestlerCard?> AllCardsFor(WrestlerDef def)
    {
        var cards = new List<WrestlerCard?>();
        for (int tier = 0; tier <= MAX_TIER; tier++)
        {
            foreach (var alignment in Enum.GetValues<WrestlerAlignment>())
            {
                if (WrestlerDef.FindByCharacter(def.character, tier, alignment) is { } form)
                    cards.Add(new WrestlerCard(null, form, false));
            }
        }
        return cards;
    }

    /// <summary>Opens the info card paging through the character's forms.</summary>
    public static void ShowAllCardsFor(WrestlerDef def)
    {
        var cards = AllCardsFor(def);
        if (cards.Count == 0 || cards[0] is not { } first)
            return;
        InfocardHandler.ClearWrestlers();
        InfoCardTabController.Open(first, cards, null);
    }

    /// <summary>The wrestler of the typed id; else the first, in id order, whose character name holds the typed name.</summary>
    public void VisualiseButtonPressed()
    {
        // An id left empty is no id to report missing.
        string id = GetWrestlerId().Trim();
        var def = id.Length > 0 ? WrestlerDef.FindById(id, true) : null;
        string name = (characterNameInput?.text ?? "").Trim().ToLowerInvariant();
        if (def == null && name.Length > 0)
            def = FindByCharacterName(name);
        if (def != null)
            ShowAllCardsFor(def);
    }

    public static WrestlerDef? FindByCharacterName(string lowerName)
        => MetaGameData.GetWrestlers().Values.OrderBy(d => d.intId).FirstOrDefault(d => d.characterText.ToLowerInvariant().Contains(lowerName, StringComparison.Ordinal));
}
#endif
