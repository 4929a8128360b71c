using RingFling.Bout.Pvp;
using RingFling.Screens.Pvp;
using RingFling.Screens.Stables;
using RingFling.Screens.Tutorial;
using RingFling.Social;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Home.Friends;

/// <summary>The screens around a friend match: the challenge toast, what obstructs it, and the screen that runs the match.</summary>
public sealed class FriendMatchScreens : IFriendMatchScreens
{
    static ScreenManager? screens => ScreenManager.instance;

    public bool inMetaGame => screens != null;

    public bool NothingObstructs() => TutorialStepRunner.instance?.HaveActiveTutorial() != true && !FriendMultiplayerHelper.startingMatch;

    public void ShowChallenge(string friendName, int friendID, int arena, long timestamp, long requestTimestamp, PvPMatchSettings settings)
        => screens?.dialogManager?.ShowFriendVsFriendToast(friendName, friendID, arena, timestamp, requestTimestamp, settings);

    public void HideChallenge(int friendID) => screens?.dialogManager?.HideFriendVsFriendToast(friendID);

    public void RunMatch(bool viaStables, IFriendMatchHelper? active, Action<IFriendMatchHelper> start)
    {
        if (screens is not { } manager)
            return;
        // A match made via the stables runs on the stables screen's members page, any other on the friends screen.
        TabBase.TabContext context = viaStables ? new TabStables.Ctxt(TabStables.Ctxt.StartPage.Members) : new TabFriends.Ctxt();
        bool loaded = false;
        bool opening = active == null && manager.ShowTab(context, root =>
        {
            // The load callback acts once.
            if (loaded || root?.GetComponentInChildren<FriendMultiplayerHelper>(true) is not { } helper)
                return;
            loaded = true;
            start(helper);
        }, false, true, false);
        if (opening)
            return;
        if ((active ?? manager.CurrentTab?.GetComponentInChildren<FriendMultiplayerHelper>(true)) is { } found)
            start(found);
    }
}
