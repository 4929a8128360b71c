using System.Numerics;
using Engine;
using RingFling.Screens.Widgets;
using RingFling.UI.Commands;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Backstage;

/// <summary>Backstage and the gym: a grid of large buttons that lead on.</summary>
public static class BackstageLayouts
{
    static bool P => CanvasNode.portrait;

    /// <summary>A button's size: narrower in a portrait window, whose grid has two columns.</summary>
    static Vector2 Tile => new(P ? 280f : 340f, 120f);

    const float GAP = 30f;

    public static TabBackstage BuildBackstage()
    {
        var root = TabLayout.Root(TabBackstage.ID, "backstagetitle", out _);
        var tab = root.AddComponent<TabBackstage>();
        TabLayout.Body(
        [
            Target(With(Button("Drafts", "backstagedrafts", tab.OnPressDraft, 0, BackstageGrid, TabLayout.Fight), go => tab.draftsGroup = BackstageButtonAnimation.Attach(go)), "draft_button"),
            Target(With(Button("Training", "backstagetraining", tab.OnPressTraining, 1, BackstageGrid), go => tab.trainingGroup = BackstageButtonAnimation.Attach(go)), "training_button"),
            With(Button("Wrestlerpedia", "backstagewrestlerpedia", tab.OnPressWrestlerpedia, 2, BackstageGrid), go => tab.wrestlerpediaGroup = BackstageButtonAnimation.Attach(go)),
            Target(With(Button("Inventory", "backstageinventory", tab.OnPressInventory, 3, BackstageGrid), go => tab.inventoryGroup = BackstageButtonAnimation.Attach(go)), "inventory_button"),
            Target(With(Button("Ascension", "backstageascension", tab.OnPressAscension, 4, BackstageGrid), go => tab.ascensionGroup = BackstageButtonAnimation.Attach(go)), "ascension_button"),
            With(Button("Stables", "backstagestables", tab.OnPressStables, 5, BackstageGrid), go => tab.stablesGroup = BackstageButtonAnimation.Attach(go)),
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
            Button("MyWrestlers", "gymmywrestlers", tab.OnMyWrestlersPress, 0, GymGrid, TabLayout.Fight),
            Button("Training", "backstagetraining", tab.OnTrainingPress, 1, GymGrid),
            Button("Wrestlerpedia", "backstagewrestlerpedia", tab.OnWrestlerpediaPress, 2, GymGrid),
            Button("Inventory", "backstageinventory", tab.OnInventoryPress, 3, GymGrid),
        ]).Build(root.transform);
        return tab;
    }

    /// <summary>The grids' columns and rows: backstage's six buttons three by two, or two by three in a portrait window; the gym's four two by two.</summary>
    static (int columns, int rows) BackstageGrid => P ? (2, 3) : (3, 2);

    static (int columns, int rows) GymGrid => (2, 2);

    /// <summary>The button at <paramref name="index"/> of a grid centred in the body, filled row by row.</summary>
    static ButtonNode Button(string name, string key, Action onClick, int index, (int columns, int rows) grid, Color? color = null)
        => HubButtons.Button(name, key, onClick, index, grid, Tile, GAP, 30f, color);

    /// <summary>A button the UI commands can press by its id (the drafts, training, inventory and ascension commands).</summary>
    static ButtonNode Target(ButtonNode node, string id) => With(node, go =>
    {
        var target = go.AddComponent<UICommandTarget>();
        (target.id, target.button) = (id, go.GetComponent<Engine.UI.Button>());
    });

    static ButtonNode With(ButtonNode node, Action<GameObject> with) => HubButtons.With(node, with);
}
