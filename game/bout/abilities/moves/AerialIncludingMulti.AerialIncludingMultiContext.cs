/*
 * Runs one holder's climb onto a turnbuckle and its leap off it. A ring corner calls OnEnterCorner
 * when a wrestler slides in. If the checks pass, GotoTurnbuckle puts the holder on the post and a
 * callback is left on the corner that later runs ReleaseFromTurnbuckle. The holders of a bout
 * share its aerials object: its climber count feeds AdjustDamage and its Target passes from one
 * leap to the next, so OnTurnStart must clear both before anyone moves. Replayed events call the
 * climb and the leap directly, without the checks.
 */
using Ko8;
using RingFling.Bout.Furniture;
using RingFling.Bout.Wrestlers;
using RingFling.Data;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class AerialIncludingMulti
{
    public sealed class AerialIncludingMultiContext : DerivedContext<AerialIncludingMulti>
    {
        const string TutorialGate = "Bout3Played";

        public bool turnbuckleUsed;
        /// <summary>
        /// Base of the power in AdjustDamage, whose exponent is the climbers counted so far minus
        /// one. At 2, one climber leaves damage at x1 and three make it x4, for whichever leap
        /// lands then.
        /// </summary>
        public readonly float multiMultiplier;

        public AerialIncludingMultiContext(AerialIncludingMulti ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            multiMultiplier = (int)ability.ArgValue(MultiMultiplier, ability.multiMultiplier, level);
            // OnEnterCorner turns away an active holder whose toggle is off, so a
            // computer-controlled one is switched on as soon as it is selected.
            holder.onSelectedChanged += (w, selected) =>
            {
                if (selected && w.isAIControlled)
                    abilityToggledOn = true;
            };
        }

        public void OnTurnStart(Wrestler active)
        {
            turnbuckleUsed = false;
            // The hint appears only on a team-mate's turn, when the holder can be knocked into a
            // corner, and not when either of them must skip.
            if (active != abilityHolder && active.team == abilityHolder.team && !active.MustSkipGo && !abilityHolder.MustSkipGo && !IsEffectDisabled)
                this.ShowSpeechBubble(false);
            if (abilityHolder.match?.aerials is { } aerials)
            {
                aerials.numAccepted = 0;
                aerials.Target = null;
            }
        }

        /// <summary>Whether the wrestler that slid into the corner climbs it, then the climb.</summary>
        public void OnEnterCorner(CornerBumper corner, int cornerIdx, Wrestler w)
        {
            var holder = abilityHolder;
            // A squared speed of 0.01 is a speed of 0.1: a holder resting in the corner, or barely
            // drifting, does not climb.
            if (w != holder || turnbuckleUsed || w.velocity.LengthSquared() <= 0.01f)
                return;
            var bout = holder.match;
            var active = bout?.activeWrestler;
            if (bout == null || active == null || active.team != w.team || w.turnsToMiss != 0)
                return;
            var aerials = bout.aerials;
            if (w == active)
            {
                // The flung holder may climb only after someone else has this turn. With
                // numAccepted at 0 it just passes through the corner.
                if (aerials.numAccepted < 1 || (w.usingCountdown && w.countdownAbility is { } countdown && countdown.PreventAerial()))
                    return;
                if (!abilityToggledOn)
                    return;
            }
            if (IsEffectDisabled)
                return;
            GotoTurnbuckle(corner, cornerIdx);
            aerials.numAccepted++;
            // The target is read when the corner releases, not now, so a second climber goes for
            // whoever the first leap chose. GotoTurnbuckle leaves this callback out, so a replayed
            // climb waits for its own release event.
            corner.onReleaseOneShotUnicast = completion => aerials.Target = ReleaseFromTurnbuckle(aerials.Target, completion);
            if (w == active)
                w.CancelAttack();
        }

        /// <summary>Takes the holder up onto the corner's post; a replay runs the same.</summary>
        public void GotoTurnbuckle(CornerBumper corner, int cornerIdx)
        {
            var holder = abilityHolder;
            Match.instance?.replayController?.IfRecording(c => new GoToTurnbuckleEventData(c, holder, cornerIdx));
            holder.BreakGrapple();
            holder.puck?.AerialActivated();
            // Set here rather than in OnEnterCorner, so a replayed climb also uses up the holder's
            // one climb of the turn.
            turnbuckleUsed = true;
            derivedAbility.attack?.ropesCommentary?.Play();
            corner.Accept(holder);
        }

        /// <summary>The leap off the post at the target, else at the attack's own choice; the wrestler it went for, or none.</summary>
        public Wrestler? ReleaseFromTurnbuckle(Wrestler? target, Action onComplete)
        {
            var holder = abilityHolder;
            var trail = holder.AddTrail(derivedAbility.trailParticlesPrefab);
            // Can run twice without harm: the trail is set to null after the first run.
            Action removeTrail = () =>
            {
                Debug.Logf("Disable trail callback after aerial for {0}, trail {1}", holder, trail);
                if (trail != null)
                    holder.DisableTrail(trail);
                trail = null;
            };
            Debug.Logf("Performing aerial for {0}", holder);
            var events = Match.instance?.events;
            // PerformAerial may call back before it returns. This flag then keeps removeTrail from
            // being subscribed after the leap is already over.
            bool done = false;
            Wrestler? landedOn = null;
            if (derivedAbility.attack != null)
                landedOn = holder.PerformAerial(derivedAbility.attack, this, target, () =>
                {
                    done = true;
                    removeTrail();
                    if (events != null)
                        events.onComplete -= removeTrail;
                    onComplete();
                });
            else
            {
                done = true;
                removeTrail();
                onComplete();
            }
            if (landedOn != null)
                RecordUsage();
            // Covers a match that completes in mid-leap, when the trail would otherwise stay on.
            if (events != null && !done)
                events.onComplete += removeTrail;
            // Recorded after the leap has started, because only then is the wrestler it really
            // went for known.
            Match.instance?.replayController?.IfRecording(c => new ReleaseFromTurnbuckleEventData(c, holder, landedOn));
            return landedOn;
        }

        /// <summary>Every climber of the turn doubles (by default) each leap's damage after the first.</summary>
        public override float AdjustDamage(float damage) => damage * MathF.Pow(multiMultiplier, (abilityHolder.match?.aerials.numAccepted ?? 0) - 1);

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        /// <summary>While the player learns the ring, their flings at a team-mate with the aerial are much preferred.</summary>
        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
        {
            // With no player data the comparison is null == false, which is false, so nobody
            // counts as learning.
            bool learning = MetaGameData.player?.HasClearedTutorialGate(TutorialGate) == false;
            return learning && !attacker.isAI && !(target is Wrestler w && w.isAI) ? 10000f : 0f;
        }
    }
}
