using System.Numerics;
using Engine;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Wrestlers;

/// <summary>What the ring and the drag surface ask of a wrestler: its drag, its arrow and its turnbuckle move.</summary>
public partial class Wrestler
{
    public bool usePvPEntrance;

    /// <summary>How high the wrestler is in a leap, 0 on the mat to 1 at the top; the puck's picture rises with it.</summary>
    public float leapHeight;

    /// <summary>The alliances this wrestler now takes part in.</summary>
    public void UpdateAlliances(IEnumerable<AllianceEventDef.AllianceData> alliances)
    {
        activeAlliances.Clear();
        activeAlliances.AddRange(alliances);
    }

    /// <summary>
    /// The grudges this wrestler now bears: those no longer reflected go, new ones come with a description of
    /// their own that the damage road fills.
    /// </summary>
    public void UpdateGrudges(IReadOnlyCollection<AllianceEventDef.AllianceData> grudges)
    {
        foreach (var gone in activeGrudges.Keys.Where(g => !grudges.Contains(g)).ToList())
            activeGrudges.Remove(gone);
        foreach (var grudge in grudges)
            activeGrudges.TryAdd(grudge, Damage.DamageDescription.Make(gameObject));
    }

    /// <summary>Raised with every change of the planned fling, for the aiming arrow.</summary>
    public Action<Wrestler, Vector2>? onDragVector;

    /// <summary>Takes a drag offset: the planned fling is twice it; inside the cancel radius there is none.</summary>
    public void OnDrag(Vector2 offset)
    {
        flingVector = offset * 2f;
        if (ShouldArrowCancel())
            CancelFling(false, true);
        onDragVector?.Invoke(this, flingVector);
    }

    public void OnFakeDrag(Vector2 offset) => OnDrag(offset);

    /// <summary>Whether a release now would call the fling off: the planned fling is no longer than the radius.</summary>
    public bool ShouldArrowCancel() => flingVector.LengthSquared() <= radiusSqr;


    /// <summary>The release: flings along the planned vector when the bout lets the player fling; whether it was flung.</summary>
    public bool OnDragEnd(Vector2 screenPosition)
    {
        bool fling = !ShouldArrowCancel() && Match.instance is { canPlayerFling: true } && FlingWithVector(Fling.FlingArrow.CapFlingVector(flingVector, this));
        if (!fling)
            CancelFling(true, false);
        onDragVector?.Invoke(this, Vector2.Zero);
        return fling;
    }

    /// <summary>A dampening surface slows this wrestler.</summary>
    public void Dampen(float energyNerfSeconds, float activeSpeedNerfFraction, float inactiveSpeedNerfFraction)
        => velocity *= moveInProgress ? activeSpeedNerfFraction : inactiveSpeedNerfFraction;
}
