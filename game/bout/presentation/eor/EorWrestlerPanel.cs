/*
 * Plays the wrestler results at the end of a round one slot at a time. SetPanel or SetPanelPVP
 * stores the callback and cards and fills the slots, then EnableSlot starts the first; a finished
 * slot reports to OnSlotDone, which starts the next or calls Finish. The arrow clicks move
 * wrestlerListOffset and refill the slots through Refresh. EorSequence.state supplies the results,
 * and without it the slots still show, holding null.
 */
using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>
/// The squad's wrestlers one slot after another. The paged form (PvP) shows all wrestler results three at a time;
/// results already animated show at once when paged back to.
/// </summary>
public sealed class EorWrestlerPanel : Component
{
    public delegate void Callback();

    public EorWrestlerItem[] wrestlerSlots = [];
    public bool isPvp;
    public GameObject? arrowLeft, arrowRight;
    public Callback? done;
    public int wrestlerListOffset;
    public int wrestlerListLength;
    /// <summary>
    /// Keyed by result position rather than slot, so a result met again in another slot after
    /// paging skips its animation. Consulted only while isPvp is set.
    /// </summary>
    public readonly Dictionary<int, bool> slotAnimationShown = [];
    public List<WrestlerCard> wrestlers = [];

    bool reported;

    /// <summary>A slot's result: the one for the card at the index, or in the paged form the result at that position.</summary>
    public static BoutMetaState.IWrestlerResult? GetEorWrestler(int index, IReadOnlyList<WrestlerCard> wrestlers, bool isPvp)
    {
        if (EorSequence.state is not { } s)
            return null;
        if (isPvp)
            return index >= 0 && index < s.wrestlerResults.Count && s.wrestlerResults[index].card != null ? s.wrestlerResults[index] : null;
        if (index < 0 || index >= wrestlers.Count)
            return null;
        // Matched by instance: an equal copy of a card finds no result, and its slot stays hidden.
        return s.wrestlerResults.FirstOrDefault(r => ReferenceEquals(r.card, wrestlers[index]));
    }

    public void SetPanel(IReadOnlyList<WrestlerCard> wrestlers, Callback done)
    {
        this.done = done;
        reported = false;
        this.wrestlers = [.. wrestlers];
        slotAnimationShown.Clear();
        UIAudio.Play(a => a.eorWrestlerSlideIn);
        bool noState = EorSequence.state == null;
        bool first = true;
        for (int s = 0; s < wrestlerSlots.Length; s++)
        {
            var result = GetEorWrestler(s, wrestlers, false);
            bool shown = noState || result != null;
            wrestlerSlots[s].gameObject.SetActive(shown);
            if (!shown)
                continue;
            wrestlerSlots[s].SetSlot(result, s, OnSlotDone);
            // Only the first shown slot starts here; the others wait for OnSlotDone.
            if (first)
                EnableSlot(s, 0);
            first = false;
        }
        // No slot was shown, so none will report back; finishing here keeps the caller from
        // waiting forever.
        if (first)
            Finish();
    }

    public void SetPanelPVP(IReadOnlyList<WrestlerCard> wrestlers, Callback done)
    {
        this.done = done;
        reported = false;
        this.wrestlers = [.. wrestlers];
        UIAudio.Play(a => a.eorWrestlerSlideIn);
        wrestlerListOffset = 0;
        slotAnimationShown.Clear();
        // Falling back to 3 makes a single page, so both arrows stay hidden without a state.
        wrestlerListLength = EorSequence.state?.wrestlerResults.Count ?? 3;
        Refresh();
    }

    void Refresh()
    {
        arrowLeft?.SetActive(wrestlerListOffset > 0);
        arrowRight?.SetActive(wrestlerListOffset < wrestlerListLength - 3);
        bool noState = EorSequence.state == null;
        for (int s = 0; s < wrestlerSlots.Length; s++)
        {
            var result = GetEorWrestler(wrestlerListOffset + s, wrestlers, true);
            wrestlerSlots[s].gameObject.SetActive(noState || result != null);
            wrestlerSlots[s].SetSlot(result, s, OnSlotDone);
        }
        if (wrestlerSlots.Length > 0 && wrestlerSlots[0].gameObject.activeSelf)
            EnableSlot(0, wrestlerListOffset);
        else
            Finish();
    }

    public void LeftArrowClick()
    {
        wrestlerListOffset = Math.Max(wrestlerListOffset - 3, 0);
        Refresh();
    }

    public void RightArrowClick()
    {
        // Clamped so the last page stays full: with 7 results, offset 0 goes to 3, then to 4
        // rather than 6. With 2 results the inner minimum is -1, which the outer bound lifts to 0.
        wrestlerListOffset = Math.Max(0, Math.Min(wrestlerListOffset + 3, wrestlerListLength - 3));
        Refresh();
    }

    void EnableSlot(int slot, int wrestlerIndex)
    {
        bool alreadyShown = isPvp && slotAnimationShown.ContainsKey(wrestlerIndex);
        // Marked at the start, so a result paged away from in mid-animation counts as shown.
        slotAnimationShown[wrestlerIndex] = true;
        wrestlerSlots[slot].StartAnimations(true, alreadyShown);
    }

    void OnSlotDone(int slot)
    {
        int next = slot + 1;
        if (next >= wrestlerSlots.Length || !wrestlerSlots[next].gameObject.activeSelf)
        {
            Finish();
            return;
        }
        EnableSlot(next, isPvp ? wrestlerListOffset + next : 0);
    }

    /// <summary>The sequence hears of the panel once: paging again replays the slots but does not move the series twice.</summary>
    void Finish()
    {
        if (reported)
            return;
        reported = true;
        done?.Invoke();
    }
}
