using Engine;
using Engine.UI;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens;
using RingFling.Meta;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Stables;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Stables;

/// <summary>A road test of the stables screens: the app on home against the local server, with the presses the stables take.</summary>
public abstract class StablesRoadTest(DateTimeOffset? startingAt = null) : HomeRoadTest(startingAt)
{
    public override void Dispose()
    {
        TabStables.ResetForTests();
        base.Dispose();
    }

    /// <summary>The keys of the system notices the server holds for the channel, oldest first.</summary>
    private protected List<string> Notices(string channel)
    {
        lock (rig.server.sync)
            return [.. rig.server.chatService.History(channel).Where(r => r.content.GetValueOrDefault(Ko8.ChatKeys.CMD) as string == Ko8.ChatKeys.KIND_SYS)
                .Select(r => r.content.GetValueOrDefault(Ko8.ChatKeys.KEY) as string ?? "")];
    }

    private protected void AwaitNotice(string channel, string key) => Step(() => Notices(channel).Contains(key), "no notice " + key + " in " + string.Join(",", Notices(channel)));

    /// <summary>Home, backstage, then its stables button: the search for a player without a stable.</summary>
    private protected T OpenStables<T>() where T : TabBase
    {
        host.Press("Backstage", rig.Current<HomeTab>()!.gameObject, 0);
        var backstage = Await<TabBackstage>();
        host.Press("Stables", backstage.gameObject, 0);
        return Await<T>();
    }

    /// <summary>Founds a public stable of the name through the search's create button; the stables screen it lands on.</summary>
    private protected TabStables Found(string name)
    {
        Press(OpenStables<TabStableJoin>(), "Create");
        var create = Await<TabStableCreate>().createPage!;
        host.Type(create.stableSettings!.nameInput!, name);
        Press(create.createButton!);
        return Await<TabStables>();
    }

    private protected static MembersListItem Row(TabStables stables, string uid) => Rows(stables.mainPage!.membersPage!.memberItemTemplate!).Single(r => r.uid == uid);

    /// <summary>The member popup, opened by the info button of the member's row.</summary>
    private protected StablesMemberInfoPopup Tap(TabStables stables, string uid)
    {
        Press(Row(stables, uid), "Info");
        var popup = stables.mainPage!.membersPage!.memberPopup!;
        Step(() => popup.gameObject.activeSelf, "the member popup did not open");
        return popup;
    }

    private protected void Press(Component root, string name) => rig.Press(name, root.gameObject);

    private protected void Press(Component control) => rig.Press(control);

    /// <summary>The shown rows of a list, made from its hidden template.</summary>
    private protected static List<T> Rows<T>(T template) where T : Component
        => [.. template.transform.parent!.gameObject.GetComponentsInChildren<T>().Where(r => r != template && r.gameObject.activeSelf)];

    private protected static bool Shown(Component? c) => c != null && c.gameObject.activeInHierarchy;

    private protected void Step(Func<bool> until, string what) => Assert.True(rig.StepUntil(until, 900), what);

    private protected static PopupDialog Popup => ScreenManager.instance!.dialogManager!.popupDialog!;

    /// <summary>The default popup is up, showing the message of that key.</summary>
    private protected void AwaitPopup(string messageKey)
        => Step(() => Popup.isShowing && Popup.GetComponentsInChildren<RingFling.UI.Text.LocalizedText>().Any(t => t.key == messageKey), "no popup saying " + messageKey);
}
