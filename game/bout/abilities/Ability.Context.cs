using Engine.Physics;
using Ko8;
using RingFling.Bout.Presentation;
using RingFling.Bout.Pvp;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta;

namespace RingFling.Bout.Abilities;

public abstract partial class Ability
{
    /// <summary>
    /// One holder's side of an ability: its level, toggle and disabled flag, and whatever state the concrete
    /// ability keeps for that holder. Shared templates never hold any of it.
    /// </summary>
    public abstract class Context
    {
        public readonly Ability ability;
        public readonly Wrestler abilityHolder;
        public readonly int abilityLevel;
        bool _abilityToggledOn;
        public Action<bool>? onToggleChanged;
        public bool disabledEffect;
        public bool HideFromPlayer;

        protected Context(Ability ability, Wrestler holder, int level)
        {
            this.ability = ability;
            abilityHolder = holder;
            abilityLevel = level;
            abilityToggledOn = true;
            if (ability.HasBumpEffect())
                holder.onCollision += CheckBumpEffect;
            if (ability.def != null && MetaGameData.boutMetaState is ArenaMetaState state && state.IsAbilityDisabled(ability.def.id))
                Decommission();
        }

        /// <summary>
        /// On or off, for toggled abilities; a limited-use context spends a use when switched on and gets it
        /// back when switched off. Every assignment is reported.
        /// </summary>
        public bool abilityToggledOn
        {
            get => _abilityToggledOn;
            set
            {
                if (value != _abilityToggledOn && this is IStateOfLimitedUses limited)
                    limited.usesLeft += value ? -1 : 1;
                _abilityToggledOn = value;
                onToggleChanged?.Invoke(value);
            }
        }

        public override string ToString() => $"[Context: ability={ability}, abilityLevel={abilityLevel}]";

        public abstract float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber);

        public abstract float GetTargetAbilityHolderDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber);

        public virtual void Decommission() => disabledEffect = true;

        public virtual float AdjustDamage(float damage) => damage;

        public virtual bool ApplyAbilityDamageToCountdownBump() => false;

        public virtual bool PreventAddWrestler() => false;

        public virtual bool PerformPredeterminedFlingIfNecessary(Action onComplete) => false;

        public virtual bool EligibleForBump() => false;

        public virtual bool PreventAttack(Wrestler attacker) => false;

        public virtual void TriggerBumpEffect(Wrestler other) { }

        public virtual Wrestler.Cookie? MakeCookie(Wrestler cookieHolder) => null;

        /// <summary>The context's fields marked for snapshots; empty for a context that has none.</summary>
        public virtual StaticStateEventData.DeclarativeSerializableAbilityContextData GetSerializable() => new(this);

        public virtual void UpdateFromSerializable(StaticStateEventData.DeclarativeSerializableAbilityContextData data) => data.Restore(this);

        public int GetMaxUses() => ability.def?.GetMaxUses(abilityLevel) ?? -1;

        /// <summary>
        /// The effect may not fire: the ability is silenced or decommissioned, or its holder must skip its go, is
        /// dead, or is out of the ring without hiding there.
        /// </summary>
        public bool IsEffectDisabled
            => ability.IsSilenced || disabledEffect || abilityHolder.MustSkipGo || abilityHolder.dead
                || (abilityHolder.IsOutOfRing && abilityHolder.GetAbilityContext(AbilityType.Hide) is not IHiding { hiding: true });

        /// <summary>Fires the bump effect once for every contact point on another wrestler, while bumps count.</summary>
        public void CheckBumpEffect(Wrestler wrestler, Collision collision)
        {
            if (!EligibleForBump() || abilityHolder.MustSkipGo || IsEffectDisabled || Match.instance == null || !Match.instance.CanRegisterBumps)
                return;
            foreach (var contact in collision.contacts)
            {
                var other = contact.collider.attachedBody?.GetComponent<Wrestler>();
                if (other == null || other == abilityHolder)
                    continue;
                if (EligibleForBump())
                    TriggerBumpEffect(other);
            }
        }

        /// <summary>
        /// Runs <paramref name="action"/> whenever the active wrestler changes to one the flags name (the holder
        /// itself, a teammate, an opponent; only while <paramref name="wrestler"/> lives), after the tidy-up.
        /// </summary>
        public void OnWrestlerActivation(Wrestler wrestler, bool whenSelfActive, bool whenTeamMateActive, bool whenOpponentActive,
            Action<Wrestler, Wrestler?> action, Action? tidyUp)
        {
            abilityHolder.matchEvents.onActiveWrestlerChanged += (newActive, oldActive) =>
            {
                if (IsEffectDisabled)
                    return;
                bool flag = newActive == wrestler ? whenSelfActive : newActive.team == wrestler.team ? whenTeamMateActive : whenOpponentActive;
                flag &= !wrestler.dead;
                tidyUp?.Invoke();
                if (flag && !newActive.MustSkipGo)
                    action(newActive, oldActive);
            };
        }

        /// <summary>Shows a looping particle on the wrestler's puck while the activation flags and the condition hold.</summary>
        public void ActivateParticleOnWrestlerActivation(Wrestler wrestler, ParticleCache cache, bool whenSelfActive, bool whenTeamMateActive,
            bool whenOpponentActive, Func<bool>? additionalCondition, bool activateNow)
        {
            Engine.Effects.ParticleEmitter? showing = null;
            void Activate()
            {
                if (additionalCondition != null && !additionalCondition())
                    return;
                if (showing != null || wrestler.puck == null)
                    return;
                showing = cache.Spawn(wrestler.puck.transform.position, 0f);
                if (showing == null)
                    Debug.LogErrorf("({0}): Failed to create particle for {1} from {2} cache", this, wrestler, cache.prefab);
                else
                    showing.transform.SetParent(wrestler.puck.transform, true);
            }
            void TidyUp()
            {
                cache.Recycle(showing);
                showing = null;
            }
            OnWrestlerActivation(wrestler, whenSelfActive, whenTeamMateActive, whenOpponentActive, (_, _) => Activate(), TidyUp);
            if (activateNow)
                Activate();
        }

        /// <summary>One use of the ability: challenges of the local player's own wrestlers, and the statistics.</summary>
        public void RecordUsage()
        {
            if (!abilityHolder.isAIControlled && !abilityHolder.isRemote)
                ChallengeDef.EachActive(ChallengeDef.Task.UseAbility, challenge =>
                {
                    if (!challenge.HasWrestlerRestrictions && AbilityMatchesChallenge(challenge))
                        challenge.RecordClientSideProgress(1);
                });
            Match.instance?.RecordStats((index: ability.def?.index ?? -1, ai: abilityHolder.isAIControlled), static (stats, use) =>
            {
                if (use.ai)
                    Simulation.Statistics.Add(ref stats.abilityAiUsages, use.index, 1);
                else
                    Simulation.Statistics.Add(ref stats.abilityPlayerUsages, use.index, 1);
            });
        }

        /// <summary>A use on a wrestler, for the challenges whose restrictions the target meets.</summary>
        public void RecordUsageOnTarget(Wrestler wrestler)
        {
            if (abilityHolder.isAIControlled || abilityHolder.isRemote)
                return;
            var def = wrestler.startTeamCard?.def ?? wrestler.def;
            ChallengeDef.EachActive(ChallengeDef.Task.UseAbility, challenge =>
            {
                if (challenge.HasWrestlerRestrictions && AbilityMatchesChallenge(challenge) && challenge.WrestlerRestrictions.TrueForAll(r => r.MeetsRestriction(def)))
                    challenge.RecordClientSideProgress(1);
            });
        }

        /// <summary>The challenge's "type" names this ability's kind and its "category" the definition's, when given.</summary>
        public bool AbilityMatchesChallenge(ChallengeDef challenge)
        {
            var arguments = challenge.TaskArgumentsObject;
            var type = arguments.GetString("type", null);
            if (type != null)
            {
                AbilityType parsed;
                try
                {
                    parsed = EnumEx<AbilityType>.Parse(type);
                }
                catch (KeyNotFoundException)
                {
                    return false;
                }
                if (parsed != ability.AbilityType)
                    return false;
            }
            var category = arguments.GetString("category", null);
            return category == null || string.Equals(category, ability.def?.category, StringComparison.OrdinalIgnoreCase);
        }

        /// <summary>Puts a cookie of class T on each living wrestler of the team that has none yet.</summary>
        public void AddCookiesToTeam<T>(Team? team, Func<Wrestler, T> factory) where T : Wrestler.Cookie
        {
            team?.EachWrestler(true, w =>
            {
                if (w.FindCookie<T>() == null)
                    w.AddCookie(factory(w));
            });
        }

        public void AddCookiesToOwnTeam<T>(Func<Wrestler, T> factory) where T : Wrestler.Cookie => AddCookiesToTeam(abilityHolder.team, factory);

        /// <summary>The opposing side now, and again each time a round's introduction completes while the holder lives.</summary>
        public void AddCookiesToOtherTeam<T>(Func<Wrestler, T> factory) where T : Wrestler.Cookie
        {
            AddCookiesToTeam(abilityHolder.otherTeam, factory);
            abilityHolder.matchEvents.onRoundIntroComplete += () =>
            {
                if (abilityHolder && !abilityHolder.dead)
                    AddCookiesToTeam(abilityHolder.otherTeam, factory);
            };
        }

        public void AddCookiesToAllWrestlers<T>(Func<Wrestler, T> factory) where T : Wrestler.Cookie
        {
            AddCookiesToOwnTeam(factory);
            AddCookiesToOtherTeam(factory);
        }

        public int GetIndex() => Array.IndexOf(abilityHolder.abilityContexts, this);
    }
}
