using Engine;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

public abstract partial class AutomatedAttack
{
    /// <summary>One running performance of an automated attack, stepped in its attacker's physics step.</summary>
    public abstract class Enactment
    {
        public float startTime;
        protected bool _aborted;
        protected readonly Wrestler _attacker;
        protected readonly Ability.Context? _abilityContext;

        protected Enactment(Wrestler attacker, Ability.Context? abilityContext)
        {
            startTime = Time.time;
            _attacker = attacker;
            _abilityContext = abilityContext;
            // Countdown abilities record their use themselves.
            if (abilityContext != null && !abilityContext.ability.IsCountdownAbility())
                abilityContext.RecordUsage();
        }

        /// <summary>Advances the performance by one physics step; false once it has finished and called its completion.</summary>
        public abstract bool Update();

        public virtual void Abort() => _aborted = true;

        public virtual void DumpState()
        {
            Debug.LogWarningf("({0}): Enactment _aborted={1}", this, _aborted);
            Debug.LogWarningf("({0}): Enactment _attacker={1}", this, _attacker);
            Debug.LogWarningf("({0}): Enactment _abilityContext={1}", this, _abilityContext);
        }

        /// <summary>Whether some living wrestler of the bout still moves faster than the stopped speed.</summary>
        public bool AnyoneLeftMoving()
        {
            bool moving = false;
            Match.instance?.EachWrestler(true, w => moving |= w.velocity.LengthSquared() > VELOCITY_SQR_MAGNITUDE_STOPPED);
            return moving;
        }

        /// <summary>
        /// Steps a wrestler's enactments in order, dropping those that finish (the one that moves up is stepped
        /// in the same pass), and asks one that overruns the time limit to stop, again every time limit after.
        /// </summary>
        public static void StepAll(Wrestler attacker, List<Enactment> enactments, float now)
        {
            for (int i = 0; i < enactments.Count;)
            {
                var enactment = enactments[i];
                if (!enactment.Update())
                {
                    enactments.RemoveAt(i);
                    continue;
                }
                if (now > enactment.startTime + Wrestler.ATTACK_TIME_LIMIT)
                {
                    enactment.startTime = now;
                    Debug.LogWarningf("[{0}]: Attack enactment [{1}] didn't complete in expected time limit ([{2}]). Attempting abort.", attacker, enactment, Wrestler.ATTACK_TIME_LIMIT);
                    enactment.DumpState();
                    enactment.Abort();
                }
                i++;
            }
        }
    }
}
