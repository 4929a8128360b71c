using Engine;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Progress;

public partial class BoutProgress
{
    /// <summary>The defending squad of an asynchronous-PvP opponent, played by the computer on the layout's ai slots.</summary>
    public Team SetupAsyncPvpOpponentWrestlers(Match match, int team)
    {
        if (opposingTeam == null)
            opposingTeam = Team.MakeTeam("aiTeam", team, "");
        else
            opposingTeam.Clear();
        bossRound = false;
        if (roundConfigurationTransform != null)
            MakeAsyncPvPAIs(match, roundConfigurationTransform, DefendingWrestlers());
        return opposingTeam;
    }

    /// <summary>The stored squad of the opponent the bout was started against; a bout without one (a scene's) takes the set squad.</summary>
    static WrestlerCard[] DefendingWrestlers()
        => (MetaGameData.boutMetaState as BoutMetaState)?.enemyProfile?.asyncDefenceWrestlers.OfType<WrestlerCard>().ToArray() is { Length: > 0 } stored
            ? stored : AsyncPvpMatchmaking.asyncDefenceWrestlers;

    public bool MakeAsyncPvPAIs(Match match, Transform layout, WrestlerCard[] opponentWrestlers)
    {
        for (int i = 0; i < opponentWrestlers.Length; i++)
        {
            var slot = SceneObjectUtils.FindRecursively(layout, AISlot + (i + 1));
            if (slot == null)
            {
                Debug.LogErrorf(NotEnoughSlots, name, opponentWrestlers.Length, layout.name, roundDef);
                return false;
            }
            SetupAsyncPvpAIWrestlerInPosition(match, opponentWrestlers[i], slot);
        }
        return false;
    }

    public void SetupAsyncPvpAIWrestlerInPosition(Match match, WrestlerCard card, Transform aiPos)
    {
        var w = Wrestler.InstantiatePlayerWrestlerFromCard(card, match, match.unconfiguredWrestlerPrefab, true, false);
        w.startTeamCard = card;
        (MetaGameData.boutMetaState as BoutMetaState)?.opponentParticipants.Add(card);
        w.leapDestination = aiPos.position;
        Debug.Logf("/({0}): BoutProgress w.leapDestination={1}", name, w.leapDestination);
        w.SendOutOfRing();
        w.position = Arena.instance?.AIWrestlerStartPoint(w) ?? w.leapDestination;
        opposingTeam!.AddWrestler(w);
    }

    /// <summary>
    /// The second player of a bout on one device: a side of their own, made from copies of the squad's cards
    /// so that it never shares a wrestler with the first player's side. Built once, placed again every round.
    /// </summary>
    public Team SetupSecondLocalPlayerWrestlers(Match match, int team, string positionsPrefix)
    {
        if (opposingTeam == null)
        {
            opposingTeam = Team.MakeTeam("player2Team", team, Dataset.userUniqueId);
            foreach (var card in (MetaGameData.boutMetaState as BoutMetaState)?.startTagTeam?.wrestlers ?? [])
                if (card != null)
                    opposingTeam.AddWrestler(Wrestler.InstantiatePlayerWrestlerFromCard(new WrestlerCard(card, true), match, match.unconfiguredWrestlerPrefab, false, false));
        }
        SetPlayerTeamInPositions(opposingTeam, positionsPrefix);
        return opposingTeam;
    }
}
