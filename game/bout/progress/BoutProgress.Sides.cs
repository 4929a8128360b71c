using Engine;
using Ko8;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Progress;

public partial class BoutProgress
{
    /// <summary>The local player's team number in every mode but a PvP introduction.</summary>
    const int SinglePlayerTeamNumber = 1;

    internal const string BossSlot = "boss", AISlot = "ai";

    /// <summary>The player's side: built once per bout from the squad that entered it, placed again every round.</summary>
    public Team SetupPlayerWrestlers(Match match, int team, string positionsPrefix)
    {
        if (playerTeam == null)
        {
            playerTeam = Team.MakeTeam("playerTeam", team, Dataset.userUniqueId);
            if (MetaGameData.boutMetaState is BoutMetaState meta)
            {
                foreach (var card in meta.startTagTeam?.wrestlers ?? [])
                    if (card != null)
                        playerTeam.AddWrestler(Wrestler.InstantiatePlayerWrestlerFromCard(card, match, match.unconfiguredWrestlerPrefab, false, false));
            }
            else
            {
                Debug.LogError("Default wrestlers are no longer supported, and none were provided from the metagame");
            }
            AddSpeccedWrestlersToPlayerTeam(match);
        }
        SetPlayerTeamInPositions(playerTeam, positionsPrefix);
        return playerTeam;
    }

    /// <summary>The round's team-mates: specs present from the start and marked for the other side.</summary>
    public void AddSpeccedWrestlersToPlayerTeam(Match match)
    {
        foreach (var spec in roundDef?.wrestlerSpecs ?? [])
            if (spec.turn == 0 && spec.otherTeam)
                playerTeam!.AddWrestler(Wrestler.InstantiatePlayerWrestlerFromCard(spec.MakeCard(0, 0), match, match.unconfiguredWrestlerPrefab, false, false));
    }

    public void SetPlayerTeamInPositions(Team team, string positionsPrefix)
    {
        team.SetLeapDestinations(positionsPrefix, roundConfigurationTransform);
        if (roundNumber != startRoundIdx || (Match.instance is { isInfiniteMode: true } && enemiesAllKilledCount != 0))
            return;
        team.EachWrestler(true, w =>
        {
            w.position = Arena.instance?.PlayerWrestlerStartPoint(w) ?? w.leapDestination;
            w.SetLayer(LayerUtils.LayerOutOfRing);
        });
    }

    /// <summary>The remote player's side: built once from the squad the peer announced, placed again every round.</summary>
    public Team SetupPvPOpponentWrestlers(Match match, int team, string positionsPrefix, PlayerData playerData)
    {
        if (opposingTeam == null)
        {
            opposingTeam = Team.MakeTeam("remoteTeam", team, playerData.uid);
            foreach (var card in playerData.cards)
            {
                if (card == null)
                    continue;
                var w = Wrestler.InstantiatePlayerWrestlerFromCard(card, match, match.unconfiguredWrestlerPrefab, false, false);
                w.isRemote = true;
                w.name = "rmt_" + w.name;
                (MetaGameData.boutMetaState as BoutMetaState)?.opponentParticipants.Add(card);
                opposingTeam.AddWrestler(w);
            }
        }
        SetPlayerTeamInPositions(opposingTeam, positionsPrefix);
        return opposingTeam;
    }

    /// <summary>The computer's side, emptied and rebuilt every round.</summary>
    public Team SetupAIWrestlers(Match match, int team)
    {
        if (opposingTeam == null)
            opposingTeam = Team.MakeTeam("aiTeam", team, "");
        else
            opposingTeam.Clear();
        var layout = roundConfigurationTransform;
        var configurer = layout?.GetComponent<IAIWrestlerConfigurer>() ?? this;
        bossRound = layout != null ? configurer.MakeAIs(match, this, layout) : MakeAIsWithoutLayout();
        return opposingTeam;
    }

    bool MakeAIsWithoutLayout()
    {
        Debug.LogErrorf(NotEnoughSlots, name, roundDef?.wrestlerSpecs.Length ?? 0, "(none)", roundDef);
        return false;
    }

    internal const string NotEnoughSlots = "({0}): Not enough slots for {1} wrestlers in roundConfiguration.name={2}, used in roundDef={3}";

    /// <summary>
    /// The default placement: bosses take boss1, boss2, … only as a leading run; the others take ai1, ai2, …
    /// in order. Specs that join later or fight for the player are not placed here. An infinite round places
    /// one generated opponent at ai1.
    /// </summary>
    public virtual bool MakeAIs(Match match, BoutProgress boutProgress, Transform roundConfigurationTransform)
    {
        var round = roundDef!;
        if (match.lateAddWrestlerQueue?.infiniteModeController is { } infinite)
        {
            // An infinite round opens against one generated opponent; the rest join as the bout goes on.
            if (SceneObjectUtils.FindRecursively(roundConfigurationTransform, AISlot + 1) is { } first)
                SetupAIWrestlerInPosition(match, infinite.GetNextWrestlerSpec(), false, first, round.beltLevel, round.ascensionLevel, round.gearLevel);
            else
                Debug.LogErrorf(NotEnoughSlots, name, 1, roundConfigurationTransform.name, round);
            return false;
        }
        var specs = round.wrestlerSpecs.Where(s => s.turn == 0 && !s.otherTeam).ToList();
        int bosses = 0;
        bool onlyBosses = true;
        for (int i = 0; i < specs.Count; i++)
        {
            Transform? slot = null;
            bool isBoss = false;
            if (onlyBosses)
            {
                slot = SceneObjectUtils.FindRecursively(roundConfigurationTransform, BossSlot + (i + 1));
                isBoss = slot != null;
            }
            if (slot == null)
            {
                onlyBosses = false;
                slot = SceneObjectUtils.FindRecursively(roundConfigurationTransform, AISlot + (i - bosses + 1));
            }
            if (slot == null)
            {
                Debug.LogErrorf(NotEnoughSlots, name, round.wrestlerSpecs.Length, roundConfigurationTransform.name, round);
                break;
            }
            if (isBoss)
                bosses++;
            SetupAIWrestlerInPosition(match, specs[i], isBoss, slot, round.beltLevel, round.ascensionLevel, round.gearLevel);
        }
        return bosses > 0;
    }

    public void SetupAIWrestlerInPosition(Match match, RoundDef.WrestlerSpec spec, bool isBoss, Transform aiPos,
        float beltLevel, float ascensionLevel, float gearLevel)
    {
        if (MakeAIWrestlerInPosition(match, spec, isBoss, aiPos, beltLevel, ascensionLevel, gearLevel) is { } w)
            opposingTeam!.AddWrestler(w);
    }

    /// <summary>A computer wrestler of the spec, outside the ring at its start point and bound for <paramref name="aiPos"/>.</summary>
    public static Wrestler? MakeAIWrestlerInPosition(Match match, RoundDef.WrestlerSpec spec, bool isBoss, Transform aiPos,
        float beltLevel, float ascensionLevel, float gearLevel)
    {
        var w = Wrestler.InstantiateFromDef(spec.wrestlerID, true, isBoss, match.unconfiguredWrestlerPrefab, match,
            spec.hasChargeCount ? spec.chargeCount : null, spec.hasLevel ? spec.level : 1,
            spec.hasAbilityLevels ? spec.abilityLevels.Select(a => a.level).ToList() : null,
            beltLevel, ascensionLevel, gearLevel, false);
        if (w == null)
            return null;
        if (MetaGameData.boutMetaState is BoutMetaState meta)
            meta.opponentParticipants.Add(w.stats);
        if (spec.hasChargeTime)
            w.chargeTime = spec.chargeTime;
        w.leapDestination = aiPos.position;
        Debug.Logf("/({0}): BoutProgress w.leapDestination={1}", w, w.leapDestination);
        w.SendOutOfRing();
        w.position = Arena.instance?.AIWrestlerStartPoint(w) ?? w.leapDestination;
        if (spec.hasHealthDivisor)
            w.health.AdjustForHealthDivisor(spec.healthDivisor);
        return w;
    }

    /// <summary>
    /// The tutorial replays a turn: the player's side goes back to its start and leap points, the opposing
    /// side to its leap points at full health.
    /// </summary>
    public void ResetRound()
    {
        playerTeam?.EachWrestler(true, w =>
        {
            w.position = Arena.instance?.PlayerWrestlerStartPoint(w) ?? w.leapDestination;
            w.position = w.leapDestination;
        });
        opposingTeam?.EachWrestler(true, w =>
        {
            w.position = w.leapDestination;
            w.health.SetHitPointsNoReadability(w.health.HPMax);
        });
    }

    /// <summary>
    /// Replaces the player's side with wrestlers of <paramref name="cards"/>: the knocked-out wrestlers no side
    /// holds any more are removed for good, both sides' dead leave their sides and their living are knocked out.
    /// </summary>
    public Team ResetPlayerTeam(IEnumerable<WrestlerCard?> cards) => playerTeam = ResetPlayerTeam(playerTeam, opposingTeam, cards, _ => true);

    /// <summary>
    /// The sides' reset behind <see cref="ResetPlayerTeam(IEnumerable{WrestlerCard?})"/>; of the stale wrestlers only
    /// those <paramref name="sweep"/> picks are removed for good.
    /// </summary>
    public static Team ResetPlayerTeam(Team? playerTeam, Team? opposingTeam, IEnumerable<WrestlerCard?> cards, Func<Wrestler, bool> sweep)
    {
        var match = Match.instance!;
        foreach (var w in FindObjectsOfType<Wrestler>(true))
            if (w.dead && !w.gameObject.activeInHierarchy && w.team != playerTeam && w.team != opposingTeam && sweep(w))
                Destroy(w.gameObject);
        foreach (var side in new[] { opposingTeam, playerTeam })
        {
            if (side == null)
                continue;
            foreach (var w in side.Wrestlers.Where(w => w.dead).ToList())
                side.Remove(w);
            side.EachWrestler(true, w => w.health.ApplyDamageWithoutDiscounting(2 * w.health.hitPoints, null, false));
        }
        playerTeam ??= Team.MakeTeam("playerTeam", SinglePlayerTeamNumber, Dataset.userUniqueId);
        foreach (var card in cards)
        {
            if (card == null)
                continue;
            var w = Wrestler.InstantiatePlayerWrestlerFromCard(card, match, match.unconfiguredWrestlerPrefab, false, false);
            playerTeam.AddWrestler(w);
            w.SetupAbilities();
        }
        return playerTeam;
    }
}
