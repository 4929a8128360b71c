namespace RingFling.Bout.Abilities;

public abstract partial class PassiveEffect
{
    public enum ParticleSpawnPoint
    {
        /// <summary>At the wrestler the effect is for.</summary>
        Wrestler = 0,

        /// <summary>At the point the trigger came from.</summary>
        Same = 1,
    }
}
