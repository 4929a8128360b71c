/*
 * Plays one leap from start to finish. The constructor does the set-up, moving the attacker and,
 * if the attack says so, the target to the disposal layer, and starts the flight, which calls back
 * into Damage, OnEvent and Complete. Damage deals the hit and gives the layers back; Complete
 * restores them again in case no hit came, tells the caller and resets the puck. Update only
 * reports whether Complete has run.
 */
using System.Numerics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

public partial class AnimatedAerial
{
    /// <summary>Runs until the flight ends; an abort request does not cut the flight short.</summary>
    public sealed class AnimatedAerialEnactment : Enactment
    {
        readonly Wrestler _target;
        readonly AnimatedAerial _attack;
        readonly Wrestler.DamageType _damageType;
        readonly Action _onComplete;
        readonly int _targetLayer;
        readonly TauntAbilityBase.TauntAbilityContext? _taunt;
        bool _complete;

        public AnimatedAerialEnactment(AnimatedAerial attack, Wrestler attacker, Wrestler.DamageType damageType, Wrestler target, Ability.Context? abilityContext,
            Action onComplete) : base(attacker, abilityContext)
        {
            _attack = attack;
            _target = target;
            _damageType = damageType;
            _onComplete = onComplete;
            abilityContext?.RecordUsageOnTarget(target);
            attack.leapAudioSequence?.Play(attacker);
            // Saved before the target is moved, so that RestoreLayers can return it to whatever
            // layer it was on.
            _targetLayer = target.gameObject.layer;
            attacker.SetLayer(LayerUtils.LayerDisposal);
            if (attack.moveTargetToDisposalLayer)
                target.SetLayer(LayerUtils.LayerDisposal);
            var away = attacker.position - target.position;
            // Aims half a target radius off the centre, on the attacker's side: a radius of 40 and
            // an away vector of (30, 40) give (12, 16). Nearly coincident positions get no offset,
            // since normalising a zero vector gives NaN.
            var offset = away.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(away) * target.radius * 0.5f;
            // The loop has no break: when several taunts apply, the last one in the list is kept
            // and only that one gets OnTaunt.
            foreach (var context in target.abilityContexts)
                if (context is TauntAbilityBase.TauntAbilityContext taunt && taunt.CanTaunt(attacker, attack, abilityContext))
                    _taunt = taunt;
            _taunt?.OnTaunt();
            var flight = attack.ChooseFlight();
            if (flight == null)
            {
                Debug.LogErrorf("({0}): AnimatedAerial has no flight", attack);
                Complete();
                return;
            }
            // The destination is a function, so each evaluation reads the target's current
            // position, while the offset stays as it was at take-off.
            flight.Perform(attacker, target, () => (_target ? _target.position : Vector2.Zero) + offset, PointToPointAnimation.LayerRestorationType.None,
                Damage, Complete, OnEvent);
        }

        public override bool Update() => !_complete;

        void RestoreLayers()
        {
            if (_attacker)
                _attacker.SetLayer(LayerUtils.LayerDefault);
            if (_target)
                _target.SetLayer(_targetLayer);
        }

        void Damage()
        {
            // With a taunt in play the hit is dealt without the attack's impact audio.
            var audio = _taunt != null ? null : _attack.impactAudioSequence;
            if (_target)
                WrestlerHealth.DamageMessage.Hurt(_attack, _attacker, _target, _damageType, true, audio, false, false, _abilityContext,
                    _attacker.position - _target.position, null);
            RestoreLayers();
        }

        void OnEvent(string eventName)
        {
            if (eventName == "damage")
            {
                Damage();
                return;
            }
            // Entries that share a name all spawn. Particles listed under "damage" are not
            // reached, because that event returns above.
            foreach (var entry in _attack.p2pEventParticles)
                if (entry.eventName == eventName)
                    entry.particleCache?.Spawn(_attacker.position, 0f, true, true);
        }

        void Complete()
        {
            RestoreLayers();
            _onComplete();
            // A missing puck only costs the reset of height, scale and rotation; the enactment
            // still ends.
            if (_attacker.puck is not { } puck)
                Debug.LogWarningf("({0}): AnimatedAerialEnactment puck is null", this);
            else
            {
                puck.height = puck.normalHeight;
                puck.transform.localScale = Vector2.One;
                puck.transform.rotation = 0f;
            }
            _complete = true;
        }
    }
}
