using System.Diagnostics.CodeAnalysis;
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
    /// <summary><paramref name="promoted"/> hears of a promotion that went through here, before its stinger.</summary>
    public static void Begin(WrestlerCard w, Action<WrestlerCard>? promoted = null)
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
        if (CanChooseAlignment(w, out var face, out var heel))
        {
            ScreenManager.instance?.ShowTab(new AlignmentSelection.Ctxt(w, face, heel), null, false, true, false);
            return;
        }
        Promote(w, w.alignment, null, promoted);
    }

    /// <summary>
    /// A neutral card with two futures or more chooses its side: <paramref name="face"/> and <paramref name="heel"/>
    /// are the ones the alignment selection offers.
    /// </summary>
    public static bool CanChooseAlignment(WrestlerCard w, [NotNullWhen(true)] out WrestlerDef? face, [NotNullWhen(true)] out WrestlerDef? heel)
    {
        (face, heel) = (null, null);
        if (w.alignment != WrestlerAlignment.Neutral)
        {
            Ko8.Debug.Logf("CanChooseAlignment: no, wrestler {0} is {1}", w.def.id, w.alignment);
            return false;
        }
        var options = MetaGame.meta?.GetPromotionOptions(w.def);
        if (options is not { Count: > 1 })
        {
            Ko8.Debug.Logf("CanChooseAlignment: no, wrestler {0} has {1} promotion options", w.def.id, options?.Count ?? 0);
            return false;
        }
        (face, heel) = (PromotionDialog.FaceOf(options), PromotionDialog.HeelOf(options));
        Ko8.Debug.Logf("CanChooseAlignment: yes, wrestler {0} faceWrestler={1}, heelWrestler={2}", w.def.id, face.id, heel.id);
        return true;
    }

    /// <summary>Sends the promotion; <paramref name="failed"/> hears of a refusal, after the player was told.</summary>
    public static void Promote(WrestlerCard w, WrestlerAlignment alignment, Action? failed, Action<WrestlerCard>? promoted = null)
    {
        if (MetaGame.meta is not { metaServer: { } calls } meta)
        {
            failed?.Invoke();
            return;
        }
        var before = new WrestlerCard(w, false) { dupes = w.dupes, xp = w.xp };
        meta.ShowInProgressDialog(false);
        calls.PromoteWrestler(w, alignment, (success, now) =>
        {
            meta.HideInProgressDialog();
            if (!success)
            {
                MetaGame.dialogs?.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card("promotionfailed"), null);
                failed?.Invoke();
                return;
            }
            promoted?.Invoke(now ?? w);
            InfoCardTabController.fireLoadedNextEnable = true;
            InfoCardTabProfile.isDirty = true;
            WrestlerStinger.ShowPromotion(before, now ?? w);
        }, false);
    }
}
