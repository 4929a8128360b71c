using Engine;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// The road's home with one of its championship, challenge and live-event screens opened over it, to be looked
/// at: the app starts as it always does, the road's clicker stops at home and the screen is opened from there.
/// </summary>
public sealed class HomeEventsScene : Component
{
    Func<TabBase.TabContext>? open;

    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("championship", _ => Open(() => new TabChampionshipSelection.Ctxt()));
        yield return ("championship-taunt", _ => Open(() =>
        {
            ChampionshipTaunt.activeTauntDef = TauntDef.Find("alley_first_win");
            ChampionshipTaunt.onDone = () => new TabChampionshipSelection.Ctxt().Show();
            return new ChampionshipTaunt.Ctxt();
        }));
    }

    static void Open(Func<TabBase.TabContext> context)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("HomeEventsScene");
        DontDestroyOnLoad(go);
        go.AddComponent<HomeEventsScene>().open = context;
    }

    protected override void Update()
    {
        if (open == null || BoutRoad.instance?.clicker is not { isStopped: true, current: RoadClicker.Step.Home })
            return;
        open().Show();
        open = null;
    }
}
