/*
 * Fills one row of the arena list from a BoutDef. Texts and button state are set at once, while
 * the picture arrives through a callback and a spinner holds its place.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp;

/// <summary>One real-time arena of the list: its name, the fans it needs, its rewards, its picture and, when closed, why.</summary>
public sealed class PvpMatchListItem : Component
{
    public LocTextMPro? arenaName, arenaRequirement, cashReward, xpReward;
    public Image? arenaImage;
    public GameObject? downloadSpinner;
    public Button? button;
    public UIStateCustomizer? stateCustomizer;
    public PvpMessageContainer? messageContainer;

    public void Set(BoutDef bout, int index)
    {
        arenaName?.Set(bout.nameKey);
        // A requirement below 1 shows the translated word for "any" instead of a number.
        arenaRequirement?.Set(bout.fansUnlock < 1 ? TextDef.Card("any") : TextDef.NoTransCard(bout.fansUnlock.ToString(CultureInfo.InvariantCulture)));
        downloadSpinner?.SetActive(true);
        arenaImage?.gameObject.SetActive(false);
        // Requested after the spinner is shown and the image hidden, so an immediate answer is not
        // undone. A null sprite still ends the spinner but leaves the image hidden.
        MultiplayerTab.GetArenaImage(this, bout, sprite =>
        {
            if (arenaImage != null && sprite != null)
            {
                arenaImage.sprite = sprite;
                arenaImage.gameObject.SetActive(true);
            }
            downloadSpinner?.SetActive(false);
        });
        cashReward?.Set("eorearnedvalue", "0", bout.cashReward);
        xpReward?.Set("eorearnedvalue", "0", bout.xpReward);
        // With mpArena at 1, rows 0 and 1 can be pressed; without a profile, only row 0. A closed
        // arena is barred either way.
        if (button != null)
            button.interactable = (MetaGame.playerProfile?.mpArena ?? 0) >= index && !bout.isClosed;
        messageContainer?.gameObject.SetActive(bout.isClosed);
        if (bout.isClosed)
            messageContainer?.SetMessage(bout.hasClosedIcon, bout.closedText);
        stateCustomizer?.OnStateChange();
    }
}
