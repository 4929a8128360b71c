using System.Numerics;
using Engine;
using RingFling.Screens.Widgets;
using RingFling.UI.Commands;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Backstage;

/// <summary>Backstage and the gym: a grid of large buttons that lead on, two to a row in a portrait window, where three do not fit.</summary>
public static class BackstageLayouts
{
    static readonly Vector2 Tile = new(340f, 120f), PortraitTile = new(290f, 120f);
    const float Gap = 30f;

    public static TabBackstage BuildBackstage()
    {
        var root = TabLayout.Root(TabBackstage.ID, "backstagetitle", out _);
        var tab = root.AddComponent<TabBackstage>();
        TabLayout.Body(
        [
            Target(With(Button("Drafts", "backstagedrafts", tab.OnPressDraft, 0, 3, TabLayout.Fight), go => tab.draftsGroup = BackstageButtonAnimation.Attach(go)), "draft_button"),
            Target(With(Button("Training", "backstagetraining", tab.OnPressTraining, 1, 3), go => tab.trainingGroup = BackstageButtonAnimation.Attach(go)), "training_button"),
            With(Button("Wrestlerpedia", "backstagewrestlerpedia", tab.OnPressWrestlerpedia, 2, 3), go => tab.wrestlerpediaGroup = BackstageButtonAnimation.Attach(go)),
            Target(With(Button("Inventory", "backstageinventory", tab.OnPressInventory, 3, 3), go => tab.inventoryGroup = BackstageButtonAnimation.Attach(go)), "inventory_button"),
            Target(With(Button("Ascension", "backstageascension", tab.OnPressAscension, 4, 3), go => tab.ascensionGroup = BackstageButtonAnimation.Attach(go)), "ascension_button"),
            With(Button("Stables", "backstagestables", tab.OnPressStables, 5, 3), go => tab.stablesGroup = BackstageButtonAnimation.Attach(go)),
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
            Button("MyWrestlers", "gymmywrestlers", tab.OnMyWrestlersPress, 0, 2, TabLayout.Fight),
            Button("Training", "backstagetraining", tab.OnTrainingPress, 1, 2),
            Button("Wrestlerpedia", "backstagewrestlerpedia", tab.OnWrestlerpediaPress, 2, 2),
            Button("Inventory", "backstageinventory", tab.OnInventoryPress, 3, 2),
        ]).Build(root.transform);
        return tab;
    }

    /// <summary>The button at <paramref name="index"/> of a grid of <paramref name="columns"/> to a row, filled row by row and centred.</summary>
    static ButtonNode Button(string name, string key, Action onClick, int index, int columns, Color? color = null)
    {
        if (CanvasNode.portrait)
            columns = Math.Min(columns, 2);
        var tile = CanvasNode.portrait ? PortraitTile : Tile;
        int column = index % columns, row = index / columns;
        return new(name, key, onClick)
        {
            anchor = Anchors.Center, position = new Vector2((column - (columns - 1) / 2f) * (tile.X + Gap), 70f - row * (tile.Y + Gap)), size = tile, fontSize = 30f,
            color = color ?? CodeLayout.ButtonColor,
        };
    }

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
