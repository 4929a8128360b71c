/*
 * Covers the reward list dialog, which makes a tile for each item set it is given, and the
 * collection notice, which hides itself after a while. The tests step the host after Show, so that
 * tiles are settled and the notice's time can pass. Goods come from the shipped data that the
 * fixture loads in the constructor.
 */
using Engine;
using Game.Tests.Data;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Inventory.Rewards;
using RingFling.UI.Widgets;

namespace Game.Tests.Screens.Inventory;

/// <summary>The reward list dialog's tiles and the collection notice that goes by itself.</summary>
public sealed class RewardDialogsTests : IDisposable
{
    readonly GameDataFixture f = new();

    public RewardDialogsTests() => f.LoadShipped();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Destroyed or inactive children may still hang under the content after a second Show, so they
    /// are skipped; the rest are read in child order, the order on screen.
    /// </summary>
    static List<DropReward> Tiles(RewardListDialog dialog)
        => Enumerable.Range(0, dialog.content!.childCount).Select(i => dialog.content.GetChild(i))
            .Where(t => !t.gameObject.isDestroyed && t.gameObject.activeSelf).Select(t => t.GetComponent<DropReward>()!).ToList();

    [Fact]
    public void Item_sets_of_amount_zero_get_no_tile_and_a_second_show_leaves_only_its_own_tiles()
    {
        var sets = MetaGame.meta!.lootTableContents.Values.SelectMany(l => l).Where(s => s.Item.itemType is "currency" or "belt" or "gear").Take(3).ToList();
        var none = new ItemSetDef { amount = 0 };
        var dialog = RewardListDialogLayout.Build(new GameObject("Dialogs").AddComponent<Engine.UI.UIRect>().transform);
        int backs = 0;
        dialog.Show([sets[0], none, sets[1]], () => backs++);
        f.host.Step();
        Assert.Equal([sets[0].Item, sets[1].Item], Tiles(dialog).Select(t => t.currentDrop));

        dialog.Show([sets[2]], () => backs++);
        f.host.Step();
        Assert.Equal([sets[2].Item], Tiles(dialog).Select(t => t.currentDrop));
        dialog.OnBackButtonPressed();
        // Both Show calls passed a callback, yet one press counts once: the second callback
        // replaces the first and is not added to it.
        Assert.Equal(1, backs);
    }

    [Fact]
    public void The_collection_notice_goes_after_its_three_seconds()
    {
        var go = new GameObject("Notice");
        // Starts inactive, so that the check after Show proves Show itself switches the object on.
        go.SetActive(false);
        var notice = go.AddComponent<WrestlerpediaRewardUnlockedNotificationDialog>();
        notice.Show();
        Assert.True(go.activeSelf);
        // With sixty steps to the second, three seconds are 180 steps: 170 fall short and the 20
        // that follow reach 190.
        for (int i = 0; i < 170; i++)
            f.host.Step();
        Assert.True(go.activeSelf);
        for (int i = 0; i < 20; i++)
            f.host.Step();
        Assert.False(go.activeSelf);

        // A notice that has timed out can be shown again, and the back button closes it at once,
        // without a step.
        notice.Show();
        notice.OnBackButtonPressed();
        Assert.False(go.activeSelf);
    }
}
