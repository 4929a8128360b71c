/*
 * Checks how SubscriptionPerksInfoGroup turns the perks of an IPerksProvider into lines. An
 * in-memory provider replays perks with their flags, and List prepares a line template and the
 * group that receives the lines. The tests call SetupPerks and then read the active entries back
 * from the group, so order, icons and marks are judged on the lines themselves.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Store;
using RingFling.Screens.Store;
using PerkType = RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType;

namespace Game.Tests.Screens;

/// <summary>A perk provider's perks as lines: the gold line first when asked for, each line's icon by type and its locked and premium marks.</summary>
public sealed class SubscriptionPerksListTests
{
    /// <summary>
    /// Serves a fixed set of perks in the order given, each with its unlocked and premium flags;
    /// with no perks the handler is never called.
    /// </summary>
    sealed class Provider(params (SubscriptionPerkDef perk, bool unlocked, bool premium)[] perks) : IPerksProvider
    {
        public void EnumeratePerks(Action<SubscriptionPerkDef, bool, bool> handler)
        {
            foreach (var (perk, unlocked, premium) in perks)
                handler(perk, unlocked, premium);
        }

        public IEnumerable<SubscriptionPerkDef> GetPerksOfType(PerkType type) => perks.Select(p => p.perk).Where(p => p.perkType == type);

        public bool HasPerkOfType(PerkType type) => GetPerksOfType(type).Any();
    }

    /// <summary>
    /// The icons share one texture but are separate sprites with their own names, so a comparison
    /// tells which icon field a line used.
    /// </summary>
    static Sprite Icon(string name) => new(name, Sprite.fallback.texture, new Rect(0f, 0f, 1f, 1f), System.Numerics.Vector2.Zero);

    static readonly Sprite Gold = Icon("gold"), Xp = Icon("xp"), Ads = Icon("ads"), Fallback = Icon("default");

    /// <summary>A list whose line template has the marks or not; the lines it holds.</summary>
    static (SubscriptionPerksInfoGroup list, Func<List<SubscriptionPerkListEntry>> lines) List(bool withMarks)
    {
        var template = new GameObject("line");
        template.AddComponent<Image>();
        var entry = template.AddComponent<SubscriptionPerkListEntry>();
        entry.perkIcon = template.GetComponent<Image>();
        (entry.goldIcon, entry.bonusTrainingXPIcon, entry.removeAdsIcon, entry.defaultIcon) = (Gold, Xp, Ads, Fallback);
        // Without marks both indicator fields stay null, which is the state the second test needs.
        if (withMarks)
        {
            entry.lockedIndicator = new GameObject("locked");
            entry.lockedIndicator.transform.SetParent(template.transform, false);
            entry.premiumIndicator = new GameObject("premium");
            entry.premiumIndicator.transform.SetParent(template.transform, false);
        }
        // The template starts inactive and the query below passes over inactive entries, so a line
        // counts only once it has been switched on.
        template.SetActive(false);
        var group = new GameObject("group");
        var list = group.AddComponent<SubscriptionPerksInfoGroup>();
        (list.entryTemplate, list.perkEntryGroup) = (template, group.transform);
        // The children are read anew at each call, so the same function serves before and after
        // the list is refilled.
        return (list, () => group.GetComponentsInChildren<SubscriptionPerkListEntry>(false).ToList());
    }

    /// <summary>
    /// The amount and description are filler: the tests look only at icons, marks and the number of
    /// lines.
    /// </summary>
    static SubscriptionPerkDef Perk(PerkType type) => new() { perkType = type, amount = 20f, descriptionKey = "perkdescr_" + type };

    [Fact]
    public void The_gold_line_comes_first_and_each_perk_shows_its_types_icon_and_its_marks()
    {
        var (list, lines) = List(true);
        // The final true asks for the gold line, which no perk supplies, so three perks give four
        // lines. DisableEventPasses has no icon field of its own and gets the default icon.
        list.SetupPerks(new Provider((Perk(PerkType.BonusTrainingXP), true, false), (Perk(PerkType.RemoveAds), false, true), (Perk(PerkType.DisableEventPasses), true, false)), true);
        var shown = lines();
        Assert.Equal([Gold, Xp, Ads, Fallback], shown.Select(l => l.perkIcon!.sprite));
        // Index 0 is the gold line, so index 1 is the first perk, which is unlocked and not
        // premium.
        Assert.False(shown[1].lockedIndicator!.activeSelf || shown[1].premiumIndicator!.activeSelf);
        // A premium perk of a locked premium part shows both marks.
        Assert.True(shown[2].lockedIndicator!.activeSelf && shown[2].premiumIndicator!.activeSelf);

        // Filled again, the list holds only the new lines.
        list.SetupPerks(new Provider(), true);
        Assert.Equal([Gold], lines().Select(l => l.perkIcon!.sprite));
    }

    [Fact]
    public void A_line_template_without_marks_shows_none_and_does_not_fail()
    {
        var (list, lines) = List(false);
        // A locked premium perk calls for both marks, so this is the case where the missing
        // indicators matter. The final false leaves out the gold line, hence exactly one line.
        list.SetupPerks(new Provider((Perk(PerkType.RemoveAds), false, true)), false);
        var line = Assert.Single(lines());
        Assert.Equal(Ads, line.perkIcon!.sprite);
    }
}
