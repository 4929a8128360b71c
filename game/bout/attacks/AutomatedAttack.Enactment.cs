namespace RingFling.Bout.Attacks;

public abstract partial class AutomatedAttack
{
    /// <summary>One running performance of an automated attack, stepped by its attacker every physics step.</summary>
    public abstract class Enactment
    {
        /// <summary>Game time it started; reset when it is told to abort for running too long.</summary>
        public float startTime;

        /// <summary>One step; false once the attack has finished.</summary>
        public abstract bool Update();

        public abstract void Abort();

        public virtual void DumpState() => Ko8.Debug.Log(ToString() ?? "");
    }
}
