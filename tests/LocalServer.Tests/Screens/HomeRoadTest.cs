using Engine;
using LocalServer.Tests.Meta;
using RingFling.Meta;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Screens;

/// <summary>A road test's app, started against the local server and stopped on home, with the server's stored profile at hand.</summary>
public abstract class HomeRoadTest : IDisposable
{
    private protected readonly TestEnvironment env = new();
    private protected readonly HeadlessHost host;
    private protected readonly ScreenRig rig;

    /// <param name="startingAt">the moment the server's clock starts at, for a test of the live events the calendar runs then</param>
    protected HomeRoadTest(DateTimeOffset? startingAt = null)
    {
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        // The draft last offered picks the drafts screen's first selection: a road starts with none offered.
        RingFling.Screens.Store.GachaPurchaseHelper.lastPack = null;
        host = new HeadlessHost();
        rig = new ScreenRig(host, env, RoadClicker.Step.Home, new Random(5), startingAt);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped && rig.Current<HomeTab>() != null && !ScreenManager.blockAll, 3000));
    }

    public virtual void Dispose()
    {
        host.Dispose();
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        RingFling.Screens.Store.GachaPurchaseHelper.lastPack = null;
        env.Dispose();
    }

    private protected UserContext User()
    {
        lock (rig.server.sync)
            return (UserContext)rig.server.router.contexts[Ko8.Dataset.userUniqueId];
    }

    private protected T Await<T>() where T : TabBase
    {
        Assert.True(rig.StepUntil(() => rig.Current<T>() != null && !ScreenManager.blockAll && ScreenManager.instance!.currentLoadingTabId.Length == 0, 900),
            $"no {typeof(T).Name}: {ScreenManager.instance?.currentTabId}");
        rig.StepUntil(() => false, 10);
        return rig.Current<T>()!;
    }

    /// <summary>
    /// The draw is revealed first: its hidden wrestler is tapped, then taps end the flash and close the reveal, and a
    /// player of the road, outside the tutorial's bouts, goes on to the results.
    /// </summary>
    private protected TabGachaResults ResultsAfterReveal()
    {
        var reveal = Await<GachaStinger>();
        Assert.True(rig.StepUntil(() => reveal.ready && !ScreenFader.instance.isFading, 300));
        host.Press(reveal.unrevealedWrestlers.Single(s => s.gameObject.activeInHierarchy));
        for (int taps = 0; taps < 10 && rig.Current<TabGachaResults>() == null; taps++)
        {
            if (reveal.tapArea is { gameObject.activeInHierarchy: true } area)
                host.Press(area);
            rig.StepUntil(() => false, 1);
        }
        var results = Await<TabGachaResults>();
        AnswerRatingPromptIfAsked();
        return results;
    }

    /// <summary>A draft's wrestler of a high tier asks for a rating once its reveal closes: the player asks to be asked later.</summary>
    private protected void AnswerRatingPromptIfAsked()
    {
        rig.StepUntil(() => RingFling.UI.Dialogs.Dialog.topmost is RingFling.Screens.Platform.Rating.RatingPromptDialog { isShowing: true, IsStillAnimatingIn: false }, 60);
        if (RingFling.UI.Dialogs.Dialog.topmost is not RingFling.Screens.Platform.Rating.RatingPromptDialog { isShowing: true } prompt)
            return;
        host.Press("Later", prompt.gameObject, 0);
        Assert.True(rig.StepUntil(() => !prompt.gameObject.activeSelf, 120));
    }
}
