using Engine;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;

namespace RingFling.Bout.Progress;

public partial class BoutProgress
{
    /// <summary>The pickup kinds that the round's markers placed or spawn, each once; the last round's rush banner shows them.</summary>
    public readonly List<Attacks.Pickups.Pickup> roundPickupTemplates = [];

    public void AddRoundPickupTemplate(Attacks.Pickups.Pickup pickup)
    {
        if (!roundPickupTemplates.Contains(pickup))
            roundPickupTemplates.Add(pickup);
    }

    /// <summary>
    /// Places the round's gimmicks: each spec's set-up is walked with the spec's configuration; the referee
    /// stands where the round's layout puts it when the round asks for one.
    /// </summary>
    public void SetupRoundGimmicks(Match match)
    {
        Debug.Log("BoutProgress: setting up gimmicks.");
        match.BossAttackProbability = 1f;
        match.BossAttackMultiplier = 1f;
        match.BossBumpAttackMultiplier = 1f;
        if (arena?.referee is { } referee)
        {
            // Only the rounds that ask for a referee have one in the ring.
            bool wanted = roundDef is { referee: true };
            referee.SetActive(wanted);
            var spot = roundConfigurationTransform == null ? null : roundConfigurationTransform.Find("referee");
            if (wanted)
                referee.transform.position = spot != null ? spot.position : arena.transform.position;
        }
        foreach (var spec in gimmicks)
            if (spec.Length > 0 && !spec.StartsWith(LayoutOverridePrefix, StringComparison.Ordinal))
                SetupGimmickFromSpec(match, spec);
    }

    public void SetupGimmickFromSpec(Match match, string gimmickConfigurationSpec)
    {
        var config = new GimmickConfig(gimmickConfigurationSpec);
        var setup = arena == null ? null : GimmickMarker.FindSetup(arena, config.gimmickConfigurationId);
        if (setup == null)
        {
            Debug.LogErrorf("({0}): Failed to find gimmick setup: {1} (for match={2}, bout={3}, round={4}, gimmickConfigurationSpec={5})",
                name, config.gimmickConfigurationId, roundDef?.match, roundDef?.bout, roundDef?.round, gimmickConfigurationSpec);
            return;
        }
        SetupGimmicks(match, setup, config, 0);
    }

    public int SetupGimmicks(Match match, Transform transform, GimmickConfig gimmickConfig, int nextIndex)
        => GimmickMarker.SetupGimmicks(arena!, match, this, transform, gimmickConfig, nextIndex);
}
