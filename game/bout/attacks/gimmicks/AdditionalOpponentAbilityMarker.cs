/*
 * Reads the gimmick's settings, resolves the ability and the opponent, and only then changes the
 * wrestler, so each early return leaves it untouched. A countdown ability needs more than the
 * addition: the old one is removed first, and charge and indicator are set afterwards.
 */
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// Gives an opponent (the round's boss unless a wrestler id is named) one more ability; a countdown ability
/// takes the place of the wrestler's own countdown, starting from the given charge.
/// </summary>
public sealed class AdditionalOpponentAbilityMarker : GimmickMarker
{
    public override void CreateGimmick(Arena arena, Match match, BoutProgress? progress, GimmickConfig gimmickConfig, int nextIndex)
    {
        if (!gimmickConfig.TryGetValue("ability", out string? abilityId) || abilityId == null)
        {
            Debug.LogError("boss_ability gimmick requires an 'ability' to be specified");
            return;
        }
        gimmickConfig.TryGetValue("wrestler", out string? wrestlerId);
        gimmickConfig.TryGetValue("level", out int level, 1);
        gimmickConfig.TryGetValue("charge", out int charge, 2);
        // Falls back to the charge just read, so a charge of 3 alone also gives a chargeTime of 3.
        gimmickConfig.TryGetValue("chargeTime", out int chargeTime, charge);
        var def = MarkerAbility.Find(abilityId, "boss_ability");
        if (def?.AbilityPrefab is not { } template)
            return;
        // Without progress or an opposing team the list is empty, and the lookups below find
        // nobody.
        var opponents = progress?.opposingTeam?.GetWrestlers() ?? [];
        Wrestler? w;
        if (wrestlerId == null)
        {
            w = opponents.FirstOrDefault(o => o.isBoss);
            if (w == null)
            {
                Debug.LogError("boss_ability gimmick can only be used in a round containing a boss");
                return;
            }
        }
        else
        {
            w = opponents.FirstOrDefault(o => o.def.id == wrestlerId);
            // A named wrestler may be absent from this round, which is passed over without an
            // error, unlike a missing boss.
            if (w == null)
                return;
        }
        bool countdown = template.IsCountdownAbility();
        if (countdown)
        {
            // The current countdown ability is the one replaced; failing that, the wrestler's
            // first ability goes, and with no abilities nothing is removed.
            var replaced = w.countdownAbilityContext?.ability.def ?? w.GetAbilities().FirstOrDefault();
            if (replaced != null)
                w.RemoveAbility(replaced);
            w.puck?.SetSpecialCountdown(true);
        }
        w.AddAbility(def, level, false);
        if (!countdown)
            return;
        // Set after the ability is added, so these values are the ones that stand.
        w.SetCharge(charge, null, false);
        w.chargeTime = chargeTime;
        if (w.puck is { remainingChargeIndicator: { } indicator } puck)
        {
            // The scale is assigned, not multiplied, so applying the gimmick again does not
            // enlarge the indicator further.
            if (indicator.transform.parent is { } holder)
                holder.localScale = new System.Numerics.Vector2(2f);
            puck.CheckVisualElements();
        }
    }
}
