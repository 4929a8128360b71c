/*
 * Summons minions for the holder before its armed fling goes. PreAttack calls the first
 * TriggerShowtime, which draws how many come, which ones and where, and hands that list to the
 * second. The second creates the wrestlers, staggers their entrances and calls onComplete after
 * the last landing and a short delay. Stasis is prevented and the spots stay up for that whole
 * time. Each minion is tied to its holder: when the holder dies, something is thrown at those
 * still alive.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Presentation;
using RingFling.Bout.Progress;
using RingFling.Bout.Thrown;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Showtime
{
    public sealed class ShowtimeContext : DerivedCountdownContext<Showtime>
    {
        /// <summary>
        /// Running number of the minions this holder made, for their object names: kept per holder so that a bout
        /// names its minions the same however many bouts ran before it.
        /// </summary>
        public int minionIdx;

        public readonly float addChance2;
        public readonly float addChance3;
        public readonly int addedWrestlerLevel;
        public readonly int addedWrestlerAbilityLevel;
        /// <summary>
        /// Below this count of minions on the team, the chance of a second and third arrival is
        /// drawn.
        /// </summary>
        public int minionCountSoftCapPerTeam;
        /// <summary>
        /// Below this count one minion is certain to come.
        /// </summary>
        public int minionCountHardCapPerTeam;
        /// <summary>
        /// The spots made for the summoning under way, for the holder and its minions; they are
        /// destroyed and the list emptied when it finishes.
        /// </summary>
        public readonly List<GameObject> spots = [];

        public ShowtimeContext(Showtime ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            addChance2 = ability.ArgValue(AddChance2, level);
            addChance3 = ability.ArgValue(AddChance3, level);
            addedWrestlerLevel = (int)ability.ArgValue(AddedWrestlerLevel, level);
            addedWrestlerAbilityLevel = (int)ability.ArgValue(AddedWrestlerAbilityLevel, level);
            minionCountSoftCapPerTeam = (int)ability.ArgValue(MinionCountSoftCapPerTeam, level);
            minionCountHardCapPerTeam = (int)ability.ArgValue(MinionCountHardCapPerTeam, level);
        }

        public override bool IsUsingCountdownSensible() => true;

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        /// <summary>The armed fling waits for the troupe to land.</summary>
        public override void PreAttack(Wrestler attacker, Vector2 flingVector, Action onComplete) => TriggerShowtime(onComplete);

        /// <summary>
        /// How many come (one below the hard cap, up to two more by chance below the soft cap), which (a shuffle of
        /// the troupe) and where (their own spot, else the nearest free one), then the summoning.
        /// </summary>
        public void TriggerShowtime(Action onComplete)
        {
            // The fling waits on onComplete, so it has to be called even when nobody is summoned.
            if (IsEffectDisabled)
            {
                onComplete();
                return;
            }
            int m = abilityHolder.team?.MinionCount ?? 0;
            int n = m < minionCountHardCapPerTeam ? 1 : 0;
            // The third arrival is drawn only after the second succeeded: with chances of 0.5 and
            // 0.4, three come in 0.2 of the cases. Both caps are compared with the count before
            // this summoning.
            if (m < minionCountSoftCapPerTeam && EngineRandom.value < addChance2)
            {
                n++;
                if (EngineRandom.value < addChance3)
                    n++;
            }
            // Each entry gets a random key and the n lowest are taken, so no entry is picked
            // twice. A troupe of two yields two even when n is 3.
            var keyed = derivedAbility.minions.Select(minion => (key: EngineRandom.value, minion)).ToList();
            var chosen = keyed.OrderBy(k => k.key).Take(n).Select(k => k.minion).ToList();
            var arena = Arena.instance;
            var reserved = new List<GameObject>();
            var summoned = new List<(Minion minion, Vector2 at)>();
            foreach (var minion in chosen)
            {
                var point = minion.defaultPosition;
                // A definition that is not found counts as size 1, so a spot is still worked out;
                // the entry is dropped later, when no wrestler can be made from it.
                float radius = Wrestler.PUCK_RADIUS * (WrestlerDef.FindById(minion.wrestlerId.ToString(System.Globalization.CultureInfo.InvariantCulture), false)?.size ?? 1f);
                // The minion's own spot is kept unless something on the arena layer overlaps it.
                // Places reserved for earlier minions are on that layer too, so two minions with
                // the same default spot are moved apart.
                if (arena != null && Physics2D.OverlapCircle(point, radius, PhysicsLayers.Bit(LayerUtils.LayerArena)) != null)
                    point = arena.FindPositionFor(radius, point, arena.GetPlayRect().width, 20, 0.1f, PhysicsLayers.All);
                summoned.Add((minion, point));
                // The next minions keep off this spot.
                var place = new GameObject("ShowtimeReservedPlace");
                place.layer = LayerUtils.LayerArena;
                place.transform.position = point;
                place.AddComponent<CircleCollider>().radius = radius;
                reserved.Add(place);
            }
            // The placeholders serve only the search above and must be gone before the minions
            // come on, or they would stand as obstacles on the landing spots.
            foreach (var place in reserved)
                EngineObject.DestroyImmediate(place);
            TriggerShowtime(summoned, onComplete, null);
        }

        /// <summary>
        /// Brings the given minions on at their spots, one after another; the fling waits for the last landing. The
        /// spots travel with the call, not on the shared template, so no holder's summoning moves another's.
        /// </summary>
        public void TriggerShowtime(IReadOnlyList<(Minion minion, Vector2 at)> minions, Action onComplete, List<Wrestler>? addedWrestlers)
        {
            var holder = abilityHolder;
            var match = Match.instance;
            match?.PreventStasis(STASIS_REASON);
            int count = minions.Count;
            // The sounds are indexed by how many come: two minions play entry 1. With none, or
            // more than there are sounds, nothing plays.
            if (count > 0 && derivedAbility.entranceAudioPerNumber.Length >= count)
                derivedAbility.entranceAudioPerNumber[count - 1].Play();
            // One completion per minion plus one for the loop itself: three minions need four. The
            // extra one keeps the finish from running while minions are still being set up, and is
            // the only one when the list is empty.
            var done = new EventUtils.MultiComplete(count + 1, () => EventUtils.CallAfter(derivedAbility.delayBeforeFling, false, () =>
            {
                onComplete();
                foreach (var spot in spots)
                    if (spot)
                        EngineObject.Destroy(spot);
                spots.Clear();
                match?.AllowStasis(STASIS_REASON);
            }, "Showtime-DelayBeforeFling"));
            spots.Clear();
            MakeSpot(holder, 0);
            var made = new List<Wrestler>();
            // Maps each wrestler to its place in the list, as skipped entries make the two lists
            // differ: if entry 1 of three is skipped, made[1] comes from minions[2].
            var madeFrom = new Dictionary<Wrestler, int>();
            for (int i = 0; i < count; i++)
            {
                var (minion, target) = minions[i];
                var id = minion.wrestlerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var w = match == null ? null : Wrestler.InstantiateFromDef(id, false, false, match.unconfiguredWrestlerPrefab, match, null,
                    addedWrestlerLevel, [addedWrestlerAbilityLevel], 0f, 0f, 0f, true);
                // Without a match every entry ends here, which is why the code below can rely on
                // one.
                if (w == null)
                {
                    // A troupe entry naming no wrestler is left out of the summoning.
                    done.CompleteOne();
                    continue;
                }
                // Template 0 belongs to the holder, so the minion at index 0 uses template 1.
                MakeSpot(w, i + 1);
                made.Add(w);
                madeFrom[w] = i;
                addedWrestlers?.Add(w);
                // Raised before the name is built, so a holder's first minion is number 1; skipped
                // entries use up no number.
                minionIdx++;
                w.gameObject.name = $"{holder.gameObject.name}_minion_{minion.wrestlerId}_{minionIdx}";
                w.MinionOverlord = holder;
                // Subscribed once per minion, so one death of the holder deals with each
                // separately. The minion may be dead or destroyed by then, hence the test.
                holder.health.onDeath += () =>
                {
                    Debug.Logf("({0}): MinionOverlord died, minion={1}, minionWrestler.MinionOverlord={2}, minionWrestler.health.dead={3}", this, minion, w.MinionOverlord, w.dead);
                    if (w && !w.dead)
                        ThrowSomethingAtMinion(w);
                };
                match!.IntroduceMinion(holder, w);
                // Position syncing is off while the entrance moves the minion; Landed turns it
                // back on.
                w.SuspendPositionVelocitySync(true);
                var entrance = minion.p2pAnimationEntrance;
                // The wait grows with the list index: with a gap of 0.5 the third minion enters
                // after 1 second.
                EventUtils.CallAfter(derivedAbility.minionIntroGap * i, false, () =>
                {
                    void Landed()
                    {
                        derivedAbility.minionLanding?.Play();
                        if (w)
                            w.SuspendPositionVelocitySync(false);
                        done.CompleteOne();
                    }
                    // A minion destroyed during its wait still counts as completed, or the fling
                    // would never go.
                    if (!w)
                    {
                        done.CompleteOne();
                        return;
                    }
                    w.SetLayer(LayerUtils.LayerDisposal);
                    // Without an entrance the minion is put straight on its spot and the landing
                    // steps run at once.
                    if (entrance == null)
                    {
                        w.position = target;
                        w.SetLayer(LayerUtils.LayerDefault);
                        Landed();
                        return;
                    }
                    // The entrance is told not to restore the layer. The animation's
                    // "nearlylanded" event does it, so the minion is back on the default layer
                    // shortly before it lands.
                    entrance.Perform(w, null, target, PointToPointAnimation.LayerRestorationType.None, null, Landed, e =>
                    {
                        if (e == "nearlylanded" && w)
                            w.SetLayer(LayerUtils.LayerDefault);
                    });
                }, "Showtime-MinionEntrance");
            }
            // The loop's own completion, given once each minion has been scheduled or skipped.
            done.CompleteOne();
            // Only wrestlers really made are recorded, each with its entry and chosen spot, so the
            // event holds the outcome of the random draws.
            match?.replayController?.IfRecording(c => new ShowtimeEventData(c, holder, made, made.Select(w => minions[madeFrom[w]]).ToList()));
        }

        /// <summary>
        /// An index past the templates makes no spot, so a summoning may have more minions than
        /// there are templates. The spot is a child of its wrestler and so moves with it.
        /// </summary>
        public void MakeSpot(Wrestler spotTarget, int templateIdx)
        {
            if (templateIdx >= derivedAbility.spotTemplates.Length)
                return;
            var spot = EngineObject.Instantiate(derivedAbility.spotTemplates[templateIdx], spotTarget.transform, false);
            spot.SetActive(true);
            spots.Add(spot);
        }

        /// <summary>Something thrown in from beyond the ring on the minion's far side, as heavy as the minion's remaining hit points.</summary>
        public void ThrowSomethingAtMinion(Wrestler minion)
        {
            if (derivedAbility.thingToThrowAtMinion == null || Arena.instance is not { } arena)
                return;
            var p = minion.position;
            // Normalising a zero vector gives NaN, so a minion at the origin gets a zero direction
            // instead.
            var dir = p.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(p);
            var extents = arena.GetPlayArea().extents;
            // The start lies across the origin from the minion, a tenth beyond the length of the
            // extents. With extents (300, 400), of length 500, a minion at (100, 0) is thrown at
            // from (-550, 0).
            var sourcePoint = -dir * new Vector2(extents.X, extents.Y).Length() * 1.1f;
            int damage = minion.hitPoints;
            Debug.Logf("({0}): ThrowSomethingAtMinion minion={1}, sourcePoint={2}, damage={3}", this, minion, sourcePoint, damage);
            var copy = EngineObject.Instantiate(derivedAbility.thingToThrowAtMinion, arena.transform, false);
            var thrown = copy.GetComponent<ThrownObject>()!;
            thrown.attack = null;
            thrown.thrower = null;
            thrown.target = minion;
            thrown.abilityContext = this;
            // The damage is flat and the attack multiplier zero, so the hit rests on the minion's
            // hit points at this moment and not on anyone's attack value.
            thrown.damageDescription = DamageDescription.Make(copy, new DamageDescription.Element("Psychological") { flatDamage = damage, atkMultiplier = 0f });
            var toward = p - sourcePoint;
            var direction = toward.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(toward);
            // A minion at the origin has its source there too, which leaves no direction; the
            // throw then goes left, as a zero direction would not move it.
            thrown.direction = direction.LengthSquared() < 0.01f ? new Vector3(-1f, 0f, 0f) : new Vector3(direction, 0f);
            copy.SetActive(true);
            copy.transform.position = sourcePoint;
            // The body is moved along with the transform, so both start from the same point.
            if (thrown.rigidBody != null)
                thrown.rigidBody.position = sourcePoint;
        }
    }
}
