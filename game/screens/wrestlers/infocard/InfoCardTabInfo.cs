using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// The wrestler's biography: age, gender, home, weight, height and background story; a coach has no build to
/// speak of and names its specialty, the role it trains, instead. One guest character also stars in another
/// game, whose store page its panel offers while the tuning flag allows it.
/// </summary>
public sealed class InfoCardTabInfo : InfoCardTab
{
    /// <summary>The character whose panel offers the other game.</summary>
    public const string CORVEX_CHARACTER_ID = "153";

    /// <summary>The other game's store page, as the server's links name it; none when they name none.</summary>
    public static string GLIMWICK_NOMADS_URL => MetaGameData.GetDynamicConstant("links", "glimwicknomads", "");

    public Engine.GameObject? glimwickNomadsCrossPromoPanel;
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
        // A panel whose press could open nothing is not offered: the page is the server's to name.
        glimwickNomadsCrossPromoPanel?.SetActive(def.character == CORVEX_CHARACTER_ID && MetaGame.meta?.showCorvexPCCrossPromo == true
            && BrowserLink.IsAllowed(GLIMWICK_NOMADS_URL));
    }

    /// <summary>Hands the store page to the system's browser; only an https address opens.</summary>
    public void OnCrossPromoPanelPressed() => BrowserLink.Open(GLIMWICK_NOMADS_URL);
}
