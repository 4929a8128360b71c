/*
 * Presents one throw as an enactment: the constructor starts it at once, and Update merely reports
 * whether the throw's completion callback has arrived.
 */
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

public sealed partial class SimpleThrow
{
    /// <summary>Runs until the thrown object has come to its end; an abort lets the throw go on.</summary>
    public sealed class SimpleThrowEnactment : Enactment
    {
        bool complete;

        public SimpleThrowEnactment(SimpleThrow attack, Wrestler attacker, Wrestler.DamageType damageType, Wrestler? target, Ability.Context? abilityContext,
            Action onComplete) : base(attacker, abilityContext)
        {
            void Wrapper()
            {
                onComplete();
                complete = true;
            }
            if (target != null)
                attack.Throw(attacker, damageType, target, abilityContext, Wrapper);
            else
            {
                // Completes inside the constructor, so onComplete runs before the caller holds
                // this enactment, and the first Update already returns false.
                Wrapper();
                Debug.LogWarning("Attempt to throw at no target.");
            }
        }

        public override bool Update() => !complete;
    }
}
