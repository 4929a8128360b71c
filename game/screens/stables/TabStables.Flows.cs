using Ko8;
using RingFling.Meta;
using RingFling.Social;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Stables;

/// <summary>The stables screen's answer to "clanupdate", and the flows that leave a stable or wait for a new one.</summary>
public sealed partial class TabStables
{
    /// <summary>Seconds of real time a new stable may take to arrive in the profile.</summary>
    const float STABLE_READY_TIMEOUT = 10f;

    static DialogManager? Dialogs => ScreenManager.instance?.dialogManager;

    static MetaStables? Service => MetaGame.meta?.metaStables;

    void OnPushMessage(string id, ParseList payload)
    {
        bool wasApplicant = OwnEntryIsApplicant;
        Debug.Log("StableMainPage.OnPushMessage: received push message id " + id);
        if (id != CLAN_UPDATE || MetaGame.playerProfile is not { } profile)
            return;
        profile.SyncStables(true, came =>
        {
            if (!this)
                return;
            if (came && profile.stable is { } stable)
            {
                applicant = OwnEntryIsApplicant;
                var missing = stable.members.Concat(stable.applicants).Where(m => m.CachedProfile == null).Select(m => m.uid).ToList();
                if (missing.Count > 0)
                    Friends.instance.LoadProfilesAdditive(missing, null);
                mainPage?.Show(!wasApplicant || applicant);
                return;
            }
            Dialogs?.ShowDefaultDialog1Button(TextDef.Card("info"), TextDef.Card(applicant ? "clanreject" : "stablenolongermember"), () =>
            {
                Dialogs?.HideDefaultDialog();
                ScreenManager.instance?.LoadPreviousTab(false, null);
            });
        });
    }

    /// <summary>Leaves the stable or withdraws the application, after the owner's checks and the player's confirmation.</summary>
    public void Leave()
    {
        var stable = CurrentStable;
        var me = stable?.GetMyMember();
        if (stable != null && me != null && stable.Owner == me)
        {
            if (stable.members.Count > 1)
            {
                Dialogs?.ShowErrorDialog(TextDef.Card("stableownercantleave"), null);
                return;
            }
            if (stable.applicants.Count > 0)
            {
                Dialogs?.ShowErrorDialog(TextDef.Card("stableownercantleavewithapplicants"), null);
                return;
            }
            if (DisbandWhenLastPlayerLeaves)
            {
                Disband();
                return;
            }
        }
        bool member = me is { IsApplicant: false };
        Dialogs?.ShowDefaultDialog(TextDef.Card("stablesleave"), TextDef.Card(member ? "stableconfirmleave" : "stableconfirmwithdraw"), () =>
        {
            Dialogs?.HideDefaultDialog();
            stableChat?.SendLocalisedChat("stableschatleft", "actor", SocialPlayer.gymName());
            Service?.LeaveStable(false, result =>
            {
                if (result == StableError.UserNotMember || !Stable.CheckShowErrorDialog(result, "LeaveStable"))
                    ToJoinScreen();
            });
        }, () => Dialogs?.HideDefaultDialog());
    }

    /// <summary>Disbands the player's stable once confirmed.</summary>
    public static void Disband()
        => Dialogs?.ShowDefaultDialog(TextDef.Card("disbandtitle"), TextDef.Card("disbandtext"), () =>
        {
            Dialogs?.HideDefaultDialog();
            Service?.DisbandStable(result =>
            {
                if (!Stable.CheckShowErrorDialog(result, "DisbandStable"))
                    ToJoinScreen();
            });
        }, () => Dialogs?.HideDefaultDialog());

    /// <summary>Out of the stable: this screen leaves the back stack and the search opens.</summary>
    static void ToJoinScreen()
    {
        ScreenManager.instance?.PopStack();
        new TabStableJoin.Ctxt().Show();
    }

    /// <summary>
    /// After a join or a founding: waits up to 10 seconds for the profile to hold the stable, loads the stablemates'
    /// profiles, then replaces the top <paramref name="numStackPops"/> screens with this one; input is free again either way.
    /// </summary>
    public static void ShowStablesWhenStableReady(int numStackPops, Ctxt.StartPage startPage, Action? onReady)
    {
        Debug.Log("ShowStablesWhenStableReady");
        float deadline = Engine.Time.realtimeSinceStartup + STABLE_READY_TIMEOUT;
        EventUtils.CallWhen(() => MetaGame.playerProfile?.IsInStable == true || Engine.Time.realtimeSinceStartup >= deadline, () =>
            Friends.instance.GetFriendsProfiles(_ =>
            {
                Debug.Log("ShowStablesWhenStableReady: ready!");
                ScreenManager.BlockAll(false);
                if (MetaGame.playerProfile?.IsInStable != true)
                {
                    Debug.LogError("Timed out waiting for stable");
                    Dialogs?.ShowErrorDialog(TextDef.Card("somethingwentwrong"), null);
                    return;
                }
                for (int i = 0; i < numStackPops; i++)
                    ScreenManager.instance?.PopStack();
                bool done = false;
                new Ctxt(startPage).Show(_ =>
                {
                    if (done)
                        return;
                    done = true;
                    onReady?.Invoke();
                });
            }), true, "ShowStablesWhenStableReady");
    }
}
