using System.Collections;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// A card's full-body picture over the whole screen, on its role's colour (legends on their own background).
/// It fades in; back fades it out once, however often it is pressed, and it hides when the fade ends.
/// </summary>
public sealed class AdmireModeDialog : Dialog, IInitialised<WrestlerCard>
{
    public const string NAME = "AdmireModeDialog";
    public const string SHOW = "admireMode_Show", HIDE = "admireMode_Hide";
    /// <summary>Legends have a maximum tier above this.</summary>
    public const int LEGEND_ABOVE_TIER = 5;

    public FullBodyWrestler? fullBodyWrestler;
    public TierStars? stars;
    public Image? portrait;
    public GameObject? normalBackgroundHeader, legendBackgroundHeader, legendBackground;
    public LocTextMPro? wname;
    public Image? background;
    public Color[] backgroundRoleColors = [];
    public CanvasGroup? fade;
    public float fadeSeconds = 0.3f;

    /// <summary>Played as the view fades in and as it starts to fade out.</summary>
    public AudioSequence? showSound, hideSound;

    /// <summary>The animation state last played: <see cref="SHOW"/> or <see cref="HIDE"/>.</summary>
    public string animationState { get; private set; } = "";

    public void Initialise(WrestlerCard card)
    {
        var def = card.def;
        bool legend = def.maxTier > LEGEND_ABOVE_TIER;
        fullBodyWrestler?.SetWrestlerDef(def);
        if (background != null && (int)def.role < backgroundRoleColors.Length)
            background.color = backgroundRoleColors[(int)def.role];
        background?.gameObject.SetActive(!legend);
        legendBackground?.SetActive(legend);
        if (portrait != null)
            portrait.sprite = PuckArt.Mug(def);
        stars?.SetStarsWithAscensionLevel(card.tier, def.maxTier, def.role, card.ascensionLevel, 0f);
        normalBackgroundHeader?.SetActive(!legend);
        legendBackgroundHeader?.SetActive(legend);
        wname?.Set(TextDef.Card(def.nameKey));
    }

    /// <summary>Fades in when it comes up; shown again while up, it only takes the callbacks.</summary>
    public override void Show(Callback? onBackButton, Callback? onHide)
    {
        bool wasUp = gameObject.activeSelf && !isClosing;
        base.Show(onBackButton ?? OnStartClosing, onHide);
        if (wasUp)
            return;
        if (fade != null)
            fade.alpha = 0f;
        Play(SHOW);
    }

    public void OnStartClosing()
    {
        if (animationState == HIDE)
            return;
        Play(HIDE);
    }

    public void OnClose() => Hide();

    Routine? playing;

    void Play(string state)
    {
        animationState = state;
        (state == SHOW ? showSound : hideSound)?.Play();
        StopRoutine(playing);
        playing = StartRoutine(Fade(state == SHOW ? 1f : 0f, state == HIDE));
    }

    IEnumerator Fade(float to, bool closeAtEnd)
    {
        if (fade != null)
        {
            float from = fade.alpha;
            for (float t = 0f; t < fadeSeconds; t += Time.unscaledDeltaTime)
            {
                fade.alpha = from + (to - from) * (t / fadeSeconds);
                yield return null;
            }
            fade.alpha = to;
        }
        if (closeAtEnd)
            OnClose();
    }

    public static void Show(WrestlerCard card) => ScreenManager.instance?.dialogManager?.ShowResourcesDialog<AdmireModeDialog, WrestlerCard>(NAME, card);
}
