using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Progress;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// Lays one pickup of the kind the spec names ("pickup", or "pickupTemplate") at the marker. It is not
/// registered with the pickups manager, so it does not count against the spawners' limits.
/// </summary>
public sealed class PickupMarker : GimmickMarker
{
    /// <summary>A picture for the set-up's authors; nothing in a bout reads it.</summary>
    public Sprite? texture;

    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        var name = PickupName(gimmickConfig);
        if (name == null)
        {
            Debug.LogError("PickupMarker requires pickupTemplate to be specified in gimmick arguments");
            return;
        }
        if (Pickups.Pickups.GetPickupTemplate(name) is not { } template)
            return;
        var dormant = template.InstantiateTemplateInScene();
        var placed = Instantiate(dormant.gameObject);
        placed.SetActive(true);
        placed.transform.SetParent(arena.pickupLayer, true);
        placed.transform.localScale = Vector2.One;
        placed.transform.position = transform.position;
        placed.GetComponent<Pickup>()!.ConfigureFromGimmick(gimmickConfig);
        progress?.AddRoundPickupTemplate(dormant);
    }

    /// <summary>The pickup kind a marker's spec names, "pickup" before "pickupTemplate"; none when it names neither.</summary>
    public static string? PickupName(GimmickConfig gimmickConfig)
        => gimmickConfig.TryGetValue("pickup", out string? pickup) ? pickup
            : gimmickConfig.TryGetValue("pickupTemplate", out string? template) ? template : null;
}
