/*
 * Lends an ability and takes it back after a count of the holder's selection ends. TriggerEffect
 * finds the ability, puts a CounterCookie on the wrestler, adds the ability and sets the count;
 * OnSelectedChanged then takes one off at each deselection and calls TakeBack at zero. The count
 * lives in the cookie, not here, so one effect can serve several wrestlers at once.
 */
using System.IO;
using System.Numerics;
using Ko8;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Pvp;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Abilities.Passive;

/// <summary>
/// Lends the wrestler an ability for the rest of its turn and a number of its turns after; a second trigger
/// before it runs out renews the count.
/// </summary>
public sealed partial class GrantTemporaryAbilityPassiveEffect : PassiveEffect, Wrestler.ICookieCutter
{
    public string abilityId = "";
    public int persistTurns = 1;
    public AudioSequence? expireAudio;
    public int abilityLevel;
    public AbilityDef? ability;

    /// <summary>
    /// Wrestlers already carrying this effect's selection handler. It stays attached after a loan
    /// ends, so a second loan must not attach it again, or each deselection would count two turns.
    /// </summary>
    readonly HashSet<Wrestler> listening = new(ReferenceEqualityComparer.Instance);

    public override void ConfigureFromGimmick(GimmickConfig config)
    {
        base.ConfigureFromGimmick(config);
        Read("abilityLevel", ref abilityLevel);
        Read("persistTurns", ref persistTurns);
    }

    public override void Tune(Dictionary<string, ConstantDef> constants)
    {
        // The casts drop any fraction, so a tuned 2.9 turns becomes 2.
        abilityLevel = (int)Tuned(constants, "level", abilityLevel);
        persistTurns = (int)Tuned(constants, "turns", persistTurns);
    }

    public override void TriggerEffect(Wrestler wrestler, Vector2 source)
    {
        ability ??= AbilityDef.FindById(abilityId);
        if (ability == null)
            Debug.LogErrorf("GrantTemporaryAbilityPassiveEffect: Couldn't find ability with id {0}", abilityId);
        else if (!wrestler.def.HasAbility(ability.id) && persistTurns > 0)
        {
            var cookie = FindCounter(wrestler);
            if (cookie == null)
                wrestler.AddCookie(cookie = new CounterCookie(wrestler, this));
            // A renewed loan finds the ability still there, so it is not added twice; only the
            // count below is set afresh.
            if (!wrestler.HasAbility(ability.type))
            {
                wrestler.AddAbility(ability, abilityLevel, true);
                if (listening.Add(wrestler))
                    wrestler.onSelectedChanged += OnSelectedChanged;
            }
            // The extra one pays for the end of the turn under way. With persistTurns at 1 the
            // count starts at 2, falls to 1 when this turn ends and to 0 when the next one does.
            // It is set, not added to, so repeated triggers do not pile up turns.
            cookie.turnsLeft = persistTurns + 1;
        }
        base.TriggerEffect(wrestler, source);
    }

    /// <summary>
    /// Matching the cutter as well as the type keeps apart the counters of different granting
    /// effects on the same wrestler.
    /// </summary>
    CounterCookie? FindCounter(Wrestler w) => w.cookies.OfType<CounterCookie>().FirstOrDefault(c => ReferenceEquals(c.cookieCutter, this));

    /// <summary>Each end of the holder's selection counts a turn off; the last one takes the ability back.</summary>
    void OnSelectedChanged(Wrestler w, bool selected)
    {
        if (selected || FindCounter(w) is not { } cookie || cookie.turnsLeft < 1)
            return;
        if (--cookie.turnsLeft == 0)
            TakeBack(w);
    }

    void TakeBack(Wrestler w)
    {
        if (ability == null || !w.HasAbility(ability.type))
            return;
        w.RemoveAbility(ability);
        expireAudio?.Play(w);
    }

    public StaticStateEventData.SerializableCookieData? ReadSerializedCookie(BinaryReader reader) => new CountCookieSnapshot(reader, "turnsLeft");

    public Wrestler.Cookie? MakeCookie(Wrestler cookieHolder, Wrestler cookieSetter) => new CounterCookie(cookieHolder, this);
}
