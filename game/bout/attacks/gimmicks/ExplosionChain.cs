namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// The explosives that have gone off in one run of blasts setting each other off; handed along with every
/// "CaughtInExplosion", so each explosive goes off once per run even when it may go off again later.
/// </summary>
public sealed class ExplosionChain
{
    readonly HashSet<Explosive> goneOff = [];

    /// <summary>Adds the explosive; false when it has already gone off in this run.</summary>
    public bool Join(Explosive explosive) => goneOff.Add(explosive);
}
