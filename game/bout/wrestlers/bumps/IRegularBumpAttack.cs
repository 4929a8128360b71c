namespace RingFling.Bout.Wrestlers.Bumps;

/// <summary>A bump attack whose travel can be worked out without running the physics.</summary>
public interface IRegularBumpAttack
{
    /// <summary>How far a fling of this vector carries the attacker, world units, collisions ignored.</summary>
    float EstimateTravelDistance(Wrestler attacker, System.Numerics.Vector2 flingVector);

    /// <summary>The fling length whose estimated travel is <paramref name="distance"/>; a little short when <paramref name="errShort"/>.</summary>
    float FlingMagnitudeForDistance(Wrestler attacker, float distance, bool errShort);
}
