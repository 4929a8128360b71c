using Engine;
using Engine.UI;
using Debug = Ko8.Debug;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Inventory;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Tutorial.Finders;

/// <summary>Where the finders of the screens' own items look: everything under the screen manager, in hierarchy order.</summary>
static class UnderScreens
{
    public static IEnumerable<T> All<T>() where T : class
        => ScreenManager.instance is { } screens ? screens.GetComponentsInChildren<T>() : [];

    /// <summary>The first button on the component's object or below it; inactive ones only when asked.</summary>
    public static Button? FirstButton(Component c, bool includeInactive = false)
        => c.GetComponentsInChildren<Button>(includeInactive).FirstOrDefault();
}

/// <summary>The first belt of the belts screen that can be tapped.</summary>
public sealed class BeltItemButtonFinder : ButtonFinder
{
    public override Button? FindButton()
        => UnderScreens.All<BeltItem>().Select(b => UnderScreens.FirstButton(b, true)).FirstOrDefault(b => b != null && b.IsInteractable());
}

/// <summary>The info card's first gear slot that offers to equip.</summary>
public sealed class EquippableGearButtonFinder : ButtonFinder
{
    public override Button? FindButton()
        => UnderScreens.All<InfocardGearSlot>().FirstOrDefault(s => s.equipBanner is { activeSelf: true }) is { } slot ? UnderScreens.FirstButton(slot) : null;
}

/// <summary>The championship's bout of that readable name ("1-1"); waited for while it is not on the screen.</summary>
public sealed class ChampionshipBoutButtonFinder : ButtonFinder
{
    public string readableString = "1-1";

    public override Button? FindButton() => UnderScreens.All<ChampionshipButton>().FirstOrDefault(b => b.bout?.ReadableString == readableString)?.button;

    public override bool NeedMoreTime() => FindButton() == null;
}

/// <summary>A challenge of the list: by id, or with "any" the first whose completion is as asked.</summary>
public sealed class ChallengeButtonFinder : ButtonFinder
{
    public const string ANY = "any";

    public string challengeId = ANY;
    public bool canBeCollected;

    public override Button? FindButton()
        => UnderScreens.All<ChallengeListItem>().FirstOrDefault(Matches) is { } item ? UnderScreens.FirstButton(item) : null;

    bool Matches(ChallengeListItem item) => item.challenge is { } c && (challengeId == ANY ? c.IsCompleted == canBeCollected : c.challengeId == challengeId);
}

/// <summary>The "ButtonOK" of the first draft cell below the finder.</summary>
public sealed class DraftScreenDraftButtonFinder : ButtonFinder
{
    public const string BUTTON_NAME = "ButtonOK";

    public override Button? FindButton()
        => GetComponentInChildren<DraftCell>()?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.gameObject.name == BUTTON_NAME);
}

/// <summary>Two alignment choices either of which counts as the tap, over one tap area.</summary>
public sealed class PromotionAlignmentOptionsButtonFinder : ButtonFinder
{
    public Button? button1, button2;
    public UIRect? tapArea;

    public override Button? FindButton() => button1;

    public override bool FindAlternativeButtons(List<Button> buttons)
    {
        if (button2 == null)
            return false;
        buttons.Add(button2);
        return true;
    }

    public override UIRect? FindTapArea() => tapArea;
}

/// <summary>The first item of the inventory that can be tapped.</summary>
public sealed class InventoryItemButtonFinder : ButtonFinder
{
    public override Button? FindButton()
        => UnderScreens.All<InventoryItem>().Select(i => UnderScreens.FirstButton(i, true)).FirstOrDefault(b => b != null && b.IsInteractable());
}

/// <summary>The first reward shown of the drop type asked; gear, when asked, only if a conscious wrestler can wear it.</summary>
public sealed class EorDropTypeFinder : ButtonFinder
{
    public const string GEAR = "gear";

    public string dropType = "";
    public bool mustBeEquippable;

    readonly List<WrestlerCard> list = [];

    public override Button? FindButton()
    {
        var reward = UnderScreens.All<DropReward>().FirstOrDefault(r => r.currentDrop is { } d && d.itemType == dropType && (!mustBeEquippable || dropType != GEAR || Equippable(d.itemId)));
        if (reward == null)
        {
            Debug.LogError("Drop reward for drop type not found!");
            Debug.LogWarningf("Drop reward for drop type {0} not found!", dropType);
            return null;
        }
        return reward.GetComponent<Button>();
    }

    bool Equippable(string itemId)
    {
        list.Clear();
        GearDef.FindByStringId(itemId, true)?.FindWhoCanEquip(list);
        return list.Any(c => !c.knockedOut);
    }
}
