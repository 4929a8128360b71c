using Engine;
using RingFling.Meta;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace App.Scenes;

/// <summary>
/// The drafted wrestlers' reveal to be looked at: the road runs to home, which opens the reveal of three of the
/// player's wrestlers as if a draft had given them; "road-gacha-reveal" goes on to reveal the first one;
/// "road-wrestlerpedianotice" shows the collection notice over home instead.
/// </summary>
public sealed class GachaRevealScene : Component
{
    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("road-gacha", _ => Build(false));
        yield return ("road-gacha-reveal", _ => Build(true));
        yield return ("road-wrestlerpedianotice", _ => new GameObject("GachaRevealScene").AddComponent<GachaRevealScene>().notice = true);
    }

    static void Build(bool reveal) => new GameObject("GachaRevealScene").AddComponent<GachaRevealScene>().reveal = reveal;

    public bool reveal, notice;

    bool opened, revealed;

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Start() => BoutRoad.Ensure(RoadClicker.Step.Home);

    protected override void Update()
    {
        if (BoutRoad.instance is not { clicker.isStopped: true } || MetaGame.playerProfile is not { } profile || ScreenManager.instance is not { } screens)
            return;
        if (!opened && screens.GetCurrentTab<HomeTab>() != null)
        {
            opened = true;
            if (notice)
            {
                WrestlerpediaRewardUnlockedNotificationDialog.Loaded?.Show();
                return;
            }
            var cards = profile.wrestlers.Take(3).Select((w, i) => new MetaGame.GachaWrestlerCard(w, i == 1)).ToList();
            screens.ShowTab(new GachaStinger.Ctxt(), root => root?.GetComponentInChildren<GachaStinger>(true)?.SetupStinger(cards, null), false, true, false);
            return;
        }
        if (reveal && !revealed && screens.GetCurrentTab<GachaStinger>() is { ready: true } stinger && !ScreenManager.blockAll)
        {
            revealed = true;
            stinger.unrevealedWrestlers[0].OnClick();
        }
    }
}
