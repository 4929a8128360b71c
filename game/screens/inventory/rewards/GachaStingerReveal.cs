using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// One presentation of a revealed wrestler: its name and tier panel and its whole figure, with the talent badge
/// and sounds of the derived presentations.
/// </summary>
public class GachaStingerReveal : Component
{
    public FullBodyWrestler? fullBodyWrestler;
    public GachaStingerWrestlerInfo? wrestlerInfo;
    public TalentBadge? talentBadge;
    public GameObject? shareButton;
    public bool enableShareToFacebook;
    public WrestlerCard? selectedWrestler;

    /// <summary>The revealed wrestler is new to the player: only a new one is offered for sharing.</summary>
    public bool selectedIsNew;

    public virtual void ExecuteReveal(MetaGame.GachaWrestlerCard card)
    {
        selectedWrestler = card.wrestler;
        selectedIsNew = !card.alreadyOwned;
        wrestlerInfo?.SetWrestler(card.wrestler);
        shareButton?.SetActive(CanShareToFacebook(card.wrestler));
        if (fullBodyWrestler != null && !card.wrestler.def.isCoach)
        {
            fullBodyWrestler.gameObject.SetActive(true);
            fullBodyWrestler.SetWrestler(card.wrestler);
        }
    }

    public virtual void OnCloseReveal()
    {
        shareButton?.SetActive(false);
        talentBadge?.gameObject.SetActive(false);
    }

    public bool CanShareToFacebook(WrestlerCard w)
        => enableShareToFacebook && MetaGame.playerProfile?.IsTutorialGateCleared(Data.Bout.Neighbours.TutorialGates.BOUT3_PLAYED) == true && !w.def.isCoach;

    /// <summary>Offers to share the revealed wrestler, when it is new to the player.</summary>
    public void OnShareToFacebookButton()
    {
        if (selectedWrestler != null)
            Platform.Social.ShareToFacebook.ShareWrestler(selectedWrestler.def, selectedIsNew, null);
    }

    protected void ShowTalent(MetaGame.GachaWrestlerCard card)
    {
        if (talentBadge == null)
            return;
        talentBadge.gameObject.SetActive(true);
        talentBadge.SetBadge(card.wrestler.def);
    }

    protected static void PlayReveal(List<IUISound>? sounds, int index)
    {
        if (sounds != null && index >= 0 && index < sounds.Count)
            sounds[index].Play();
    }
}
