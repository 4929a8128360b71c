using Engine.Effects;
using Engine;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

/// <summary>
/// The goes a wrestler must sit out because of one mark (a tie-up, a stun), kept in step with its turns to miss
/// and shown by a particle on its puck while any are left.
/// </summary>
public sealed class GoesToSkip(Wrestler holder, ParticleCache? cache, string skipGoAnimation)
{
    public int gosLeftToSkip;
    public ParticleEmitter? sys;

    public void Add(int n)
    {
        gosLeftToSkip += n;
        holder.IncreaseTurnsToMiss(n, true);
        SetParticleSystem(true);
    }

    public void SetParticleSystem(bool forceIdleAnimationIfNothingToSkip)
    {
        var puck = holder.puck;
        if (gosLeftToSkip < 1 && sys != null)
        {
            cache?.Recycle(sys);
            if (forceIdleAnimationIfNothingToSkip)
                puck?.PlayIdle(null);
            sys = null;
        }
        else if (gosLeftToSkip >= 1 && sys == null)
        {
            sys = cache?.Spawn(puck != null ? puck.transform.position : holder.position, 0f);
            puck?.PlayAnimation("Stunned", null);
            // A wrestler drawn without a puck carries the particle itself.
            sys?.transform.SetParent(puck != null ? puck.transform : holder.transform, true);
        }
    }

    /// <summary>One go sat out: counted off at once, the shake shown, and the mark cleared after the last one.</summary>
    public void ShowSkippedGo(Action onComplete)
    {
        gosLeftToSkip--;
        holder.ReduceTurnsToMiss(1);
        SetParticleSystem(false);
        void Done()
        {
            if (gosLeftToSkip == 0)
                Clear();
            onComplete();
        }
        if (holder.puck == null)
            Done();
        else
            holder.puck.PlayAnimation(skipGoAnimation, Done);
    }

    public void Clear()
    {
        holder.ReduceTurnsToMiss(gosLeftToSkip);
        gosLeftToSkip = 0;
        holder.puck?.PlayIdle(null);
        SetParticleSystem(true);
    }

    /// <summary>
    /// A snapshot's count replaces the current one; <paramref name="breaksGrapple"/> says, from the old count and
    /// the restored one, whether the restored goes break a grapple the holder is in.
    /// </summary>
    public void Restore(int restored, Func<int, int, bool> breaksGrapple)
    {
        int old = gosLeftToSkip;
        holder.ReduceTurnsToMiss(old);
        gosLeftToSkip = restored;
        holder.IncreaseTurnsToMiss(restored, breaksGrapple(old, restored));
        SetParticleSystem(true);
    }

    /// <summary>The rule of marks that add goes as they land: goes added by the restore break a grapple.</summary>
    public static bool WhenRaised(int old, int restored) => old < restored;
}
