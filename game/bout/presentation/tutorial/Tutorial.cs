using Engine;
using RingFling.Bout.Fling;
using RingFling.Data.Bout.Neighbours;
using RingFling.Bout.Wrestlers;
using RingFling.Data;

namespace RingFling.Bout.Presentation.Tutorial;

/// <summary>
/// The bout's side of the finger-fling guide: any fling puts the guide away, and until the first bout is played a
/// cancelled fling brings it back.
/// </summary>
public sealed class Tutorial : Component
{
    public static Tutorial? instance { get; private set; }

    public GameObject? fingerFlingTutorial;
    public DragSurface? dragSurface;

    bool showsOnCancel;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    protected override void OnEnable()
    {
        if (dragSurface == null)
            return;
        dragSurface.onFling += HideGuide;
        showsOnCancel = MetaGameData.tutorial != null && !TutorialGates.IsCleared(TutorialGates.BOUT1_PLAYED);
        if (showsOnCancel)
            dragSurface.onCancelFling += ShowGuide;
    }

    protected override void OnDisable()
    {
        if (dragSurface == null)
            return;
        dragSurface.onFling -= HideGuide;
        if (showsOnCancel)
            dragSurface.onCancelFling -= ShowGuide;
    }

    void HideGuide(Wrestler _) => fingerFlingTutorial?.SetActive(false);

    void ShowGuide() => fingerFlingTutorial?.SetActive(true);
}
