using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Store;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using PerkSource = RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkSource;

namespace RingFling.Screens.Wrestlers.Training;

/// <summary>The train button: the checks before a fusion, its confirmation and the fusion on the server.</summary>
public sealed partial class Training
{
    public const string CURRENCY = "cash";

    /// <summary>The fused base wrestler as the server returned it, once a fusion is done.</summary>
    public WrestlerCard? lastFused { get; private set; }

    public void OnTrainButtonPress()
    {
        if (baseWrestler is not { } card || trainingHelper == null || ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        var materials = trainingHelper.GetSelectedFusionMaterial().ToList();
        if (materials.Count == 0)
            return;
        if (!TrainingHelper.EnoughPlayerWrestlersLeftAfterSelection(materials))
        {
            dialogs.ShowDefaultDialog1Button(TextDef.Card("cantcontinueselection"), TextDef.Card("needatleastthree"), dialogs.HideDefaultDialog);
            return;
        }
        int price = TrainingHelper.GetCost(materials);
        if ((MetaGame.playerProfile?.cash ?? 0) < price)
        {
            dialogs.ShowOutOfCurrencyDialog(CURRENCY);
            return;
        }
        ShowFuseConfirmationDialog(price, card, materials);
    }

    /// <summary>The experience the base wrestler gains from the materials, with the bonus, up to its maximum level.</summary>
    public static int GainedXp(WrestlerCard card, IReadOnlyList<WrestlerCard?> materials)
    {
        int sum = 0;
        for (int i = 0; i < materials.Count; i++)
        {
            if (materials[i] is not { } material)
            {
                Ko8.Debug.LogErrorf("CheckCashAndFuse: Wrestler card {0} of {1} is null! Not adding to selected cards!", i, materials.Count);
                continue;
            }
            sum += WrestlerCard.CalcFusionXp(card, material, true);
        }
        return card.CapAdditionalXp(TrainingHelper.WithBonus(sum));
    }

    /// <summary>The store's confirmation of the fusion: the base wrestler, the experience it gains, and OK at the price in cash.</summary>
    public void ShowFuseConfirmationDialog(int price, WrestlerCard card, List<WrestlerCard> materials)
    {
        if (ScreenManager.instance?.dialogManager is not { } dialogs || StoreItemDef.FindBySku(MetaGame.SKU_FUSE_WRESTLER) is not { } item)
            return;
        dialogs.ShowStoreConfirmationPopup(item, null, null, _ => Fuse(price, card, materials), null, null);
        if (StoreConfirmationPopup.instance is not { isShowing: true } popup)
            return;
        var description = TextDef.Card("confirmation_fusedesc", "0", GainedXp(card, materials));
        if (TrainingHelper.HighTierWarning(materials))
            description = TextDef.NoTransCard(description.Text + "\n\n" + TextDef.Card("hightierorlevelwrestlers").Text);
        popup.activeLayout?.SetItem("@wrestler" + card.def.id);
        popup.activeLayout?.SetDescription(0, description);
        popup.SetButtonOk(CURRENCY, StoreConfirmationButton.Number(price), "");
    }

    /// <summary>
    /// The stinger gets the card as it is now before the fusion is sent, and its end: the screen drawn again
    /// for the fused card, the stinger closed and the tutorial told the training is back.
    /// </summary>
    void Fuse(int price, WrestlerCard card, List<WrestlerCard> materials)
    {
        if (MetaGame.meta is not { } meta)
            return;
        int id = card.id;
        var before = card.Duplicate();
        int hero = MetaGame.playerProfile?.loanWrestlerId ?? 0;
        meta.FuseWrestlers(CURRENCY, price, card, materials, MetaGame.FUSION_TYPE_XP, success =>
        {
            if (!success)
            {
                // The training stays as it was, to be tried again; no show of a fusion that did not happen.
                Ko8.Debug.LogError("Error encountered when fusing agents");
                ScreenManager.instance?.dialogManager?.ShowSomethingWentWrong();
                return;
            }
            var fused = MetaGame.playerProfile?.FindWrestlerById(id) ?? card;
            lastFused = fused;
            // A hero used up as a material hands the loan on before the show starts.
            meta.AssignNewLoanWrestlerIfCurrentIsInList(materials.Select(m => m.id), hero, () => FusionStinger.Show(before, fused, OnStingerDone));
            trainingHelper?.ClearAndUpdateMaterialSlots();
            baseWrestler = fused;
            UpdateUI();
        });
    }

    void OnStingerDone()
    {
        if (this)
            UpdateUI();
        ScreenManager.instance?.CloseScreen(true);
        MetaGame.tutorial?.OnTutorialEvent(Data.Bout.Neighbours.TutorialEvent.TRAINING_LOADED);
    }

    /// <summary>The training bonus the screen advertises, in whole percent.</summary>
    public static int BonusPercent() => Percent(PerkSource.Any);
}
