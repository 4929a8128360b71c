using System.Globalization;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Screens.Home.Friends;
using RingFling.Screens.Pvp;
using RingFling.UI.Navigation;
using Friends = RingFling.Social.Friends;

namespace App.Scenes;

/// <summary>
/// "road-friendmatch": two copies of the app against one local server become friends and play a friend match as
/// players would. Each leaves its player number in the folder <see cref="MEET_VARIABLE"/> names and reads the
/// other's; the challenger (<see cref="ROLE_VARIABLE"/> "challenger") asks for friendship, picks house rules and
/// challenges from the friends screen; the friend accepts the request and then the challenge's toast. Both take
/// pictures of the toast and of the bout once it runs, log the bout's rules and room, and quit.
/// </summary>
public sealed class FriendMatchRoad : Component
{
    public const string MEET_VARIABLE = "RINGFLING_FRIEND_MEET", ROLE_VARIABLE = "RINGFLING_FRIEND_ROLE";

    /// <summary>The challenger's house rules: a ring the default rules would not give, so a bout with them shows it.</summary>
    static PvPMatchSettings Rules() => new() { startStars = 12, flameRopesCount = 4, flameRopesDamage = 300, chairsAfterTurn = 0 };

    /// <summary>Seconds of the running bout before its picture and the quit.</summary>
    const float BoutShown = 8f;

    enum Phase { ToHome, Allow, Meet, Befriend, Challenge, Await, Started, InBout, Done }

    Phase phase;
    bool challenger;
    string folder = "";
    int other;
    bool accepted, toastShot;
    float since, toastSeenAt = -1f;
    Match? match;
    readonly PvpStarter starter = new();

    static Friends friends => Friends.instance;

    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("road-friendmatch", _ => Ensure());
    }

    static void Ensure()
    {
        BoutRoad.Ensure(RingFling.Screens.Tools.RoadClicker.Step.Home);
        new GameObject("FriendMatchRoad").AddComponent<FriendMatchRoad>();
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        challenger = Environment.GetEnvironmentVariable(ROLE_VARIABLE) == "challenger";
        folder = Environment.GetEnvironmentVariable(MEET_VARIABLE) ?? "";
        var dress = MetaGameBoot.onArenaBuilt;
        MetaGameBoot.onArenaBuilt = built =>
        {
            dress?.Invoke(built);
            if (MetaGame.boutMetaState is not BoutMetaState { isPvPBout: true } state)
                return;
            if (built.GetComponent<ScriptedPlayer>() == null)
                built.gameObject.AddComponent<ScriptedPlayer>();
            (match, phase, since) = (built, Phase.InBout, Time.realtimeSinceStartup);
            Ko8.Debug.Infof("FriendMatchRoad: the friend bout against {0} begins in room {1} with rules {2}", MetaGame.pvpWithUserId, state.roomId, state.pvpSettings?.Serialize());
        };
    }

    protected override void Update()
    {
        switch (phase)
        {
            case Phase.ToHome when BoutRoad.instance is { clicker.isStopped: true } && friends.ownPlayerId > 0 && folder.Length > 0:
                // The friend first switches challenges on, on the friends screen: a challenge to a player who
                // takes none is dropped.
                if (!challenger)
                    ScreenManager.instance?.ShowTab(new TabFriends.Ctxt(), null, false, true, false);
                phase = Phase.Allow;
                break;
            case Phase.Allow:
                Allow();
                break;
            case Phase.Meet:
                Meet();
                break;
            case Phase.Befriend:
                Befriend();
                break;
            case Phase.Challenge:
                Challenge();
                break;
            case Phase.Await:
                AcceptWhenChallenged();
                break;
            case Phase.InBout when Time.realtimeSinceStartup - since > BoutShown && match != null && match.replayController is { IsHandshaking: false }:
                PvpRoad.Shoot("bout");
                Ko8.Debug.Infof("FriendMatchRoad: picture of the bout taken ({0})", challenger ? "challenger" : "friend");
                (phase, since) = (Phase.Done, Time.realtimeSinceStartup);
                break;
            case Phase.Done when Time.realtimeSinceStartup - since > 1f:
                EngineRuntime.current.services.Get<IAppQuitter>()?.Quit();
                Destroy(gameObject);
                break;
        }
    }

    static string Role(bool isChallenger) => isChallenger ? "challenger" : "friend";

    void Allow()
    {
        if (!challenger)
        {
            if (ScreenManager.instance?.GetCurrentTab<TabFriends>() is not { allowFights: { } allow })
                return;
            allow.isOn = true;
        }
        File.WriteAllText(Path.Combine(folder, Role(challenger) + ".id"), friends.ownPlayerId.ToString(CultureInfo.InvariantCulture));
        phase = Phase.Meet;
    }

    void Meet()
    {
        var path = Path.Combine(folder, Role(!challenger) + ".id");
        if (!File.Exists(path) || !int.TryParse(File.ReadAllText(path).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out other))
            return;
        Ko8.Debug.Infof("FriendMatchRoad: the other player is {0}", other);
        if (challenger)
            friends.SendFriendRequest(null, other.ToString(CultureInfo.InvariantCulture), null);
        phase = Phase.Befriend;
    }

    void Befriend()
    {
        if (!challenger && !accepted && friends.FriendRequestReceived.ContainsKey(other))
        {
            accepted = true;
            friends.AcceptFriendRequest(null, other, null);
        }
        if (!friends.IsFriend(other) || !starter.Ready())
            return;
        Ko8.Debug.Infof("FriendMatchRoad: friends with {0}", other);
        if (challenger)
            ScreenManager.instance?.ShowTab(new TabFriends.Ctxt(), null, false, true, false);
        phase = challenger ? Phase.Challenge : Phase.Await;
    }

    /// <summary>The challenger's house rules become the saved ones, as the settings dialog's accept makes them, and the duel goes out.</summary>
    void Challenge()
    {
        if (ScreenManager.instance?.GetCurrentTab<TabFriends>() is not { friendMpHelper: { } helper })
            return;
        var rules = Rules();
        PvPMatchSettings.ForLocallyInitiatedFriendMatch = rules;
        rules.Save();
        Ko8.Debug.Infof("FriendMatchRoad: challenging {0} with rules {1}", other, PvPMatchSettings.ForLocallyInitiatedFriendMatch.Serialize());
        helper.OnFightClicked(friends.LocallyCachedProfiles.GetValueOrDefault(other) ?? new PlayerPublicProfile { PlayerID = other });
        phase = Phase.Started;
    }

    /// <summary>The friend, on the friends screen, takes a picture of the toast a moment after it shows, then accepts it.</summary>
    void AcceptWhenChallenged()
    {
        if (ScreenManager.instance?.dialogManager is not { } dialogs || dialogs.FriendVsFriendDialog() is not { gameObject.activeSelf: true } toast)
            return;
        if (toastSeenAt < 0f)
            toastSeenAt = Time.realtimeSinceStartup;
        float shown = Time.realtimeSinceStartup - toastSeenAt;
        if (!toastShot && shown > 1.5f)
        {
            toastShot = true;
            PvpRoad.Shoot("challenge");
        }
        else if (toastShot && shown > 2.5f && !toast.isClosing)
        {
            Ko8.Debug.Infof("FriendMatchRoad: accepting the challenge of {0}", toast.challengerID);
            toast.OnAccept();
            phase = Phase.Started;
        }
    }
}
