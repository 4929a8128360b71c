/*
 * Delays enemies' countdown moves by throwing points of charge at them. The effect runs on all
 * enemies once the round is ready, again on an enemy one second after its charge resets, and on an
 * enemy added later at the next turn start. TriggerEffect rolls the increase and schedules the
 * throws, and ThrowReadabilityAt raises the charge by one as each lands. Stasis holds and a shared
 * count of pending throws keep the bout waiting until the last one is done, so every hold needs
 * its release on every path.
 */
using Ko8;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using EngineRandom = Engine.EngineRandom;

namespace RingFling.Bout.Abilities.Charge;

public sealed partial class IntimidatorAbility
{
    public sealed class IntimidatorAbilityContext : DerivedContext<IntimidatorAbility>
    {
        public const string AUTOMATED_MOVE = "Intimidator";

        public readonly float baseCountdownIncrease;
        public readonly float criticalCountdownIncrease;
        public readonly float criticalChance;
        public readonly bool mayIncreaseFromZero;
        public readonly int clotheslineMinIncrease;
        public readonly int clotheslineMaxIncrease;
        /// <summary>
        /// State of this context's own random sequence; each critical roll replaces it.
        /// </summary>
        [SerializedField]
        public int intimidatorRandomSeed;
        readonly ParticleCache? throwCache;

        public IntimidatorAbilityContext(IntimidatorAbility ability, Wrestler holder, int level) : base(ability, holder, level)
        {
            baseCountdownIncrease = ability.ArgValue(BaseCountdownIncrease, level);
            criticalCountdownIncrease = ability.ArgValue(CriticalCountdownIncrease, level);
            criticalChance = ability.ArgValue(CriticalChance, level);
            mayIncreaseFromZero = ability.ArgValue(MayIncreaseFromZero, level) > 0f;
            clotheslineMinIncrease = (int)ability.ArgValue(ClotheslineMinIncrease, level);
            clotheslineMaxIncrease = (int)ability.ArgValue(ClotheslineMaxIncrease, level);
            if (ability.readabilityThrownObjectPrefab != null)
                throwCache = ParticleCache.CacheForPrefab(ability.readabilityThrownObjectPrefab, 20, -1);

            var match = Match.instance;
            // Overflow is expected here: the bout's identifier is multiplied by every wrestler's
            // hp, and the product simply wraps around. The same bout and line-up give the same
            // seed, whatever order the wrestlers are visited in.
            unchecked
            {
                intimidatorRandomSeed = match != null ? RingFling.Bout.Progress.BoutProgress.instance.BoutID : 0;
                match?.EachWrestler(true, w => intimidatorRandomSeed *= w.def.hp);
            }
            // During round setup the effect starts at once; otherwise it waits for the end of the
            // round intro.
            if (match != null && match.IsRoundSetup)
                StartIntimidating();
            else
                holder.matchEvents.onRoundIntroComplete += StartIntimidating;
            holder.matchEvents.onWrestlerAdded += added =>
            {
                // Teammates and minions are never set up as targets.
                if (added.team == abilityHolder.team || added.IsMinion)
                    return;
                void SetUpAtNextTurn(Wrestler _)
                {
                    // The handler removes itself first, so each added wrestler is set up once and
                    // not at every later turn.
                    abilityHolder.matchEvents.onTurnStart -= SetUpAtNextTurn;
                    SetUpAddedWrestler(added);
                }
                holder.matchEvents.onTurnStart += SetUpAtNextTurn;
            };
        }

        void StartIntimidating()
        {
            TriggerEffect(null);
            AddChargeResetEventsToTeam(abilityHolder.otherTeam);
        }

        /// <summary>
        /// Subscribes the whole team, with or without a countdown move; TriggerEffect passes over
        /// those without one.
        /// </summary>
        public void AddChargeResetEventsToTeam(RingFling.Bout.Wrestlers.Team? team) => team?.EachWrestler(true, AddChargeResetEventsToWrestler);

        public void AddChargeResetEventsToWrestler(Wrestler w)
        {
            // Removing before adding keeps a single subscription per wrestler, so calling this
            // twice does not double the throws after a reset.
            w.onChargeReset -= TriggerEffectDelayed;
            w.onChargeReset += TriggerEffectDelayed;
        }

        /// <summary>
        /// An enemy added during the bout is intimidated at the next turn start, once its countdown is set up;
        /// it is the added wrestler that is treated, whoever's turn that is.
        /// </summary>
        public void SetUpAddedWrestler(Wrestler w)
        {
            if (!w || !w.hasCountdownAttack)
                return;
            TriggerEffect(w);
            AddChargeResetEventsToWrestler(w);
        }

        public void TriggerEffectDelayed(Wrestler w)
        {
            // Held through the one-second wait. TriggerEffect takes its own hold before this one
            // is released, so there is no gap between them.
            Match.instance?.PreventStasis("TriggerEffectDelayed");
            EventUtils.CallAfter(1f, false, () =>
            {
                TriggerEffect(w);
                Match.instance?.AllowStasis("TriggerEffectDelayed");
            }, "IntimidatorAbl-DelayedFX");
        }

        /// <summary>One critical roll from the context's own seed, which moves on with every roll.</summary>
        public bool RollCritical()
        {
            // The shared generator is put back afterwards, so these rolls do not shift the random
            // numbers other code draws.
            var saved = EngineRandom.state;
            EngineRandom.InitState(intimidatorRandomSeed);
            bool critical = EngineRandom.value <= criticalChance;
            intimidatorRandomSeed = EngineRandom.Range(int.MinValue, int.MaxValue);
            EngineRandom.state = saved;
            return critical;
        }

        /// <summary>Throws its points of increase at every enemy with a countdown move, or at that one wrestler.</summary>
        public void TriggerEffect(Wrestler? justWrestler)
        {
            if (IsEffectDisabled)
                return;
            var match = Match.instance;
            var bubble = this.ShowConfirmBubble(false);
            match?.RegisterAutomatedMoveStart(abilityHolder, AUTOMATED_MOVE, true);
            match?.PreventStasis("TriggerEffect");
            // Starts at 1 to stand for the scheduling itself, so a throw that finishes early
            // cannot close the move while others are still being queued. With two throws the count
            // reaches 3, the closing call below makes it 2, and the two landings bring it to 0.
            // With no throws the closing call ends the move at once.
            int pending = 1;
            void Complete()
            {
                if (--pending > 0)
                    return;
                AbilityBubbles.CloseConfirmBubble(bubble);
                match?.RegisterAutomatedMoveEnd(abilityHolder, AUTOMATED_MOVE, true);
                match?.AllowStasis("TriggerEffect");
            }
            abilityHolder.otherTeam?.EachWrestler(true, w =>
            {
                if (!w.hasCountdownAttack || (justWrestler != null && w != justWrestler))
                    return;
                // Rolled before the charge is looked at, so an enemy with a countdown move at
                // charge 0 also advances the seed.
                bool critical = RollCritical();
                // The fraction is dropped after adding: 1.5 plus a critical 0.5 gives 2 throws,
                // while 1.5 alone gives 1.
                int n = (int)(baseCountdownIncrease + (critical ? criticalCountdownIncrease : 0f));
                // Clothesline has its own limits: with a minimum of 2 and a maximum of 4, an
                // increase of 1 becomes 2 and 6 becomes 4.
                if (w.countdownAbility?.AbilityType == AbilityType.Clothesline)
                    n = Math.Max(clotheslineMinIncrease, Math.Min(n, clotheslineMaxIncrease));
                // Comes after the limits, so the Clothesline minimum cannot force throws at a
                // charge of 0.
                if (w.charge == 0 && !mayIncreaseFromZero)
                    n = 0;
                RecordUsage();
                RecordUsageOnTarget(w);
                for (int i = 0; i < n; i++)
                {
                    pending++;
                    // Throws at one enemy are spaced out: at a delay of 0.25 they start after 0,
                    // 0.25 and 0.5 seconds.
                    EventUtils.CallAfter(i * derivedAbility.delayBetweenThrows, false, () =>
                    {
                        // The target may be gone by the time its throw is due. Its share of the
                        // count must still be given back, or the bubble, the automated move and
                        // the stasis hold would never end.
                        if (!w)
                        {
                            Complete();
                            return;
                        }
                        match?.PreventStasis("ThrowReadabilityAt");
                        ThrowReadabilityAt(w, () =>
                        {
                            match?.AllowStasis("ThrowReadabilityAt");
                            Complete();
                        });
                    }, "IntimidatorAbl-Readability");
                }
            });
            Complete();
        }

        /// <summary>A point of increase flies from the holder to <paramref name="w"/>; on landing its charge rises by one.</summary>
        public void ThrowReadabilityAt(Wrestler w, Action onComplete)
        {
            var from = abilityHolder.position;
            AbilityLooks.SpawnOnce(throwCache, from, null);
            // Flight time is distance over speed, at most one second: 600 units at a speed of 1200
            // take half a second, and 3000 units take 1 instead of 2.5.
            float flight = Math.Min(1f, System.Numerics.Vector2.Distance(from, w.position) / derivedAbility.throwSpeed);
            EventUtils.CallAfter(flight, false, () =>
            {
                if (w)
                {
                    AbilityLooks.SpawnOnce(throwCache, w.position, w.transform);
                    // The charge is read at landing, not at launch, so throws in the air together
                    // add up: three of them take a charge of 2 to 5.
                    w.SetCharge(w.charge + 1, w.countUpAnimation, false);
                }
                // Runs even when the target has vanished, because the caller's count and stasis
                // hold depend on the callback.
                EventUtils.CallAfter(1f, false, onComplete, "IntimidatorAbl-OnImpact");
            }, "IntimidatorAbl-Impact");
        }

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;

        public override float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }
}
