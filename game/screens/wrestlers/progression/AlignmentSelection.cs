using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Pictures;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// The side a neutral card takes when it is promoted: the face and the heel wrestler of the next tier, each
/// with the new ability it brings. Choosing sends the promotion with that side.
/// </summary>
public sealed class AlignmentSelection : TabWithContext<AlignmentSelection.Ctxt>
{
    public const string ID = "alignmentselection";

    /// <summary>The card being promoted and the face and the heel wrestler of its next tier.</summary>
    public sealed class Ctxt(WrestlerCard promotingWrestler, WrestlerDef faceWrestler, WrestlerDef heelWrestler) : TabContext(ID)
    {
        public readonly WrestlerCard promotingWrestler = promotingWrestler;
        public readonly WrestlerDef faceWrestler = faceWrestler, heelWrestler = heelWrestler;
    }

    WrestlerCard? promotingWrestler;

    public LocTextMPro? description;
    public AbilityContainer? faceButton, heelButton;
    public Button? faceChoice, heelChoice;
    public Image? faceImage, heelImage;

    public const float ChoiceAlphaThreshold = 0.01f;

    public bool choosing => faceChoice is { interactable: false };

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        // The pictures are shapes: a tap on their clear corners is no choice.
        foreach (var image in new[] { faceImage, heelImage })
        {
            if (image != null)
                image.alphaHitTestMinimumThreshold = ChoiceAlphaThreshold;
        }
        if (GetComponent<ScreenHelper>() is { } helper)
            (helper.backButtonAction, helper.onBackButton) = (ScreenHelper.Action.Custom, () => ScreenManager.instance?.LoadPreviousTab(false, null));
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        SetInteractable(true);
        ShowPicture(faceImage, WrestlerAlignment.Face);
        ShowPicture(heelImage, WrestlerAlignment.Heel);
        promotingWrestler = context?.promotingWrestler;
        if (promotingWrestler != null)
            description?.Set("choosethealignmentfor");
        Ko8.Debug.Logf("({0}): AlignmentSelection OnTabLoaded faceWrestler={1}, heelWrestler={2}", this, context?.faceWrestler.id ?? "<null>", context?.heelWrestler.id ?? "<null>");
        if (context != null && faceButton != null)
            SetAbilityButton(faceButton, context.faceWrestler);
        if (context != null && heelButton != null)
            SetAbilityButton(heelButton, context.heelWrestler);
        MetaGame.tutorial?.OnTutorialEvent(TutorialEvent.PROMOTION_ALIGNMENT_LOADED);
    }

    static void ShowPicture(Image? image, WrestlerAlignment side)
        => image?.gameObject.SetActive(PictureDef.Show(image, PictureKind.Alignment, AlignmentIcon.NameKey(side)));

    /// <summary>The new ability of <paramref name="wdef"/>; without one the choice keeps what it showed.</summary>
    void SetAbilityButton(AbilityContainer button, WrestlerDef wdef)
    {
        Ko8.Debug.Logf("({0}): SetAbilityButton promotingWrestler={1}, promotingWrestler.def={2}, wdef={3}", this, promotingWrestler?.id.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "<null>",
            promotingWrestler?.def.id ?? "<null>", wdef.id);
        if (promotingWrestler is { } w && MetaGame.meta?.GetNewAbility(w.def, wdef) is { } ability)
            button.SetAbility(ability, wdef, -1, -1);
    }

    public void OnFaceSelection() => ExecutePromotion(WrestlerAlignment.Face);

    public void OnHeelSelection() => ExecutePromotion(WrestlerAlignment.Heel);

    /// <summary>Both choices go off at the first press, so a second press sends nothing; after a refusal they stay off until the tab is shown again.</summary>
    void ExecutePromotion(WrestlerAlignment alignment)
    {
        if (promotingWrestler is not { } w || choosing)
            return;
        SetInteractable(false);
        PromotionFlow.Promote(w, alignment, null);
    }

    void SetInteractable(bool on)
    {
        if (faceChoice != null)
            faceChoice.interactable = on;
        if (heelChoice != null)
            heelChoice.interactable = on;
    }
}
