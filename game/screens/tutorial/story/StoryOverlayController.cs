using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Story;

namespace RingFling.Screens.Tutorial.Story;

/// <summary>
/// Downloaded pictures a dialog's lines put on named spots of the stage: a line whose wrestler id is a path of
/// object names ("Ring/Apron") places its overlay there, and one without an overlay takes it away.
/// </summary>
public sealed class StoryOverlayController : Component
{
    /// <summary>Copied for each overlay.</summary>
    public Image? overlayTemplate;

    public StorySceneController? sceneController { get; private set; }
    public bool ProceedingWithoutImages;

    readonly Dictionary<string, Sprite> overlaySprites = new(StringComparer.Ordinal);

    public void SetUp(StoryDialogDef dialog, Action onComplete)
    {
        overlayTemplate?.gameObject.SetActive(false);
        sceneController = transform.parent?.GetComponentInChildren<StorySceneController>(true);
        if (sceneController == null)
        {
            // The presentation's time-out starts the story without overlays.
            Ko8.Debug.LogErrorf("Didn't find scene controller under {0}", transform.parent?.gameObject.name);
            return;
        }
        var parts = new EventUtils.MultiComplete(1, onComplete);
        foreach (var line in dialog.Lines.Where(l => l.overlay.Length > 0))
        {
            parts.AddOneToComplete();
            SpriteDownloader.LoadImageFromUrl(this, line.overlay, (_, sprite) =>
            {
                overlaySprites[line.wrestlerId] = sprite;
                parts.CompleteOne();
            }, "", SpriteDownloader.WEEK_IN_MINUTES);
        }
        parts.CompleteOne();
    }

    public void SetOverlay(StoryLineDef lineDef)
    {
        if (ProceedingWithoutImages || sceneController == null)
            return;
        var spot = sceneController.transform.Find(lineDef.wrestlerId);
        if (lineDef.overlay.Length == 0)
        {
            if (spot != null)
                Destroy(spot.gameObject);
            else
                Ko8.Debug.LogError("StorySceneController: Path to remove not found '" + lineDef.wrestlerId + "' on line '" + lineDef.lineId + "', overlay is '" + lineDef.overlay + "'");
            return;
        }
        spot ??= CreateOverlayTransform(lineDef);
        if (spot == null)
            return;
        if (lineDef.sortOrder == StoryLineDef.SortOrder.Back)
            spot.SetAsFirstSibling();
        else if (lineDef.sortOrder != StoryLineDef.SortOrder.Explicit)
            spot.SetAsLastSibling();
        else
            spot.SetSiblingIndex(lineDef.explicitSortOrder);
        spot.gameObject.SetActive(true);
        spot.GetComponent<UIRect>()!.anchoredPosition = lineDef.characterOffset ?? Vector2.Zero;
        spot.localScale = lineDef.characterScale == -1f ? Vector2.One : new Vector2(lineDef.characterScale);
    }

    /// <summary>A copy of the template named by the path's last part, under the spot its other parts name.</summary>
    public Transform? CreateOverlayTransform(StoryLineDef lineDef)
    {
        int cut = lineDef.wrestlerId.LastIndexOf('/');
        string path = cut < 0 ? "" : lineDef.wrestlerId[..cut];
        var parent = path.Length == 0 ? sceneController!.transform : sceneController!.transform.Find(path);
        if (parent == null || overlayTemplate == null)
        {
            Ko8.Debug.LogError("StorySceneController: Path not found '" + path + "'");
            return null;
        }
        var copy = EngineObject.Instantiate(overlayTemplate, parent, false);
        copy.gameObject.name = lineDef.wrestlerId[(cut + 1)..];
        copy.sprite = overlaySprites.GetValueOrDefault(lineDef.wrestlerId);
        return copy.transform;
    }
}
