using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Fling;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using Debug = Ko8.Debug;

namespace RingFling.Bout.Presentation.Tutorial;

/// <summary>
/// The finger-fling guide: a finger that drags back from the active wrestler and lets go, with a caption for each
/// phase, shown to a new player at the start of the turn. It steps aside while another tutorial step or an
/// explanation animation is up, and comes back restarted after it.
/// </summary>
public sealed partial class FingerFlingTutorial : Component
{
    /// <summary>How far across the ring the guide may be placed, either side of the centre.</summary>
    public const float MAX_OFFSET_X = 50f;

    /// <summary>Where the guide waits, out of sight, while another tutorial is up.</summary>
    public const float HIDDEN_X = 100000f;

    public const string HOLD_KEY = "tutorialhold", DRAG_KEY = "tutorialdrag", SHOOT_KEY = "tutorialshoot";

    public GameObject? helpText, helpTextNew;
    public bool helpTextFollows = true;
    public DragSurface? dragSurface;
    public LocalizedText? handHelpText, handHelpTextNew;
    public UIRect? finger, center, animationRoot;
    public bool dragSequenceRunning;

    /// <summary>The guide's own timeline in place of authored animation: seconds into the current loop.</summary>
    public float animationTime { get; private set; }

    /// <summary>A tutorial step or the overlay is up, or the bout's tool-tips play an explanation.</summary>
    public static bool TutorialRunning => TutorialScreen.IsActive() || Match.instance?.toolTips is { IsMovieActive: true };

    public void Activate(Vector2 where, float rotation)
    {
        var target = transform.position + where;
        Debug.Infof("FingerFlingTutorial target={0}", target);
        target.X = Math.Clamp(target.X, -MAX_OFFSET_X, MAX_OFFSET_X);
        Debug.Infof("FingerFlingTutorial clamped target={0}", target);
        if (animationRoot != null)
        {
            animationRoot.transform.position = target;
            animationRoot.transform.rotation = rotation;
        }
        gameObject.SetActive(true);
        RestartAnimation();
    }

    public void Deactivate()
    {
        if (!gameObject.activeInHierarchy)
            return;
        // The reset takes effect at once: the finger back at the start, the caption gone.
        animationTime = 0f;
        PlaceFinger(0f);
        gameObject.SetActive(false);
    }

    void RestartAnimation()
    {
        helpTextNew?.SetActive(false);
        animationTime = 0f;
        dragSequenceRunning = false;
        helpText?.SetActive(false);
        helpTextNew?.SetActive(false);
        PlaceFinger(0f);
    }

    protected override void Update()
    {
        bool hidden = transform.localPosition.X != 0f || transform.localPosition.Y != 0f;
        if (TutorialRunning && !hidden)
            transform.localPosition = new Vector2(HIDDEN_X, 0f);
        else if (!TutorialRunning && hidden)
        {
            transform.localPosition = Vector2.Zero;
            RestartAnimation();
        }
        Advance(Time.deltaTime);
        if (dragSequenceRunning && gameObject.activeInHierarchy && dragSurface is { isTouching: false } surface && !TutorialRunning
            && center != null && finger != null)
            surface.OnFakeDrag(center.transform.position, finger.transform.position);
        KeepCaptionInPlay();
    }

    protected override void OnDisable()
    {
        helpText?.SetActive(false);
        dragSequenceRunning = false;
    }

    void KeepCaptionInPlay()
    {
        if (helpText == null)
            return;
        helpText.transform.rotation = 0f;
        if (!helpTextFollows || Arena.instance is not { } arena || helpText.GetComponent<UIRect>() is not { } caption)
            return;
        var play = arena.GetPlayRect();
        var box = caption.worldRect;
        if (box.xMax > play.xMax)
            helpText.transform.position -= new Vector2(box.xMax - play.xMax, 0f);
        else if (box.x < play.x)
            helpText.transform.position += new Vector2(play.x - box.x, 0f);
    }

    public void ShowText()
    {
        if (helpText is { activeSelf: true })
            SwapTooltip(HOLD_KEY);
        else
        {
            helpText?.SetActive(true);
            SendInTooltip(HOLD_KEY);
        }
    }

    public void DragText() => SwapTooltip(DRAG_KEY);

    public void ReleaseText() => SwapTooltip(SHOOT_KEY);

    public void Hold() => dragSequenceRunning = true;

    public void Sling()
    {
        dragSequenceRunning = false;
        dragSurface?.ResetFakeDrag();
    }

    public void YourTurn()
    {
        if (!TutorialRunning)
            Match.instance?.stingers?.ShowPlayerTurnStinger(null);
    }

    public void StartAnimation() { }

    public void End() { }

    void SendInTooltip(string key)
    {
        handHelpTextNew?.Set(key);
        helpTextNew?.SetActive(true);
    }

    void SendOutTooltip(string key) => handHelpText?.Set(key);

    void SwapTooltip(string key)
    {
        SendOutTooltip(handHelpTextNew?.key ?? "");
        SendInTooltip(key);
    }
}
