/*
 * Offers a spawner places from a fixed list, one drawn at random for each candidate.
 * ConfigureFromGimmick fills the list from a set-up's markers, and it has to run, or the positions
 * be assigned directly, before GetCandidatePosition can give anything but the zero point.
 */
using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>At one of the pickup markers of a named set-up, chosen at random.</summary>
public sealed class SpawnDistributionMarked : AvoidingColliderDistribution
{
    public Vector2[]? positions;

    public override Vector2 GetCandidatePosition(Match m)
        => positions is { Length: > 0 } p ? p[EngineRandom.Range(0, p.Length)] : Vector2.Zero;

    /// <summary>"positionMarkers" names the set-up whose active pickup markers give the places, in tree order.</summary>
    public override void ConfigureFromGimmick(GimmickConfig gimmickConfig)
    {
        base.ConfigureFromGimmick(gimmickConfig);
        if (gimmickConfig.TryGetValue("positionMarkers", out string? setupName) && setupName != null)
        {
            var setup = Arena.instance is { } arena ? GimmickMarker.FindSetup(arena, setupName) : null;
            // The positions are copied out once, at configuration, so markers moved or switched on
            // later have no effect on this distribution.
            if (setup != null)
                positions = setup.gameObject.GetComponentsInChildren<PickupMarker>()
                    .Where(marker => marker.gameObject.activeInHierarchy)
                    .Select(marker => (Vector2)marker.transform.position)
                    .ToArray();
            else
                Debug.LogErrorf("({0}): Failed to find gimmick setup: {1}", name, setupName);
        }
        // Also reached when the key is absent, so positions assigned beforehand pass without an
        // error.
        if (positions is not { Length: > 0 })
            Debug.LogErrorf("({0}): No positions found for marked spawn distribution", name);
    }
}
