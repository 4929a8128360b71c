using Engine;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens.Home;

/// <summary>A test of home's screens: a fresh world and device per test, the app stopped where the road's clicker is told, and the back key.</summary>
public abstract class HomeScreenTest : MetaGameTest
{
    /// <summary>The app started against the local server, its clicker stopped on <paramref name="stopAt"/>.</summary>
    private protected ScreenRig StoppedAt(HeadlessHost host, RoadClicker.Step stopAt)
    {
        var rig = new ScreenRig(host, env, stopAt);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        return rig;
    }

    /// <summary>Home's Live Events pressed and the event's block opened alone: the dialog and the block.</summary>
    private protected static (RingFling.Screens.Home.Events.LiveEventDialog dialog, RingFling.Screens.Home.Events.LiveEventUI block) OpenEventBlock(ScreenRig rig,
        RingFling.Data.Meta.Events.QRWEventDef shown)
    {
        Press(rig, rig.Current<RingFling.Screens.Home.Hub.Home>()!, "Events");
        rig.StepUntil(() => false, 30);
        var dialog = ScreenManager.instance!.dialogManager!.GetLoadedDialog<RingFling.Screens.Home.Events.LiveEventDialog>(RingFling.Screens.Home.Events.LiveEventDialog.NAME)!;
        var block = dialog.blocks.Single(b => ReferenceEquals(b.QrwEventDef, shown));
        rig.host.ScrollTo(block.header!, HeadlessHost.DefaultFrameDelta);
        Press(rig, block.header!);
        rig.StepUntil(() => false, 5);
        return (dialog, block);
    }

    /// <summary>The player's first card that has a next tier, and that card promoted to it.</summary>
    private protected static (WrestlerCard before, WrestlerCard after) PromotablePair()
    {
        var before = MetaGame.playerProfile!.wrestlers.First(c => WrestlerDef.FindByCharacter(c.def.character, c.def.tier + 1) != null);
        return (before, new WrestlerCard(before, WrestlerDef.FindByCharacter(before.def.character, before.def.tier + 1), true));
    }

    /// <summary>A stinger's screen shown over home and set up by <paramref name="configure"/>, once it has set itself up.</summary>
    private protected static T Show<T>(ScreenRig rig, string id, Action<T> configure) where T : RingFling.Screens.Home.Hub.RevealStinger
    {
        T? stinger = null;
        ScreenManager.instance!.ShowScreen(id, root =>
        {
            stinger = root!.GetComponentInParent<T>() ?? root.GetComponentInChildren<T>();
            configure(stinger!);
        }, false);
        Assert.True(rig.StepUntil(() => stinger is { isInitialized: true }, 300));
        return stinger!;
    }

    /// <summary>Presses the shown control of that name or shown text under <paramref name="under"/> through the input, once the screen has faded in.</summary>
    private protected static void Press(ScreenRig rig, Component under, string nameOrText)
    {
        AwaitFadeIn(rig);
        rig.host.Press(nameOrText, under.gameObject);
    }

    /// <summary>Presses the control through the input, once the screen has faded in.</summary>
    private protected static void Press(ScreenRig rig, Component control)
    {
        AwaitFadeIn(rig);
        rig.host.Press(control);
    }

    /// <summary>A press and release at the control's place, which it may refuse.</summary>
    private protected static void Tap(ScreenRig rig, Component control) => rig.host.Tap(ScreenInput.PlaceOf(control), HeadlessHost.DefaultFrameDelta);

    private protected static void Back(ScreenRig rig) => rig.host.BackKey(HeadlessHost.DefaultFrameDelta);

    static void AwaitFadeIn(ScreenRig rig) => Assert.True(rig.StepUntil(() => !ScreenFader.instance.isFading, 120), "the screen stayed faded");

    /// <summary>The back key, and home waited for.</summary>
    private protected static void BackHome(ScreenRig rig)
    {
        Back(rig);
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Home.Hub.Home>() != null && !ScreenManager.blockAll, 600), "home did not come back");
    }
}
