using System.Numerics;
using Engine;

namespace RingFling.Bout.Wrestlers;

/// <summary>What the ring and the drag surface ask of a wrestler: its drag, its arrow and its turnbuckle move.</summary>
public partial class Wrestler
{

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
