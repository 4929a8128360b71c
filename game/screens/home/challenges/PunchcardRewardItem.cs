/*
 * Fills one reward slot from a drop, or rotates it through several. Set with a single drop writes
 * the picture, amount, title and wrestler details; Set with a list calls it for the first drop,
 * then again from a repeating callback whenever the slot has faded out. That callback ends when
 * the slot is disabled or destroyed, or when a newer list has raised the cycle number. Widgets
 * left unassigned are skipped.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Challenges;

/// <summary>
/// One revealed reward: its picture fitted into the slot, the amount, the name and, for a wrestler, role and
/// tier. Given several possible drops it shows them in turn, each held a second and cross-faded.
/// </summary>
public sealed class PunchcardRewardItem : Component
{
    /// <summary>
    /// In seconds: one drop's turn takes a hold and two fades, 1 + 0.25 + 0.25 = 1.5, plus what
    /// each phase overruns to the next frame.
    /// </summary>
    public const float HOLD = 1f, FADE = 0.25f;
    public const string FADE_TASK = "PunchcardReward-FadeDrops";

    public LocTextMPro? amount, title;
    public Image? rewardImage;
    public RoleBadge? roleBadge;
    public TierStars? stars;
    public GameObject? wrestlerInfo;
    public UIRect? mask;
    public Sprite? cash, gold, refillcontracts;

    public MetaDrop? drop { get; private set; }
    public MetaDrop? Drop => drop;
    public bool stopAnimating = true;

    /// <summary>The previews' turn: each new cycle ends the one before, so a slot never runs two.</summary>
    int cycle;

    /// <summary>
    /// Leaves cycle and stopAnimating alone, because the rotation calls this for each new drop;
    /// raising cycle here would end the rotation at its first change.
    /// </summary>
    public void Set(MetaDrop shown)
    {
        drop = shown;
        ShowPicture(shown);
        var set = shown.itemSet;
        // A single item needs no number, but currency shows its amount even when it is 1.
        bool counted = set.amount >= 2 || set.IsCurrency;
        amount?.gameObject.SetActive(counted);
        if (counted)
            amount?.Set("itemcount", "0", set.amount);
        if (title != null)
        {
            // Item is read only when the set has contents; otherwise the title is hidden.
            var item = set.contents == null ? null : set.Item;
            title.gameObject.SetActive(item != null);
            if (item?.name is { } name)
                title.Set(name as TextCard ?? TextDef.NoTransCard(name.Text));
        }
        // Any other item type, or an id with no definition, gives null and hides the wrestler
        // details left from an earlier drop.
        var wrestler = shown.specificInventoryItem.itemType == "wrestler" ? WrestlerDef.FindById(shown.specificInventoryItem.itemId, false) : null;
        wrestlerInfo?.SetActive(wrestler != null);
        if (wrestler != null)
        {
            roleBadge?.SetRoleBadge(wrestler.role);
            stars?.SetStars(wrestler.tier, 0f);
        }
    }

    void ShowPicture(MetaDrop shown)
    {
        if (rewardImage == null)
            return;
        var item = shown.specificInventoryItem;
        // An unassigned sprite leaves this null, so even cash or gold then falls back to the icon
        // service.
        var own = shown.itemSet.IsCash ? cash : shown.itemSet.IsGold ? gold : item.itemId == "refillcontracts" ? refillcontracts : null;
        if (own != null)
            rewardImage.sprite = own;
        else
            EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(item, rewardImage);
        // Restores the picture's full size before fitting, otherwise the shrink made for the
        // previous drop would carry over to this one.
        rewardImage.SetNativeSize();
        FitIntoMask();
    }

    /// <summary>A picture larger than the mask shrinks into it, keeping its proportions.</summary>
    void FitIntoMask()
    {
        if (mask == null || rewardImage?.uiRect is not { } r)
            return;
        Vector2 size = r.sizeDelta, room = mask.rect.size;
        // Only shrinks, never enlarges. The zero checks also keep the divisions below valid.
        if (size.X <= 0f || size.Y <= 0f || (size.X <= room.X && size.Y <= room.Y))
            return;
        // The tighter side decides: 200 by 100 in a room of 100 by 80 gives min(0.5, 0.8) = 0.5,
        // so 100 by 50.
        float scale = Math.Min(room.X / size.X, room.Y / size.Y);
        r.sizeDelta = size * scale;
    }

    /// <summary>Shows the first of the drops and, when there are more, cycles through them until the slot is disabled.</summary>
    public void Set(IReadOnlyList<MetaDrop> possibleDrops)
    {
        stopAnimating = false;
        // Taken before the empty check, so an empty list also ends the previous rotation, while
        // the slot keeps what it last showed.
        int turn = ++cycle;
        if (possibleDrops.Count == 0)
            return;
        Set(possibleDrops[0]);
        if (possibleDrops.Count < 2)
            return;
        int index = 0;
        float phaseTime = 0f;
        int phase = 0; // 0 hold, 1 fade out, 2 fade in
        EventUtils.CallUntilFalse(() =>
        {
            // The captured turn tells this callback from a newer one, which stopAnimating alone
            // could not, as a new list sets it back to false.
            if (stopAnimating || turn != cycle || !this)
                return false;
            phaseTime += Time.deltaTime;
            switch (phase)
            {
                // Until the hold is over no case matches, and the callback just waits for the next
                // call.
                case 0 when phaseTime >= HOLD:
                    (phase, phaseTime) = (1, 0f);
                    break;
                case 1:
                    // At 0.1 seconds this gives (0.25 - 0.1) / 0.25 = 0.6; the clamp catches a
                    // frame that overshoots the fade.
                    SetAlpha(Math.Max(0f, (FADE - phaseTime) / FADE));
                    if (phaseTime >= FADE)
                    {
                        // The drop changes only at alpha 0, so the swap of picture is not seen.
                        // The index wraps: three drops go 0, 1, 2, 0.
                        index = (index + 1) % possibleDrops.Count;
                        Set(possibleDrops[index]);
                        (phase, phaseTime) = (2, 0f);
                    }
                    break;
                case 2:
                    SetAlpha(Math.Min(1f, phaseTime / FADE));
                    if (phaseTime >= FADE)
                        (phase, phaseTime) = (0, 0f);
                    break;
            }
            return true;
        }, FADE_TASK);
    }

    /// <summary>
    /// Fades the picture, role badge and stars only; amount and title keep their alpha and change
    /// at once. It also replaces any tint on those images with white.
    /// </summary>
    void SetAlpha(float alpha)
    {
        var white = new Color(1f, 1f, 1f, alpha);
        if (rewardImage != null)
            rewardImage.color = white;
        if (roleBadge?.roleImage != null)
            roleBadge.roleImage.color = white;
        foreach (var star in stars?.stars ?? [])
            star.color = white;
    }

    /// <summary>
    /// The callback notices the flag at its next call. Enabling the slot again does not resume the
    /// rotation; that takes a new list.
    /// </summary>
    protected override void OnDisable() => stopAnimating = true;

    public void OnTouchStart()
    {
        if (drop != null && GetComponent<UIRect>() is { } at)
            ScreenManager.instance?.ShowToolTip(at, drop.specificInventoryItem.name ?? TextDef.NoTransCard(""), drop.specificInventoryItem.description ?? TextDef.NoTransCard(""), ToolTip.TooltipType.Reward);
    }

    public void OnTouchEnd() => ScreenManager.instance?.HideToolTip();
}
