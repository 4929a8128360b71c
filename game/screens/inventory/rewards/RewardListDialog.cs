/*
 * Shows a list of item sets as reward tiles in a dialog that the dialog manager keeps. The
 * instance getter finds the dialog or has RewardListDialogLayout build it, and Show opens and
 * fills it. Tiles are copies of one hidden template, which ClearList must spare.
 */
using Engine;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The list of item-set rewards: one tile per item set that gives something.</summary>
public sealed class RewardListDialog : Dialog
{
    public const string NAME = "RewardListDialog";

    public DropReward? dropRewardPrefab;
    public Transform? content;

    /// <summary>The one dialog of the dialog manager, made on first use.</summary>
    public static RewardListDialog? instance
    {
        get
        {
            // Callers have to expect null while there is no screen manager or dialog manager.
            if (ScreenManager.instance?.dialogManager is not { } dialogs)
                return null;
            if (dialogs.GetLoadedDialog<RewardListDialog>(NAME) is { } made)
                return made;
            var dialog = RewardListDialogLayout.Build(dialogs.loadedDialogsContainer != null ? dialogs.loadedDialogsContainer.transform : dialogs.transform);
            // Registering under NAME is what lets the lookup above find the dialog next time;
            // without it every read would build another.
            dialogs.AddLoadedDialog(NAME, dialog);
            return dialog;
        }
    }

    public void Show(List<ItemSetDef> rewards, Callback? onBack)
    {
        Show(onBack, null);
        ClearList();
        SetRewards(rewards);
    }

    public void SetRewards(List<ItemSetDef> rewards)
    {
        ClearList();
        for (int i = 0; i < rewards.Count; i++)
        {
            // Sets with no amount are skipped but still use up their index: amounts 1, 0, 2 give
            // tiles "Reward0" and "Reward2".
            if (rewards[i].amount > 0)
                CreateItem(i, rewards[i]);
        }
    }

    public DropReward? CreateItem(int idx, ItemSetDef def)
    {
        // Null means no tile was made, because the template, the container or the set's goods are
        // missing.
        if (dropRewardPrefab == null || content == null || def.Item is not { } goods)
            return null;
        var tile = Instantiate(dropRewardPrefab, content, false);
        tile.gameObject.name = "Reward" + idx;
        tile.SetDropReward(goods, false, null, false);
        // The template is hidden, so its copy has to be switched on.
        tile.gameObject.SetActive(true);
        return tile;
    }

    public void ClearList()
    {
        dropRewardPrefab?.gameObject.SetActive(false);
        if (content == null)
            return;
        // Runs from the last child to the first, so a removal cannot shift the children still to
        // be visited.
        for (int i = content.childCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i);
            // Children that are not reward tiles stay, and so does the template if it sits in this
            // container.
            if (child.GetComponent<DropReward>() is not { } tile || ReferenceEquals(tile, dropRewardPrefab))
                continue;
            // Hidden first, so the old tile is out of sight even if its destruction takes effect
            // later.
            child.gameObject.SetActive(false);
            Destroy(child.gameObject);
        }
    }
}
