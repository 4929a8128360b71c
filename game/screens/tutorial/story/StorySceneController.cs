using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Story;
using RingFling.Screens.Wrestlers.InfoCard;

namespace RingFling.Screens.Tutorial.Story;

/// <summary>
/// The stage of a story: its backdrop with images a dialog may replace, the two full-body characters, the
/// camera's pan between them and the intro that plays when the stage first shows.
/// </summary>
public sealed class StorySceneController : Component
{
    public enum ScenePosition
    {
        Left = 0,
        Middle = 1,
        Right = 2,
    }

    /// <summary>The part of the stage that pans; the characters and the backdrop stand in it.</summary>
    public UIRect? stage;
    public FullBodyWrestler? leftFullBody, rightFullBody;
    public List<Image> replacableSprites = [];

    /// <summary>How far the stage moves to bring one side to the middle.</summary>
    public float panDistance = 160f;

    /// <summary>Seconds of the intro, from the stage's first showing.</summary>
    public float introSeconds = 0.6f;

    public Action? onIntroComplete;
    public ScenePosition currentPosition { get; private set; } = ScenePosition.Middle;
    public bool ProceedingWithoutImages;

    readonly bool[] havePos = new bool[2], haveScale = new bool[2], facingAway = new bool[2];

    /// <summary>Where each side's character stands in the template, which the lines' offsets move it from.</summary>
    readonly Vector2?[] homes = new Vector2?[2];

    /// <summary>The character on that side looks away from the middle.</summary>
    public bool FacesAway(StoryLineDef.Side side) => facingAway[(int)side];
    bool introStarted;

    /// <summary>The intro plays on the stage's first showing.</summary>
    protected override void OnEnable()
    {
        if (introStarted)
            return;
        introStarted = true;
        EventUtils.CallAfter(introSeconds, true, () =>
        {
            if (!isDestroyed)
                OnIntroComplete();
        }, "story-scene-intro");
    }

    public void OnIntroComplete() => onIntroComplete?.Invoke();

    /// <summary>
    /// Downloads the dialog's replacement images and calls <paramref name="onComplete"/> once all have come, a
    /// failed download too; an empty address hides the picture it replaces.
    /// </summary>
    public void SetUp(StoryDialogDef dialog, Action onComplete)
    {
        var downloaded = new Dictionary<Image, Sprite>();
        var parts = new EventUtils.MultiComplete(1, () =>
        {
            if (!ProceedingWithoutImages)
                foreach (var (image, sprite) in downloaded)
                    image.sprite = sprite;
            onComplete();
        });
        foreach (var (name, address) in dialog.imageReplacements)
        {
            foreach (var image in replacableSprites.Where(i => i != null && i.sprite?.name == name))
            {
                if (address.Length == 0)
                {
                    image.gameObject.SetActive(false);
                    continue;
                }
                image.gameObject.SetActive(true);
                parts.AddOneToComplete();
                SpriteDownloader.LoadImageFromUrl(this, address, (_, sprite) =>
                {
                    downloaded[image] = sprite;
                    parts.CompleteOne();
                }, "", SpriteDownloader.WEEK_IN_MINUTES);
            }
        }
        parts.CompleteOne();
    }

    /// <summary>
    /// Shows the wrestler on the line's side, facing the middle unless the line says otherwise. The side's first
    /// line fixes its scale and place; later lines change them only when they set them.
    /// </summary>
    public void SetCharacter(WrestlerDef wrestlerDef, StoryLineDef line)
    {
        int side = (int)line.characterPos;
        var view = line.characterPos == StoryLineDef.Side.Right ? rightFullBody : leftFullBody;
        if (view == null)
            return;
        bool artLooksAway = line.characterPos == StoryLineDef.Side.Right ? wrestlerDef.facingRight : !wrestlerDef.facingRight;
        if (!ReferenceEquals(view.wrestlerDef, wrestlerDef))
            view.SetWrestlerDef(wrestlerDef);
        var t = view.transform;
        var rect = view.GetComponent<UIRect>()!;
        if (line.characterScale != -1f || !haveScale[side])
        {
            float s = line.characterScale == -1f ? 1f : line.characterScale;
            float b = line.applyWrestlerScale ? wrestlerDef.bodyScale : 1f;
            // A character faces the middle unless the line turns it away: art that looks the other way is mirrored.
            facingAway[side] = line.faceAway != artLooksAway;
            t.localScale = new Vector2(facingAway[side] ? -s * b : s * b, s * b);
            haveScale[side] = true;
        }
        var home = homes[side] ??= rect.anchoredPosition;
        var bodyOffset = new Vector2(wrestlerDef.BodyOffsetX, wrestlerDef.BodyOffsetY);
        if (line.characterOffset is { } offset)
            rect.anchoredPosition = home + bodyOffset + offset;
        else if (!havePos[side])
        {
            rect.anchoredPosition = home + bodyOffset * t.localScale;
            havePos[side] = true;
        }
        if (line.sortOrder == StoryLineDef.SortOrder.Back)
            t.SetAsFirstSibling();
        else if (line.sortOrder == StoryLineDef.SortOrder.Front)
            t.SetAsLastSibling();
    }

    /// <summary>Brings <paramref name="desiredPosition"/> to the middle of the screen; nothing when it is there.</summary>
    public void PanTo(ScenePosition desiredPosition)
    {
        if (desiredPosition == currentPosition)
            return;
        Ko8.Debug.Logf("StorySceneController: {0}To{1}", currentPosition, desiredPosition);
        currentPosition = desiredPosition;
        if (stage == null)
            return;
        // A narrow screen pans less, so that the speaker on the far side stays in view.
        float width = GetComponent<UIRect>()?.rect.width ?? 0f;
        float distance = width > 0f ? Math.Min(panDistance, width * 0.12f) : panDistance;
        stage.anchoredPosition = new Vector2(((int)ScenePosition.Middle - (int)desiredPosition) * distance, stage.anchoredPosition.Y);
    }

    public void PanLeft() => PanTo(ScenePosition.Left);

    public void PanRight() => PanTo(ScenePosition.Right);

    public void PanMiddle() => PanTo(ScenePosition.Middle);
}
