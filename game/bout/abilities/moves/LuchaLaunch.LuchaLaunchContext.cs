/*
 * Launches the holder's high-flying team-mates at an opponent once a fling on its side has ended.
 * The constructor subscribes to the match events: a turn's start resets the shared stagger time
 * and target and shows the reach ring, and the fling's end schedules one TriggerAttack per
 * eligible team-mate. The stagger time and target live on the match's aerials, so they carry over
 * from one launch to the next. Each launch holds a stasis guard, counted in inProgressCount, until
 * its aerial completes or the match does.
 */
using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class LuchaLaunch
{
    public sealed class LuchaLaunchContext : DerivedContext<LuchaLaunch>
    {
        /// <summary>
        /// The argument is a number cut to a whole one: 1 turns this on, while 0 or 0.5 leaves it
        /// off.
        /// </summary>
        public readonly bool applyOnOwnTurn;
        public readonly float radius;
        public readonly RadiusReadabilityHandler? radiusReadabilityHandler;
        /// <summary>
        /// Launches whose stasis guard is still held. It rises with PreventStasis in TriggerAttack
        /// and falls with AllowStasis in OnComplete; change it only together with those calls.
        /// </summary>
        public int inProgressCount;

        readonly Wrestler.ITarget[] targets = new Wrestler.ITarget[1];

        public LuchaLaunchContext(LuchaLaunch ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            applyOnOwnTurn = (int)ability.ArgValue(ApplyOnOwnTurn, level) > 0;
            radius = ability.ArgValue(Radius, level);
            if (ability.radiusReadabilityPrefab != null)
                radiusReadabilityHandler = new RadiusReadabilityHandler(ability.radiusReadabilityPrefab, Looks.AbilityLooks.REFERENCE_RADIUS, radius, null);
            holder.matchEvents.onComplete += MatchIsComplete;
            holder.matchEvents.onTurnStart += OnTurnStart;
            holder.matchEvents.onPostFling += OnPostFling;
        }

        /// <summary>The active wrestler's turn is one the launches follow: its own side's, the holder's only when it says so.</summary>
        public bool AppliesOnWrestlersTurn(Wrestler active)
        {
            // Both the active wrestler and the holder must have no turns to miss, so a holder
            // sitting out launches nobody even when a team-mate flings.
            var holder = abilityHolder;
            return active.team == holder.team && (active != holder || applyOnOwnTurn)
                && active.turnsToMiss == 0 && holder.turnsToMiss == 0 && !IsEffectDisabled;
        }

        public bool HaveAttackableOpponents() => abilityHolder.otherTeam?.AnyWrestler(false, w => abilityHolder.CanAttack(w, true)) != null;

        /// <summary>A high flier (the aerial or the tag) standing free in the ring, not on a post, not busy.</summary>
        public bool CanLaunch(Wrestler teammate)
        {
            if (!teammate.HasAbility(AbilityType.AerialIncMulti) && !teammate.def.HasTag(LUCHA_TAG))
                return false;
            // With no arena the comparison yields false, so the corner test is passed over and the
            // team-mate is judged by the remaining conditions.
            if ((ArenaBase.baseInstance as Arena)?.corners.Any(c => c.occupant == teammate) == true)
                return false;
            return !teammate.DisabledUntilTurnEnd && !teammate.MustSkipGo && teammate != abilityHolder && !teammate.IsOutOfRing
                && !teammate.automatedInProgress && !teammate.isInPointToPoint && !IsEffectDisabled;
        }

        /// <summary>
        /// Runs for either side's turns. The stagger time and target are cleared even when the
        /// launches do not apply, so nothing from an earlier turn delays or steers the next ones.
        /// </summary>
        void OnTurnStart(Wrestler active)
        {
            var aerials = abilityHolder.match?.aerials;
            if (aerials != null)
                aerials.staggerTime = 0f;
            bool applies = AppliesOnWrestlersTurn(active);
            if (applies)
                this.ShowSpeechBubble(false);
            radiusReadabilityHandler?.ShowIf(applies, abilityHolder.gameObject);
            if (aerials != null)
                aerials.Target = null;
        }

        /// <summary>Every eligible team-mate in reach is launched, one after another.</summary>
        void OnPostFling(Wrestler active)
        {
            var holder = abilityHolder;
            if (holder.match?.aerials is { } aerials && active.team == holder.team && AppliesOnWrestlersTurn(active) && HaveAttackableOpponents())
                holder.team?.EachWrestler(true, t =>
                {
                    // Reach is measured between centres, and a team-mate exactly at the radius
                    // still counts.
                    if (!CanLaunch(t) || Vector2.Distance(t.position, holder.position) > radius)
                        return;
                    EventUtils.CallAfter(aerials.staggerTime, false, () =>
                    {
                        // The delay gives the team-mate time to be removed or become busy, so it
                        // is checked again here. The target is read only now, which hands the
                        // first launch's choice on to the later ones.
                        if (t && CanLaunch(t))
                            aerials.Target = TriggerAttack(t, aerials.Target);
                    }, "LuchaLaunch-AttackTrigger");
                    // With an interval of 0.3, three team-mates start after 0, 0.3 and 0.6
                    // seconds; another holder handling the same fling would go on from 0.9.
                    aerials.staggerTime += derivedAbility.staggerTimeInterval;
                });
            radiusReadabilityHandler?.Hide();
        }

        /// <summary>Runs the team-mate to the holder and launches it at the target (else its own choice); the target, or none.</summary>
        public Wrestler? TriggerAttack(Wrestler teammate, Wrestler? target)
        {
            var holder = abilityHolder;
            if (holder.otherTeam == null || holder.otherTeam.AllDead)
                return null;
            // From here each path must end in Complete, or the guard stays held until the match is
            // over. The return above comes before the guard is taken, so it owes nothing.
            Match.instance?.PreventStasis(STASIS_REASON);
            inProgressCount++;
            teammate.SetLayer(LayerUtils.LayerDisposal);
            var legs = derivedAbility.p2pAnimationFirstLeg;
            var leg = legs.Length > 0 ? legs[EngineRandom.Range(0, legs.Length)] : null;
            // A target handed in is kept; the search runs only without one. It may find nothing,
            // and the launch then goes ahead with a null target.
            if (target == null && derivedAbility.attack != null && teammate.FindBestOrTauntingTargets(derivedAbility.attack, targets, 1, out int n) && n > 0)
                target = targets[0] as Wrestler;
            RecordUsage();
            RecordUsageOnTarget(teammate);
            derivedAbility.firstLegAudio?.Play();
            var chosen = target;
            Match.instance?.replayController?.IfRecording(c => new LuchaLaunchEventData(c, holder, teammate, chosen));
            // An aerial with nobody left dismounts and completes by itself; each launch releases its guard once.
            bool completed = false;
            void Complete()
            {
                if (completed)
                    return;
                completed = true;
                OnComplete();
            }
            void Launch()
            {
                if (!teammate || derivedAbility.attack == null || teammate.PerformAerial(derivedAbility.attack, this, chosen, Complete) == null)
                    Complete();
            }
            // The launch is the run's completion callback, so the aerial starts at the holder's
            // position. A move without first legs launches from where the team-mate stands.
            if (leg != null)
                leg.Perform(teammate, null, holder.position, PointToPointAnimation.LayerRestorationType.None, null, Launch, null);
            else
                Launch();
            return target;
        }

        public void OnComplete()
        {
            // After MatchIsComplete has released the guards, an aerial that finishes late still
            // calls this; the test keeps it from releasing one more or taking the count below
            // zero.
            if (inProgressCount <= 0)
                return;
            inProgressCount--;
            Match.instance?.AllowStasis(STASIS_REASON);
        }

        /// <summary>
        /// Releases one guard for each launch still under way, so none outlives the match.
        /// </summary>
        public void MatchIsComplete()
        {
            while (inProgressCount > 0)
                OnComplete();
        }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
