using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>The favourite mark: the server keeps it, and the card shows it as the server's reply left the card.</summary>
public sealed partial class InfoCardTabProfile
{
    public Button? favoriteButton;
    public GameObject? favoriteCheckmark;

    /// <summary>A coach is never a favourite, so it has no mark to set.</summary>
    void RedrawFavorite(WrestlerCard w)
    {
        favoriteButton?.gameObject.SetActive(!w.def.isCoach);
        favoriteCheckmark?.SetActive(w.isFavorite);
    }

    public void OnFavoriteClick()
    {
        if (wrestler is not { } w || MetaGame.meta?.metaServer is not { } server)
            return;
        var dialogs = MetaGame.dialogs;
        dialogs?.ShowDialog("InProgress", false);
        server.ChangeFavoriteState(w, !w.isFavorite, error =>
        {
            dialogs?.HideDialog("InProgress", false);
            if (error.Length > 0)
            {
                dialogs?.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card("favoriteerror"), dialogs.HideDefaultDialog);
                return;
            }
            if (MetaGame.playerProfile?.FindWrestlerById(w.id) is { } fresh)
                SetWrestler(fresh);
        });
    }
}
