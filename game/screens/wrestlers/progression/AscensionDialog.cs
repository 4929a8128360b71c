/*
 * Shows the confirmation popup for one ascension and reports the player's answer, without carrying
 * the ascension out. The static Show hands a Request to the dialog manager under NAME; Initialise
 * writes that request into the widgets and keeps its two callbacks for the button methods.
 * AscensionDialogLayout.Build supplies the widgets. A choice of the wrong size hides the cards,
 * the warnings and the confirm button and shows a refusal text instead.
 */
using System.Globalization;
using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// The confirmation of an ascension: the bonus now and after, the three cards used up, the price, and what the
/// player would lose with those cards. Only three cards make a valid choice.
/// </summary>
public sealed class AscensionDialog : Dialog, IInitialised<AscensionDialog.Request>
{
    public const string NAME = "AscensionDialog";
    public const int CONSUMED = 3;

    public sealed record Request(WrestlerCard wrestler, IReadOnlyList<WrestlerCard?> consumedTeam, Callback? onClose, Callback? onAscendButton);

    public LocTextMPro? wrestlerName, ascensionCostText;
    public AscensionBonusStatsPanel? previousLevelStats, nextLevelStats;
    public GameObject? consumedTeamPanel, confirmationButton, notAllowedText, warningsPanel;
    public LocTextMPro?[] consumedWrestlers = [];
    public AscensionDialogWarningListItem? warningListItemPrefab;

    Callback? onAscendButton, onClose;

    public override string AnalyticsName => "ascension";

    public void Initialise(Request init)
    {
        (onAscendButton, onClose) = (init.onAscendButton, init.onClose);
        var w = init.wrestler;
        wrestlerName?.Set(TextDef.Card(w.def.nameKey));
        // When no row exists for the card's level, FindByLevel gives null and the panel shows
        // level 0 with two zeros.
        previousLevelStats?.Set(AscensionStatsBonusDef.FindByLevel(w.ascensionLevel));
        nextLevelStats?.Set(AscensionStatsBonusDef.FindByLevel(w.ascensionLevel + 1));
        // Counts the list's entries, empty ones included, so three entries with a null among them
        // pass and that null's slot gets an empty text below.
        bool valid = init.consumedTeam.Count == CONSUMED;
        confirmationButton?.SetActive(valid);
        consumedTeamPanel?.SetActive(valid);
        notAllowedText?.SetActive(!valid);
        if (!valid)
        {
            // The warnings panel is otherwise switched only after this return, so it has to be
            // hidden here.
            warningsPanel?.SetActive(false);
            return;
        }
        ascensionCostText?.Set(TextDef.NoTransCard(w.GetCurrentAscensionCost().ToString(CultureInfo.InvariantCulture)));
        // Both limits matter: the text array is empty until the layout fills it, while the team is
        // known here to hold exactly CONSUMED entries.
        for (int i = 0; i < consumedWrestlers.Length && i < CONSUMED; i++)
            consumedWrestlers[i]?.Set(init.consumedTeam[i] is { } c ? TextDef.Card("ascensioncandidate", "W", TextDef.Card(c.def.nameKey), "L", c.level, "A", c.ascensionLevel) : TextDef.NoTransCard(""));
        var warnings = Warnings(init.consumedTeam);
        warningsPanel?.SetActive(warnings.Count > 0);
        if (warningListItemPrefab != null)
            UIContainerUtils.PopulateTemplateInstances(warningListItemPrefab, warnings, (item, key) => item.Set(TextDef.Card(key)), false, true);
    }

    /// <summary>The text keys of what the consumed cards would take with them, each once, in order of first appearance.</summary>
    public static IReadOnlyList<string> Warnings(IEnumerable<WrestlerCard?> consumed)
    {
        var keys = new List<string>();
        foreach (var card in consumed)
        {
            if (card == null)
                continue;
            // The table's order is the order of the warnings for one card. The tier test covers
            // the top two tiers: with a maxTier of 5, tiers 4 and 5 warn and 3 does not. Level 1
            // gives no warning, level 2 does.
            foreach (var (lost, key) in new (bool, string)[]
            {
                (card.ascensionLevel > 0, "ascension_warning_highascension"),
                (card.tier > card.def.maxTier - 2, "ascension_warning_hightier"),
                (card.level >= 2, "ascension_warning_highlevel"),
                (card.EquippedGearCount() > 0, "ascension_warning_highgear"),
                (card.GetAbilityLevels().Any(l => l > 0), "ascension_warning_highabilities"),
                (card.HasBelt(), "ascension_warning_highbelts"),
            })
            {
                // Several cards can lose the same thing, but two cards above level 1 still give a
                // single level line.
                if (lost && !keys.Contains(key))
                    keys.Add(key);
            }
        }
        return keys;
    }

    /// <summary>
    /// Without a back handler of its own, the back button runs the same callback as the close
    /// button.
    /// </summary>
    public override void Show(Callback? onBackButton, Callback? onHide) => base.Show(onBackButton ?? OnClose, onHide);

    /// <summary>
    /// Runs only the caller's callback and hides nothing itself, so the caller has to take the
    /// dialog away, for instance through HideShown.
    /// </summary>
    public void OnClose() => onClose?.Invoke();

    public void OnAscensionButtonPressed() => onAscendButton?.Invoke();

    public static void Show(WrestlerCard wrestler, IReadOnlyList<WrestlerCard?> consumedTeam, Callback? onClose, Callback? onAscendButton)
        => ScreenManager.instance?.dialogManager?.ShowResourcesDialog<AscensionDialog, Request>(NAME, new(wrestler, consumedTeam, onClose, onAscendButton));

    public static void HideShown() => ScreenManager.instance?.dialogManager?.HideDialog<AscensionDialog>(NAME);
}
