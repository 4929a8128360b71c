using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// A promotion from the card: a neutral card with a heel and a face future chooses its side first; the
/// promotion itself goes to the server under the in-progress dialog and ends in the promotion stinger.
/// </summary>
public static class PromotionFlow
{
    public static void Begin(WrestlerCard w)
    {
        if (!w.HasCorrectGearForPromotion())
            Ko8.Debug.LogError("Unexpected condition while promoting: don't have gear! Cheat?");
        if (w.GetPromotionBlockedReason() is { } reason)
        {
            Ko8.Debug.LogError("Error while promoting: " + reason);
            MetaGame.dialogs?.ShowDefaultDialog1Button(TextDef.Card("cantpromote"), TextDef.Card("checkpromoterequirements"), null);
            return;
        }
        MetaGame.inspectingWrestler = w;
        var options = MetaGame.meta?.GetPromotionOptions(w.def);
        if (w.alignment == WrestlerAlignment.Neutral && options is { Count: > 1 })
        {
            AlignmentSelection.promotingWrestler = w;
            AlignmentSelection.faceWrestler = PromotionDialog.FaceOf(options);
            AlignmentSelection.heelWrestler = PromotionDialog.HeelOf(options);
            ScreenManager.instance?.ShowTab(new AlignmentSelection.Ctxt(), null, false, true, false);
            return;
        }
        Promote(w, w.alignment, null);
    }

    /// <summary>Sends the promotion; <paramref name="failed"/> hears of a refusal, after the player was told.</summary>
    public static void Promote(WrestlerCard w, WrestlerAlignment alignment, Action? failed)
    {
        if (MetaGame.meta is not { metaServer: { } calls } meta)
        {
            failed?.Invoke();
            return;
        }
        var before = new WrestlerCard(w, false) { dupes = w.dupes, xp = w.xp };
        meta.ShowInProgressDialog(false);
        calls.PromoteWrestler(w, alignment, (success, promoted) =>
        {
            meta.HideInProgressDialog();
            if (!success)
            {
                MetaGame.dialogs?.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card("promotionfailed"), null);
                failed?.Invoke();
                return;
            }
            InfoCardTabController.fireLoadedNextEnable = true;
            InfoCardTabProfile.isDirty = true;
            WrestlerStinger.ShowPromotion(before, promoted ?? w);
        }, false);
    }
}
