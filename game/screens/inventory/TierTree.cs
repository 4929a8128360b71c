/*
 * Shows which forms of a wrestler's character the player has ever owned, and reports clicks on
 * them. ShowWrestler stores the wrestler, zeroes the counters, then walks the eight entries of
 * Nodes, looking up each form and passing it to SetSprite, which draws it and adds to the counters
 * behind the final count text. OnClickWrestler walks the same table to turn a clicked image back
 * into a form, so drawing and clicking agree on what each node stands for.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory;

/// <summary>
/// The evolution tree of one wrestler character: the top tier's Heel and Face forms, the two tiers below with
/// Heel, Face and Neutral, each drawn owned or not and selected or not, with the count of forms ever owned.
/// </summary>
public sealed class TierTree : Component
{
    public Image? tierTree;
    public Image? bottomFace, bottomHeel, bottomNeutral, midFace, midHeel, midNeutral, topFace, topHeel;
    public LocText? ownedCount;
    /// <summary>
    /// Indexed by the wrestler's maxTier minus Jobber, so entry 0 belongs to Jobber; an index
    /// outside the array leaves the frame's picture as it was.
    /// </summary>
    public Sprite?[] tierTreeSprites = [];
    public Sprite? topTierOwnedUnselected, topTierUnownedUnselected, midTierOwnedUnselected, midTierUnownedUnselected,
        minTierOwnedUnselected, minTierUnownedUnselected, topTierOwnedSelected, topTierUnownedSelected,
        midTierOwnedSelected, midTierUnownedSelected, minTierOwnedSelected, minTierUnownedSelected;
    public Action<WrestlerDef?>? onSelectOtherTier;
    public WrestlerDef? wrestlerDef;

    /// <summary>
    /// Valid only for the latest ShowWrestler call, which resets both before SetSprite raises them.
    /// </summary>
    int owned, total;

    public void ShowWrestler(WrestlerDef def)
    {
        wrestlerDef = def;
        int frame = def.maxTier - (int)WrestlerTier.Jobber;
        if (tierTree != null && frame >= 0 && frame < tierTreeSprites.Length)
            tierTree.sprite = tierTreeSprites[frame];
        (owned, total) = (0, 0);
        foreach (var (image, offset, alignment) in Nodes())
        {
            // Offsets count down from this wrestler's own maxTier: with a maxTier of 5, the rows
            // look up 5, 4 and 3. A null result means there is no such form, and its node is
            // hidden.
            var form = WrestlerDef.FindByCharacter(def.character, def.maxTier + offset, alignment);
            var (ownedSelected, unownedSelected, ownedUnselected, unownedUnselected) = offset switch
            {
                0 => (topTierOwnedSelected, topTierUnownedSelected, topTierOwnedUnselected, topTierUnownedUnselected),
                -1 => (midTierOwnedSelected, midTierUnownedSelected, midTierOwnedUnselected, midTierUnownedUnselected),
                _ => (minTierOwnedSelected, minTierUnownedSelected, minTierOwnedUnselected, minTierUnownedUnselected),
            };
            SetSprite(image, form, ownedSelected, unownedSelected, ownedUnselected, unownedUnselected);
        }
        ownedCount?.Set("ownedcount", "0", owned, "1", total);
    }

    /// <summary>Draws one node: hidden without a form, else counted, and owned, selected or neither.</summary>
    public void SetSprite(Image? image, WrestlerDef? form, Sprite? ownedSelected, Sprite? unownedSelected, Sprite? ownedUnselected, Sprite? unownedUnselected)
    {
        // A node without an image is skipped before counting, so its form is missing from the
        // total too.
        if (image == null)
            return;
        image.gameObject.SetActive(form != null);
        if (form == null)
            return;
        total++;
        // Without a player profile the comparison with true fails, and the form is drawn and
        // counted as unowned.
        bool everOwned = MetaGame.playerProfile?.HasEverOwned(form) == true;
        if (everOwned)
            owned++;
        // Compares instances, not values: the node is selected only if the lookup returned the
        // very object given to ShowWrestler.
        bool selected = ReferenceEquals(form, wrestlerDef);
        image.sprite = selected ? (everOwned ? ownedSelected : unownedSelected) : (everOwned ? ownedUnselected : unownedUnselected);
    }

    /// <summary>
    /// Finds the clicked node by image identity; an image outside the tree does nothing. The form
    /// is looked up again from the current wrestlerDef, and the tree does not redraw itself: the
    /// callback's owner must call ShowWrestler to change the selection.
    /// </summary>
    public void OnClickWrestler(Image image)
    {
        if (onSelectOtherTier == null || wrestlerDef == null)
            return;
        foreach (var (node, offset, alignment) in Nodes())
        {
            if (!ReferenceEquals(node, image))
                continue;
            UIAudio.instance?.buttonPress?.Play();
            onSelectOtherTier(WrestlerDef.FindByCharacter(wrestlerDef.character, wrestlerDef.maxTier + offset, alignment));
            return;
        }
    }

    /// <summary>The nodes in drawing order, with their tier below the top and their alignment.</summary>
    IEnumerable<(Image? image, int offset, WrestlerAlignment alignment)> Nodes()
    {
        yield return (topHeel, 0, WrestlerAlignment.Heel);
        yield return (topFace, 0, WrestlerAlignment.Face);
        yield return (midNeutral, -1, WrestlerAlignment.Neutral);
        yield return (midHeel, -1, WrestlerAlignment.Heel);
        yield return (midFace, -1, WrestlerAlignment.Face);
        yield return (bottomNeutral, -2, WrestlerAlignment.Neutral);
        yield return (bottomHeel, -2, WrestlerAlignment.Heel);
        yield return (bottomFace, -2, WrestlerAlignment.Face);
    }
}
