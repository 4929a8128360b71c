/*
 * Holds a drafted card behind a silhouette until the player confirms it. SetWrestler stores the
 * card and both callbacks, lights the glow and silhouette that fit, and selects the slot. A tap on
 * a selected slot invokes the confirm callback, and on a deselected one it only selects again. The
 * slot does not reveal itself: the card stays until Clear is called, which is what isRevealed
 * reads.
 */
using Engine;
using Engine.Animation;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>One silhouette of the reveal screen: the drafted card it hides, with the glow of its tier; tapped, it is revealed.</summary>
public sealed class GachaWrestler : Component
{
    public delegate void Callback(GachaWrestler slot);

    public delegate void SelectionCallback(GachaWrestler slot);

    public GameObject[] tierGlowsMale = [], tierGlowsFemale = [], tierGlowsCoachAgentMale = [], tierGlowsCoachAgentFemale = [];
    public GameObject? maleSilhouette, femaleSilhouette, maleCoachAgentSilhouette, femaleCoachAgentSilhouette;
    public Animator? animator;
    public MetaGame.GachaWrestlerCard? currentGachaWrestler;
    public Callback? selectionConfirmedCallback;
    public SelectionCallback? selectionCallback;
    public bool selected;

    public bool isRevealed => currentGachaWrestler == null;

    public void SetWrestler(MetaGame.GachaWrestlerCard card, SelectionCallback? selection, Callback? confirm)
    {
        // Glow only switches on, so a reused slot must first drop the glow of its previous card.
        foreach (var glow in tierGlowsMale.Concat(tierGlowsFemale).Concat(tierGlowsCoachAgentMale).Concat(tierGlowsCoachAgentFemale))
            glow?.SetActive(false);
        (currentGachaWrestler, selectionCallback, selectionConfirmedCallback) = (card, selection, confirm);
        var def = card.wrestler.def;
        bool male = def.gender == WrestlerGender.Male;
        // Wrestler glows begin at tier 3: tier 3 lights entry 0, and tier 2 gives index -1, which
        // Glow ignores. Coach glows begin at tier 1.
        int tier = def.isCoach ? def.tier : def.maxTier;
        if (def.isCoach)
        {
            if (tierGlowsCoachAgentMale.Length >= tier + 1)
                Glow(male ? tierGlowsCoachAgentMale : tierGlowsCoachAgentFemale, tier - 1);
        }
        else
            Glow(male ? tierGlowsMale : tierGlowsFemale, tier - 3);
        maleSilhouette?.SetActive(male && !def.isCoach);
        femaleSilhouette?.SetActive(!male && !def.isCoach);
        maleCoachAgentSilhouette?.SetActive(male && def.isCoach);
        femaleCoachAgentSilhouette?.SetActive(!male && def.isCoach);
        // Runs after the callbacks are stored, so the selection callback already fires during
        // SetWrestler.
        Select();
    }

    static void Glow(GameObject[] glows, int index)
    {
        if (index >= 0 && index < glows.Length)
            glows[index]?.SetActive(true);
    }

    /// <summary>
    /// Enabling the object selects it again, even after a Deselect; before SetWrestler there is no
    /// callback to tell.
    /// </summary>
    protected override void OnEnable() => Select();

    void Select()
    {
        selected = true;
        animator?.SetBool("selected", true);
        selectionCallback?.Invoke(this);
    }

    /// <summary>Every slot starts selected, so the first tap reveals.</summary>
    public void OnClick()
    {
        if (!selected)
            Select();
        else
            selectionConfirmedCallback?.Invoke(this);
    }

    public void OnConfirmSelection()
    {
        if (selected)
            selectionConfirmedCallback?.Invoke(this);
    }

    public void Deselect()
    {
        selected = false;
        // An inactive slot only changes its flag, since OnEnable sets the animator when it comes
        // back.
        if (gameObject.activeInHierarchy)
            animator?.SetBool("selected", false);
    }

    /// <summary>Revealed: no card left and hidden.</summary>
    public void Clear()
    {
        currentGachaWrestler = null;
        gameObject.SetActive(false);
    }
}
