using Engine;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>"road-editteam": the road to squad selection, then its first slot opened in the squad editor, with its row of squads.</summary>
public static class SquadEditScene
{
    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("road-editteam", _ =>
        {
            BoutRoad.Ensure(RoadClicker.Step.Squad);
            var go = new GameObject("SquadEditView");
            EngineObject.DontDestroyOnLoad(go);
            go.AddComponent<SquadEditView>();
        });
    }

    sealed class SquadEditView : Component
    {
        bool opened;

        protected override void Update()
        {
            if (opened || BoutRoad.instance?.clicker is not { isStopped: true, current: RoadClicker.Step.Squad }
                || ScreenManager.instance?.GetCurrentTab<SquadSelection>() is not { bout: not null } squad)
                return;
            opened = true;
            squad.slots[0].OnClick();
        }
    }
}
