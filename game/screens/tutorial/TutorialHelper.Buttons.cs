/*
 * Works out which control a tutorial step wants tapped and where its tap area and pointer go.
 * FindButton picks the control by buttonType, either from the screens, from a list of wrestlers or
 * through the step's finder, and leaves the result in tapButton, tapToggle, tapArea and
 * indicatorArea. GetPrimaryTapObject then reads the control back, preferring the button.
 * EachTappable passes on the main control together with the alternatives a finder supplied.
 */
using Engine;
using Engine.UI;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Wrestlers.List;
using RingFling.Meta;
using RingFling.UI.Navigation;
using Debug = Ko8.Debug;

namespace RingFling.Screens.Tutorial;

/// <summary>Where the step's control is: authored with it, in the frame of the screens, or found by its finder.</summary>
public partial class TutorialHelper
{
    /// <summary>How the control to tap is found; stored with the step.</summary>
    public enum ButtonType
    {
        /// <summary>
        /// The numbers are stored with the steps, so an existing one must keep its meaning.
        /// Indicated has no case in FindButton, which leaves the authored tapButton and tapToggle
        /// in use.
        /// </summary>
        Indicated = 0,
        ScreenManagerRight = 1,
        UnselectedWrestler = 2,
        FirstGacha = 3,
        LeftBackButton = 4,
        Finder = 5,
        BottomHome = 6,
        BottomGym = 7,
        BottomStore = 8,
        BottomSocial = 9,
        BottomOffice = 10,
        BottomBackstage = 11,
        ExplanationOnly = 12,
        BottomChallenges = 13,
        BottomRoster = 14,
        HomeFromChallenges = 15,
    }

    public ButtonType buttonType = ButtonType.Indicated;
    /// <summary>
    /// Wins over tapToggle in GetPrimaryTapObject, so a lookup that means the toggle has to set
    /// this to null.
    /// </summary>
    public Button? tapButton;
    public Toggle? tapToggle;

    /// <summary>The area left open in the blockers, and where the pointer points.</summary>
    public UIRect? tapArea, indicatorArea;

    /// <summary>
    /// Makes the control's own rectangle both tap area and indicator area, replacing whatever the
    /// lookup or the author had set.
    /// </summary>
    public bool takeTapAndIndicatorFromButton;
    public ButtonFinder? finder;

    /// <summary>Further controls that count as the tap too.</summary>
    public readonly List<Button> alternativeButtons = [];

    public readonly List<Toggle> alternativeToggles = [];

    /// <summary>
    /// Keeps repeated searches from logging the same finder failure more than once per helper.
    /// </summary>
    bool reportedButtonFindFailure;

    /// <summary>Locates the control to tap; true when found.</summary>
    public virtual bool FindButton(bool noErrorIfNotFound)
    {
        // Only a finder fills these lists, and it adds to them, so without clearing, a repeated
        // search would pile up old entries.
        alternativeButtons.Clear();
        alternativeToggles.Clear();
        var screens = ScreenManager.instance;
        var bar = screens?.gymHomePanel?.GetComponent<GymHomePanel>();
        // Stays true for the cases that merely read a reference, even if that reference is null;
        // code that needs the control itself asks GetPrimaryTapObject.
        bool found = true;
        switch (buttonType)
        {
            case ButtonType.ScreenManagerRight:
                tapButton = screens?.rightButton?.GetComponent<Button>();
                break;
            case ButtonType.LeftBackButton:
                tapButton = screens?.backButton?.GetComponent<Button>();
                break;
            case ButtonType.UnselectedWrestler:
                found = FindUnselectedWrestler(screens);
                break;
            case ButtonType.FirstGacha:
                tapButton = screens?.GetComponentInChildren<GachaItem>()?.GetComponentInChildren<Button>(true);
                found = tapButton != null;
                break;
            case ButtonType.Finder:
                found = FindThroughFinder(noErrorIfNotFound);
                break;
            // The bar's controls are toggles, so the button is cleared here and in the cases
            // below; a leftover button would otherwise be taken first.
            case ButtonType.BottomHome or ButtonType.HomeFromChallenges:
                (tapButton, tapToggle) = (null, bar?.homeButton);
                break;
            case ButtonType.BottomRoster:
                (tapButton, tapToggle) = (null, bar?.rosterButton);
                break;
            case ButtonType.BottomGym:
                (tapButton, tapToggle) = (null, bar?.gymToggle);
                break;
            case ButtonType.BottomStore:
                (tapButton, tapToggle) = (null, bar?.storeButton);
                break;
            case ButtonType.BottomOffice:
                (tapButton, tapToggle) = (null, bar?.officeButton);
                break;
            case ButtonType.BottomBackstage:
                (tapButton, tapToggle) = (null, bar?.backstageButton);
                break;
            case ButtonType.BottomChallenges:
                (tapButton, tapToggle) = (null, bar?.challengesButton);
                break;
            case ButtonType.BottomSocial:
                found = false;
                break;
            case ButtonType.ExplanationOnly:
                (tapButton, tapToggle) = (TutorialScreen.instance?.explanationButton, null);
                break;
        }
        if (GetPrimaryTapObject() is { } tap)
        {
            if (takeTapAndIndicatorFromButton && tap.GetComponent<UIRect>() is { } rect)
                (indicatorArea, tapArea) = (rect, rect);
            // Switches on only the control's own object; an inactive parent would still keep it
            // hidden.
            tap.SetActive(true);
        }
        return found;
    }

    /// <summary>The first wrestler in the list that is in no team, or the last one the list shows.</summary>
    bool FindUnselectedWrestler(ScreenManager? screens)
    {
        // Without a screen manager the list is empty, the loop does not run and the result is
        // false.
        var avatars = screens?.GetComponentsInChildren<PickWrestlerAvatarButton>().Where(b => b.scrollItem?.scrollArea != null).ToArray() ?? [];
        string socialReward = MetaGame.meta?.facebookRewardWrestlerID ?? "";
        for (int i = 0; i < avatars.Length; i++)
        {
            // The last shown entry is the one before the first empty slot, or the end of the
            // array. With two wrestlers both in tag teams followed by an empty slot, index 0 is
            // skipped, but at index 1 the next wrestler is null, so the second is taken despite
            // its team.
            bool lastShown = i == avatars.Length - 1 || avatars[i + 1].wrestler == null;
            var card = avatars[i].wrestler;
            // The social reward wrestler is passed over like one in a team; with no reward id the
            // length test switches that exclusion off.
            if (!lastShown && (card == null || card.isInTagTeam || (socialReward.Length > 0 && card.def.id == socialReward)))
                continue;
            tapButton = avatars[i].GetComponentInChildren<Button>(true);
            if (tapButton?.GetComponent<UIRect>() is { } rect)
            {
                tapArea = rect;
                MoveIndicatorOnto(rect);
            }
            return true;
        }
        return false;
    }

    bool FindThroughFinder(bool noErrorIfNotFound)
    {
        if (finder == null)
        {
            Debug.LogError("No button finder provided when buttonType == Finder!");
            Debug.LogWarning("No button finder provided when buttonType == Finder! helper=" + name);
            return false;
        }
        tapButton = finder.FindButton();
        // The toggle is asked for only when the finder has no button.
        if (tapButton == null)
            tapToggle = finder.FindToggle();
        // The single | runs both calls; with || a true from the buttons would leave the
        // alternative toggles unfilled.
        bool alternatives = finder.FindAlternativeButtons(alternativeButtons) | finder.FindAlternativeToggles(alternativeToggles);
        if (alternatives && darkener != null)
            Debug.LogError("Button finder provided alternatives for helper with a darkener - this is not supported!");
        tapArea = finder.FindTapArea();
        if (GetPrimaryTapObject()?.GetComponent<UIRect>() is { } found)
        {
            // An area given by the finder takes precedence over the control's own rectangle.
            tapArea ??= found;
            MoveIndicatorOnto(found);
            return true;
        }
        // A control without a UIRect still counts as found, but the pointer stays where it was.
        if (GetPrimaryTapObject() != null)
            return true;
        // A miss is logged only when the finder asks for no more time, the step does not count a
        // missing button as completion and the caller did not ask for silence.
        if (!reportedButtonFindFailure && !finder.NeedMoreTime() && !treatAsCompletedOnButtonNotFound && !noErrorIfNotFound)
        {
            reportedButtonFindFailure = true;
            Debug.LogError("Button finder failed to find button!");
            Debug.LogWarning("Button finder failed to find button! helper=" + name);
            Debug.LogWarning("Button finder failed to find button! finder=" + finder.name);
        }
        return false;
    }

    /// <summary>
    /// The pointer's area goes to the control's place plus the step's offset (a spot of the control, its picture
    /// rather than its name), held on the control wherever the offset would take it past its edge.
    /// </summary>
    void MoveIndicatorOnto(UIRect target)
    {
        if (indicatorArea == null)
            return;
        var bounds = target.worldRect;
        var spot = target.transform.position + indicatorAreaOffset;
        // For a control at (200, 80) with bounds 100 to 300 across and 50 to 110 up, the default
        // offset (0, 130) gives (200, 210), which is clamped to (200, 110).
        indicatorArea.transform.position = System.Numerics.Vector2.Clamp(spot, new(bounds.x, bounds.y), new(bounds.xMax, bounds.yMax));
    }

    /// <summary>Every control that counts as the tap: buttons first, then toggles.</summary>
    public void EachTappable(Action<Button> buttonAction, Action<Toggle> toggleAction)
    {
        // Unlike GetPrimaryTapObject, this visits both the button and the toggle if both are set.
        // The actions must not change the alternative lists, for instance by calling FindButton,
        // because ForEach throws when its list is modified.
        if (tapButton != null)
            buttonAction(tapButton);
        alternativeButtons.ForEach(buttonAction);
        if (tapToggle != null)
            toggleAction(tapToggle);
        alternativeToggles.ForEach(toggleAction);
    }
}
