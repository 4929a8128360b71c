using System.Numerics;
using Engine;
using RingFling.Screens.Widgets;
using RingFling.UI.Commands;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Backstage;

/// <summary>Backstage and the gym: a grid of large buttons that lead on.</summary>
public static class BackstageLayouts
{
    static readonly Vector2 Tile = new(340f, 120f);

    public static TabBackstage BuildBackstage()
    {
        var root = TabLayout.Root(TabBackstage.ID, "backstagetitle", out _);
        var tab = root.AddComponent<TabBackstage>();
        TabLayout.Body(
        [
            Target(With(Button("Drafts", "backstagedrafts", tab.OnPressDraft, 0, 0, TabLayout.Fight), go => tab.draftsGroup = BackstageButtonAnimation.Attach(go)), "draft_button"),
            Target(With(Button("Training", "backstagetraining", tab.OnPressTraining, 1, 0), go => tab.trainingGroup = BackstageButtonAnimation.Attach(go)), "training_button"),
            With(Button("Wrestlerpedia", "backstagewrestlerpedia", tab.OnPressWrestlerpedia, 2, 0), go => tab.wrestlerpediaGroup = BackstageButtonAnimation.Attach(go)),
            Target(With(Button("Inventory", "backstageinventory", tab.OnPressInventory, 0, 1), go => tab.inventoryGroup = BackstageButtonAnimation.Attach(go)), "inventory_button"),
            Target(With(Button("Ascension", "backstageascension", tab.OnPressAscension, 1, 1), go => tab.ascensionGroup = BackstageButtonAnimation.Attach(go)), "ascension_button"),
            With(Button("Stables", "backstagestables", tab.OnPressStables, 2, 1), go => tab.stablesGroup = BackstageButtonAnimation.Attach(go)),
        ]).Build(root.transform);
        return tab;
    }

    public static TabGym BuildGym()
    {
        var root = TabLayout.Root(TabGym.ID, "gymtitle", out var helper);
        helper.showGymHomePanel = true;
        var tab = root.AddComponent<TabGym>();
        TabLayout.Body(
        [
            Button("MyWrestlers", "gymmywrestlers", tab.OnMyWrestlersPress, 0, 0, TabLayout.Fight),
            Button("Training", "backstagetraining", tab.OnTrainingPress, 1, 0),
            Button("Wrestlerpedia", "backstagewrestlerpedia", tab.OnWrestlerpediaPress, 0, 1),
            Button("Inventory", "backstageinventory", tab.OnInventoryPress, 1, 1),
        ]).Build(root.transform);
        return tab;
    }

    static ButtonNode Button(string name, string key, Action onClick, int column, int row, Color? color = null) => new(name, key, onClick)
    {
        anchor = Anchors.Center, position = new Vector2((column - 1) * (Tile.X + 30f), 70f - row * (Tile.Y + 30f)), size = Tile, fontSize = 30f,
        color = color ?? CodeLayout.ButtonColor,
    };

    /// <summary>A button the UI commands can press by its id (the drafts, training, inventory and ascension commands).</summary>
    static ButtonNode Target(ButtonNode node, string id) => With(node, go =>
    {
        var target = go.AddComponent<UICommandTarget>();
        (target.id, target.button) = (id, go.GetComponent<Engine.UI.Button>());
    });

    /// <summary>Adds <paramref name="with"/> after what the node already does with its object.</summary>
    static ButtonNode With(ButtonNode node, Action<GameObject> with)
    {
        var before = node.with;
        node.with = go =>
        {
            before?.Invoke(go);
            with(go);
        };
        return node;
    }
}
