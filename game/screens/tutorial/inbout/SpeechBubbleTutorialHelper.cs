using Engine;
using Engine.Physics;
using Engine.UI;
using RingFling.Bout.Fling;
using RingFling.Bout.Presentation.Bubbles;

namespace RingFling.Screens.Tutorial.InBout;

/// <summary>
/// A step of the bout whose control is the abilities speech bubble in the ring; a tap on the bubble reaches the drag
/// surface first, which tells the step when it shows the ability's explanation.
/// </summary>
public sealed class SpeechBubbleTutorialHelper : TutorialHelper
{
    public DragSurface? dragSurface;

    protected override void Start()
    {
        SuppressVisibilityTest();
        base.Start();
    }

    public override bool FindButton(bool noErrorIfNotFound)
    {
        if (FindObjectOfType<AbilitiesSpeechBubble>() is not { } bubble)
            return false;
        if (bubble.GetComponentInChildren<BoxCollider>() is { } hit)
        {
            tapArea = hit.GetComponent<UIRect>() ?? hit.transform.parent?.GetComponent<UIRect>();
            if (indicatorArea != null)
                indicatorArea.transform.position = hit.transform.position;
        }
        if (bubble.GetComponentInChildren<Image>() is { } image)
            tapButton = image.GetComponent<Button>() ?? image.gameObject.AddComponent<Button>();
        if (dragSurface != null)
        {
            dragSurface.onShowAbilityTutorialOneShot -= OnBubbleExplained;
            dragSurface.onShowAbilityTutorialOneShot += OnBubbleExplained;
        }
        return true;
    }

    static void OnBubbleExplained() => TutorialStepRunner.instance?.OnAreaTap();

    public override UIRect? GetExpectedTapTransform() => dragSurface?.GetComponent<UIRect>();
}
