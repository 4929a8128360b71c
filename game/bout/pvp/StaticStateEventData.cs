using System.IO;
using Ko8;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Pvp;

/// <summary>
/// The slowly changing state of every wrestler of every side, at the head and the end of each transmission:
/// playing it makes the receiving bout match the sender's. Our own side is the sender's to describe only in our
/// own replays: from the peer it names our wrestlers and changes nothing on them.
/// </summary>
public sealed partial class StaticStateEventData : RecordedTurn.EventData
{
    public readonly PlayerData[] players;

    public StaticStateEventData(RecordingContext context) : base(context)
    {
        var match = Match.instance;
        if (match == null)
            Debug.LogError("Match unexpectedly null!");
        var teams = match?.gamesMaster?.Teams;
        if (match != null && match.gamesMaster == null)
            Debug.LogError("gamesMaster unexpectedly null!");
        else if (match != null && teams == null)
            Debug.LogError("gamesMaster.Teams unexpectedly null!");
        players = [.. (teams ?? []).Select(t => new PlayerData(context, t, match?.cookieCutterManager))];
    }

    public StaticStateEventData(BinaryReader reader) : base(reader)
    {
        var cutters = Match.instance?.cookieCutterManager;
        players = reader.ReadArray(r => new PlayerData(r, cutters));
    }

    public override SerializedDataType DataType => SerializedDataType.StaticState;

    protected override void SerializeFields(BinaryWriter writer) => writer.WriteArray(players, (w, p) => p.Serialize(w));

    public override void Replay(ReplayContext context)
    {
        if (Match.instance is not { } match)
            return;
        foreach (var player in players)
        {
            if (match.GetTeamForUid(player.uid) is not { } team)
            {
                Debug.LogWarningf("StaticStateEventData: no side for a player entry of the snapshot at frame {0}", frame);
                continue;
            }
            bool ours = context.fromPeer && team.uid == Dataset.userUniqueId;
            var named = new HashSet<Wrestler>(ReferenceEqualityComparer.Instance);
            foreach (var data in player.wrestlerData)
            {
                var w = FindWrestler(team, data) ?? (ours ? null : MakeMissing(context, team, data));
                if (w == null)
                    continue;
                named.Add(w);
                // A wrestler gone from the sender's scene has no number (−1) but its entry still says it is gone.
                if (data.addressableId != -1 && !context.registry.Register(w, data.addressableId))
                    continue;
                if (!ours)
                    Apply(match, w, data, context);
            }
            if (ours)
                continue;
            foreach (var w in team.Wrestlers.Where(w => !w.dead && !named.Contains(w)).ToArray())
                w.CeaseToHaveEverExisted();
        }
    }

    /// <summary>The first wrestler of the side with the entry's card and definition; failing that, the first of its definition.</summary>
    public static Wrestler? FindWrestler(Team team, WrestlerData data)
        => team.Wrestlers.FirstOrDefault(w => (w.startTeamCard?.id ?? w.cardlessId) == data.cardId && w.def?.id == data.defId)
        ?? team.Wrestlers.FirstOrDefault(w => w.def?.id == data.defId);

    /// <summary>
    /// A wrestler the peer has and we lack is made from the card the peer brought, never from one of ours; an
    /// entry naming a card it did not bring is dropped.
    /// </summary>
    static Wrestler? MakeMissing(ReplayContext context, Team team, WrestlerData data)
    {
        var controller = context.controller ?? Match.instance?.replayController;
        var card = controller?.RemoteSquadCard(data.cardId, data.defId);
        if (controller == null || card == null)
        {
            PeerInput.Warn($"StaticStateEventData: no card {data.cardId} of {data.defId} among the peer's to make the wrestler from");
            return null;
        }
        controller.AddRemoteWrestler(card, false);
        return FindWrestler(team, data);
    }

    void Apply(Match match, Wrestler w, WrestlerData data, ReplayContext context)
    {
        if (data.health < 1)
        {
            w.CeaseToHaveEverExisted();
            return;
        }
        if (w.dead)
            w.MakeNotDead();
        w.health.SetHitPointsNoReadability(data.health);
        if (data.isOutOfRing)
            w.SendOutOfRing();
        else if (!w.dead)
            w.ReturnToRing();
        w.SetCharge(data.charge, null, false, true);
        w.SetDuration(data.duration, data.totalDuration);
        w.SetAuraCharge(data.auraCharge, data.auraChargeMax);
        if (data.active && !w.isActive && frame == -1)
            match.SkipGosUntil(w, true, false);
        if (WrestlerData.FirstToggle(w) is { } toggle)
            toggle.abilityToggledOn = data.toggleActive;
        w.RestoreCookies(context, data.cookieData);
        w.RestoreAbilityContexts(data.abilityContextData);
    }

    public override string ToString() => $"[StaticStateEventData: players={string.Join(",", players.Select(p => p.ToString()))}, base={base.ToString()}]";
}
