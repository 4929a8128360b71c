using RingFling.Data.Bout.Cards;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>What kind of card it is: a wrestler's movement, weight class and archetype, or how many of a coach the player stacks.</summary>
public sealed partial class InfoCardProfileTab
{
    public LocTextMPro? movementTypeText, weightClassText, archetypeText, coachCount;

    void RedrawKind(WrestlerCard w)
    {
        var def = w.def;
        coachCount?.gameObject.SetActive(def.isCoach);
        if (def.isCoach)
            coachCount?.Set(TextDef.NoTransCard("x" + WrestlerCard.GetWrestlersWithStackId(w.StackHashId(false), true).Count));
        foreach (var text in new[] { movementTypeText, weightClassText, archetypeText })
            text?.gameObject.SetActive(!def.isCoach);
        if (def.isCoach)
            return;
        movementTypeText?.Set(def.movementTypeTextKey);
        weightClassText?.Set(def.weightClass.ToString());
        archetypeText?.Set(def.archetype.ToString());
    }
}
