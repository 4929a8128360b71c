using Engine;
using RingFling.Meta;
using RingFling.Social;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace RingFling.Screens.Stables;

/// <summary>A stable's details from the search, with the button that joins a public stable or applies to a private one.</summary>
public sealed class StablesJoinPopup : Dialog
{
    /// <summary>Seconds of real time the arrival notice waits for the new stable's chat room.</summary>
    const float ARRIVAL_WAIT = 30f;

    public LocTextMPro? sname, descr, members, whoCanJoinText, joinOrApplyButtonText;
    public GameObject? privateIcon;
    public Stable? stable;

    public void Show(Stable stable)
    {
        this.stable = stable;
        sname?.Set(TextDef.NoTransCard(stable.GetDisplayName()));
        descr?.Set(TextDef.NoTransCard(stable.description));
        members?.Set(stable.OccupancyText);
        joinOrApplyButtonText?.Set(TextDef.Card(stable.priv ? "stableapply" : "joinstable"));
        whoCanJoinText?.Set(stable.priv ? "approvalrequiredlong" : "anyonecanjoinlong", "stable", TextDef.NoTransCard(stable.name));
        privateIcon?.SetActive(stable.priv);
        Show(null, null);
    }

    public void OnJoinOrApply()
    {
        if (stable is not { } joining || MetaGame.meta?.metaStables is not { } service)
            return;
        service.JoinStable(joining, result =>
        {
            if (Stable.CheckShowErrorDialog(result, "JoinStable"))
                return;
            Hide();
            TabStables.ShowStablesWhenStableReady(1, TabStables.Ctxt.StartPage.Chat, () => AnnounceArrival(joining));
        });
    }

    /// <summary>Tells the new stable the player joined (or applied) once its chat room exists; gives up after a while.</summary>
    static void AnnounceArrival(Stable joined)
    {
        if (ChatClient.instance is not { } chat)
            return;
        string channel = Stable.GetChatChannelId(joined.uid);
        chat.OnNextConnect(() =>
        {
            float deadline = Time.realtimeSinceStartup + ARRIVAL_WAIT;
            ChatRoom? Room() => MetaGame.playerProfile?.IsInStable == true ? chat.rooms.GetValueOrDefault(channel) : null;
            Ko8.EventUtils.CallWhen(() => Room() != null || Time.realtimeSinceStartup >= deadline, () =>
            {
                var me = MetaGame.playerProfile?.stable?.GetMyMember();
                string key = me != null && me.rank != StableRank.Applicant ? "stableschatjoined" : "stableschatapplied";
                Room()?.SendLocalisedChat(key, "actor", SocialPlayer.gymName());
            }, true, "WaitForStableAfterJoin");
        });
    }
}
