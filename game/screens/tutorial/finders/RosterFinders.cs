using Engine.UI;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.Screens.Wrestlers.Training;
using Debug = Ko8.Debug;

namespace RingFling.Screens.Tutorial.Finders;

/// <summary>The roster picker's card buttons on screen, and the picks the roster finders share.</summary>
static class Roster
{
    public static bool updating => PickWrestler.instance is { updatingList: true };

    public static IEnumerable<PickWrestlerAvatarButton> Buttons() => UnderScreens.All<PickWrestlerAvatarButton>();

    /// <summary>The candidate with the largest key; on equal keys the later one.</summary>
    public static T? Largest<T>(IEnumerable<T> candidates, Func<T, float> key) where T : class
    {
        T? best = null;
        float bestKey = float.NegativeInfinity;
        foreach (var c in candidates)
        {
            float k = key(c);
            if (best == null || k >= bestKey)
                (best, bestKey) = (c, k);
        }
        return best;
    }

    /// <summary>The card of the preferred character when one is on screen, else the one with the most experience.</summary>
    public static PickWrestlerAvatarButton? PreferredOrMostXp(List<PickWrestlerAvatarButton> buttons, string preference)
        => (preference.Length > 0 ? buttons.FirstOrDefault(b => b.wrestler!.def.character == preference) : null)
            ?? Largest(buttons, b => b.wrestler!.xp);

    public static Button? FirstButton(PickWrestlerAvatarButton? b) => b == null ? null : UnderScreens.FirstButton(b, true);
}

/// <summary>The card of the roster list that suits the step best; waited for while the list is rebuilt.</summary>
public abstract class PickWrestlerButtonFinder : ButtonFinder
{
    public abstract bool IsSuitable(WrestlerCard wrestler);

    public abstract float RankingFunction(WrestlerCard wrestler);

    public override Button? FindButton()
    {
        var best = Roster.Largest(Roster.Buttons().Where(b => b.scrollItem?.scrollArea != null && b.wrestler is { } w && IsSuitable(w)),
            b => RankingFunction(b.wrestler!));
        if (best == null && !NeedMoreTime())
            Debug.LogError("Button for wrestler not found!");
        return Roster.FirstButton(best);
    }

    public override bool NeedMoreTime() => Roster.updating;
}

/// <summary>A wrestler whose first ability has never been upgraded, the strongest first.</summary>
public sealed class AbilityUpgradeWrestlerButtonFinder : PickWrestlerButtonFinder
{
    public static bool IsWrestlerSuitable(WrestlerCard wrestler) => wrestler.def.isWrestler && AbilityDef.GetLevelForSlot(wrestler, 0) == 1;

    public override bool IsSuitable(WrestlerCard wrestler) => IsWrestlerSuitable(wrestler);

    public override float RankingFunction(WrestlerCard wrestler) => wrestler.level * 10000f + wrestler.power;
}

/// <summary>A coach the player can afford to fuse, the one giving the wrestler in training the most.</summary>
public sealed class FuseCoachButtonFinder : PickWrestlerButtonFinder
{
    public override bool IsSuitable(WrestlerCard wrestler)
        => wrestler.def.type.ToLowerInvariant() == "evo" && (MetaGame.playerProfile?.cash ?? 0) >= wrestler.def.baseFusionCost;

    public override float RankingFunction(WrestlerCard wrestler)
        => TrainingHelper.BaseWrestler is { } trained ? WrestlerCard.CalcFusionXp(trained, wrestler, true) : wrestler.CalcFusionXpAsCoach();
}

/// <summary>A wrestler standing to gain the most from the player's coaches; the preferred character wins when it gains at all.</summary>
public sealed class FuseWrestlerButtonFinder : PickWrestlerButtonFinder
{
    public string wrestlerCharIDPreference = "68";

    readonly List<WrestlerCard> coaches = [];

    public override Button? FindButton()
    {
        coaches.Clear();
        coaches.AddRange(Data.MetaGameData.player?.wrestlers.Where(c => c.def.isCoach) ?? []);
        return base.FindButton();
    }

    public override bool IsSuitable(WrestlerCard wrestler) => wrestler.def.type.ToLowerInvariant() == "wrestler" && !wrestler.knockedOut;

    public override float RankingFunction(WrestlerCard wrestler)
    {
        float most = coaches.Count == 0 ? 0f : coaches.Max(coach => (float)WrestlerCard.CalcFusionXp(wrestler, coach, true));
        if (most > 0f && wrestlerCharIDPreference.Length > 0 && wrestler.def.character == wrestlerCharIDPreference)
            return float.MaxValue;
        return wrestler.level + 1000f * most;
    }
}

/// <summary>The strongest wrestler without a belt; coaches and knocked-out cards only when nothing else is left.</summary>
public sealed class BeltWrestlerButtonFinder : ButtonFinder
{
    public override Button? FindButton()
    {
        if (Roster.updating)
            return null;
        return Roster.FirstButton(Roster.Largest(Roster.Buttons().Where(b => b.wrestler is { } w && w.belts.Count == 0), b => Rank(b.wrestler!)));
    }

    static float Rank(WrestlerCard w) => w.def.type.ToLowerInvariant() != "wrestler" || w.knockedOut ? int.MinValue : w.power;

    public override bool NeedMoreTime() => Roster.updating;
}

/// <summary>The wrestler who is to wear the gear of the gear tip: the preferred character, else the most experienced who can.</summary>
public sealed class GearWrestlerButtonFinder : ButtonFinder
{
    public string wrestlerCharIDPreference = "";

    readonly List<WrestlerCard> tmpList = [];

    public override Button? FindButton()
    {
        tmpList.Clear();
        if (Roster.updating)
            return null;
        if (Meta.Tutorial.Actions.ShowGearTipAction.gearTutorialEquippableGear is not { } gear)
        {
            Debug.LogError("gearDef is unexpectedly null - bailing!");
            return null;
        }
        if (gear.FindWhoCanEquip(tmpList) == 0)
        {
            Debug.LogError("Equippable gear wrestler not found!");
            Debug.LogWarningf("GearWrestlerButtonFinder gearDef={0}", gear);
            foreach (var card in Data.MetaGameData.player?.wrestlers ?? [])
                Debug.LogWarningf("GearWrestlerButtonFinder w={0} can equip={1}", card, card.CanEquip(gear, true));
            foreach (var b in Roster.Buttons())
                Debug.LogWarningf("GearWrestlerButtonFinder button.wrestler={0}", b.wrestler);
            return null;
        }
        var candidates = Roster.Buttons().Where(b => b.wrestler is { knockedOut: false } w && tmpList.Contains(w)).ToList();
        return Roster.FirstButton(Roster.PreferredOrMostXp(candidates, wrestlerCharIDPreference));
    }

    public override bool NeedMoreTime() => Roster.updating;
}

/// <summary>A wrestler the player already owns the gear to promote: the preferred character, else the most experienced.</summary>
public sealed class PlayerOwnsGearToPromoteWrestlerButtonFinder : ButtonFinder
{
    public string wrestlerCharIDPreference = "";

    readonly List<PickWrestlerAvatarButton> tmpList = [];

    public override Button? FindButton()
    {
        tmpList.Clear();
        if (Roster.updating)
            return null;
        tmpList.AddRange(Roster.Buttons().Where(b => b.wrestler is { knockedOut: false } w && w.PlayerOwnsGearToPromote()));
        return Roster.FirstButton(Roster.PreferredOrMostXp(tmpList, wrestlerCharIDPreference));
    }

    public override bool NeedMoreTime() => Roster.updating;
}

/// <summary>A wrestler who can be promoted now: one of the squad's first, else one of the roster list's.</summary>
public sealed class PromotableWrestlerButtonFinder : ButtonFinder
{
    public override Button? FindButton()
    {
        var slots = UnderScreens.All<SquadSlot>().ToList();
        if (slots.FirstOrDefault(s => s.wrestlerCard is { CanBePromoted: true }) is { } slot)
            return slot.GetComponent<Button>();
        var buttons = Roster.Buttons().ToList();
        if (buttons.FirstOrDefault(b => b.wrestler is { CanBePromoted: true }) is { } card)
            return Roster.FirstButton(card);
        if (NeedMoreTime())
            return null;
        try
        {
            foreach (var s in slots)
                Debug.Infof("PromotableWrestlerButtonFinder: ss={0}, s.wrestlerCard={1}, CanBePromoted={2}", s.name, s.wrestlerCard, s.wrestlerCard?.CanBePromoted);
            foreach (var b in buttons)
                Debug.Infof("PromotableWrestlerButtonFinder: button={0}, wrestler={1}, CanBePromoted={2}", b.name, b.wrestler, b.wrestler?.CanBePromoted);
            Debug.LogError("PromotableWrestlerButtonFinder: failed to find button for promotable wrestler");
        }
        catch (Exception e)
        {
            Debug.LogErrorf("PromotableWrestlerButtonFinder: Exception caught logging debug info: {0}", e);
        }
        return null;
    }

    public override bool NeedMoreTime() => Roster.updating;
}
