using Engine;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace App.Scenes;

/// <summary>
/// "road-editteam": the road to squad selection, then its first slot opened in the squad editor, with its row of
/// squads; "road-roster": the road home, then the roster with its locker cells.
/// </summary>
public static class SquadEditScene
{
    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("road-editteam", _ => Watch(RoadClicker.Step.Squad));
        yield return ("road-roster", _ => Watch(RoadClicker.Step.Home));
    }

    static void Watch(RoadClicker.Step step)
    {
        BoutRoad.Ensure(step);
        var go = new GameObject("SquadEditView");
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<SquadEditView>().step = step;
    }

    sealed class SquadEditView : Component
    {
        public RoadClicker.Step step;
        bool opened;

        protected override void Update()
        {
            if (opened || BoutRoad.instance?.clicker is not { isStopped: true } clicker || clicker.current != step)
                return;
            if (step == RoadClicker.Step.Home && ScreenManager.instance?.GetCurrentTab<HomeTab>() != null)
            {
                opened = true;
                PickWrestler.ShowGymWrestlerList(null, true);
            }
            else if (ScreenManager.instance?.GetCurrentTab<SquadSelection>() is { bout: not null } squad)
            {
                opened = true;
                squad.slots[0].OnClick();
            }
        }
    }
}
