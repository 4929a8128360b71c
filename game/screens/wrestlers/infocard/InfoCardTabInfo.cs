using RingFling.Data.Bout.Cards;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// The wrestler's biography: age, gender, home, weight, height and background story; a coach has no build to
/// speak of and names its specialty, the role it trains, instead.
/// </summary>
public sealed class InfoCardTabInfo : InfoCardTab
{
    public LocTextMPro? age, gender, home, weight, height, specialty, details;
    public Engine.UI.Image? mugShot, mugshotBackground;
    public UI.Widgets.FlagPicture? flag;
    public Engine.Color[] backgroundRoleColors = [];

    /// <summary>The wrestler's two-sided card over the screens.</summary>
    public void OnInspect()
    {
        if (wrestler != null)
            InspectCard.Show(wrestler);
    }

    protected override void Redraw(WrestlerCard w)
    {
        var def = w.def;
        if (mugShot != null)
            mugShot.sprite = Bout.Wrestlers.Pucks.PuckArt.Mug(def);
        if (mugshotBackground != null && (int)def.role < backgroundRoleColors.Length)
            mugshotBackground.color = backgroundRoleColors[(int)def.role];
        age?.Set("infocardage", "0", def.infoAge);
        gender?.Set("gender" + def.infoGender.ToLowerInvariant());
        home?.Set(def.infoCityKey.Length > 0 ? TextDef.Card(def.infoCityKey) : TextDef.NoTransCard(""));
        flag?.Show(def.flag);
        bool coach = def.isCoach;
        weight?.gameObject.SetActive(!coach);
        height?.gameObject.SetActive(!coach);
        specialty?.gameObject.SetActive(coach);
        if (coach)
            specialty?.Set(def.role.ToString().ToLowerInvariant());
        else
        {
            weight?.Set("weightformat", "0", def.infoWeight);
            height?.Set("heightformatinch", "0", TextDef.NoTransCard(def.infoHeight));
        }
        details?.Set(def.infoBackgroundKey.Length > 0 ? TextDef.Card(def.infoBackgroundKey) : TextDef.NoTransCard(""));
    }
}
