using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Meta.Pictures;

namespace RingFling.Bout.Presentation.Bubbles;

/// <summary>
/// The small callout with an ability beside a wrestler's puck. It has a layout for each corner of the puck it
/// can stick out from; once told its wrestler it follows it, keeping the distance it was placed at, and it
/// shows the ability crossed out when the bout silences it.
/// </summary>
public partial class AbilitiesSpeechBubble : PooledObject<AbilitiesSpeechBubble>
{
    /// <summary>Kept with the template; neither the bubble nor its controller reads it.</summary>
    public float displayTime = 1f;

    /// <summary>The layouts; a layout's index is also the index of the puck's attach point it goes with.</summary>
    public BubbleData[] bubbleData = [];

    public Animator? animator;
    public string closeAnimationName = "Close";

    /// <summary>Whose colour the icons without a picture take every frame; a picture keeps its own tint.</summary>
    public Image? copyIconColorFrom;

    /// <summary>The warning overlay, switched on for abilities that warn.</summary>
    public GameObject? warnLayer;

    UIRect? _rectTransform;
    public Vector2 origPivot;
    public int bubbleIndex;
    Wrestler? _wrestler;
    public Vector3 offsetFromWrestler;
    AbilityDef? def;

    public UIRect rectTransform => _rectTransform ??= GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    public AbilityDef? ability => def;

    public Wrestler? wrestler => _wrestler;

    protected override void Awake() => origPivot = rectTransform.pivot;

    /// <summary>A bubble taken from its pool opens afresh: its animator starts over, not where its last close left it.</summary>
    public override void Invigorate()
    {
        base.Invigorate();
        if (animator != null && animator.controller is { layers.Count: > 0 } controller && controller.layers[0].defaultState is { } opening)
            animator.Play(opening.name, 0, 0f);
    }

    /// <summary>A copy's layouts name the copy's own slots and art, found where the original's sit in its tree.</summary>
    protected override void OnCloned(Component source)
    {
        var from = source.transform;
        bubbleData = ((AbilitiesSpeechBubble)source).bubbleData.Select(d => new BubbleData
        {
            icons = d.icons.Select(i => Twin(from, i)).ToArray(),
            containers = d.containers.Select(c => TwinOf(from, c.transform).gameObject).ToArray(),
            labels = d.labels.Select(l => Twin(from, l)).ToArray(),
            bubble = d.bubble != null ? TwinOf(from, d.bubble.transform).gameObject : null,
            endPos = d.endPos != null ? Twin(from, d.endPos) : null,
        }).ToArray();
    }

    T Twin<T>(Transform from, T part) where T : Component => TwinOf(from, part.transform).gameObject.GetComponent<T>()!;

    Transform TwinOf(Transform from, Transform part)
    {
        var path = new Stack<int>();
        for (var t = part; t != from && t.parent != null; t = t.parent)
            path.Push(t.GetSiblingIndex());
        var here = transform;
        while (path.Count > 0)
            here = here.GetChild(path.Pop());
        return here;
    }

    protected override void Update()
    {
        if (bubbleData.Length == 0 || _wrestler == null || copyIconColorFrom == null || bubbleIndex >= bubbleData.Length)
            return;
        var icons = bubbleData[bubbleIndex].icons;
        if (icons.Length == 0)
            return;
        var tints = bubbleData[bubbleIndex].tints;
        for (int i = 0; i < icons.Length; i++)
            icons[i].color = (i < tints.Length ? tints[i] : null) ?? copyIconColorFrom.color;
        var at = _wrestler.position3 + offsetFromWrestler;
        transform.position = new Vector2(at.X, at.Y);
    }

    /// <summary>The world rectangle that layout <paramref name="index"/> covers with the bubble where it stands now.</summary>
    public Rect GetPosition(int index)
    {
        var endPos = index >= 0 && index < bubbleData.Length ? bubbleData[index].endPos : null;
        return endPos != null ? endPos.worldRect : new Rect(transform.position.X, transform.position.Y, 0f, 0f);
    }

    /// <summary>Binds the bubble to <paramref name="w"/>, keeping the distance between them.</summary>
    public void SetWrestler(Wrestler w)
    {
        _wrestler = w;
        offsetFromWrestler = new Vector3(transform.position, 0f) - w.position3;
    }

    public void SetAbility(AbilityDef abilityDef, int index)
    {
        def = abilityDef;
        bubbleIndex = index;
        bool silenced = Match.instance != null && Match.instance.IsSilenced(abilityDef);
        SetPositioning();
        ClearAbilities();
        for (int i = 0; i < bubbleData.Length; i++)
            bubbleData[i].endPos?.gameObject.SetActive(i == bubbleIndex);
        if (bubbleIndex < 0 || bubbleIndex >= bubbleData.Length)
            return;
        var data = bubbleData[bubbleIndex];
        for (int i = 0; i < data.icons.Length && i < data.containers.Length; i++)
        {
            var container = data.containers[i];
            if (container.activeInHierarchy)
            {
                if (i < data.labels.Length && data.labels[i].key == abilityDef.nameKey)
                    break;
                continue;
            }
            container.SetActive(true);
            if (i < data.labels.Length)
                data.labels[i].Set(abilityDef.nameKey);
            var icon = data.icons[i];
            ShowPicture(data, i, abilityDef);
            if (icon.transform.childCount > 0)
                icon.transform.GetChild(0).gameObject.SetActive(silenced);
            break;
        }
    }

    /// <summary>The ability's picture in slot <paramref name="slot"/>, or a plain disc of the bubble's icon colour where it has none.</summary>
    static void ShowPicture(BubbleData data, int slot, AbilityDef ability)
    {
        if (data.tints.Length != data.icons.Length)
            data.tints = new Color?[data.icons.Length];
        var icon = data.icons[slot];
        var picture = PictureDef.Find(PictureKind.Ability, ability.id);
        if (picture != null && picture.ShowOn(icon))
        {
            data.tints[slot] = picture.tint;
            return;
        }
        icon.sprite = PuckArt.Disc;
        data.tints[slot] = null;
    }

    /// <summary>Hides every icon slot of the current layout.</summary>
    public void ClearAbilities()
    {
        if (bubbleIndex < 0 || bubbleIndex >= bubbleData.Length)
            return;
        foreach (var container in bubbleData[bubbleIndex].containers)
            container.SetActive(false);
    }

    /// <summary>Shows the current layout's art and mirrors the pivot for its corner: bit 0 left-right, bit 1 top-bottom.</summary>
    public void SetPositioning()
    {
        for (int i = 0; i < bubbleData.Length; i++)
            bubbleData[i].bubble?.SetActive(i == bubbleIndex);
        rectTransform.pivot = MirroredPivot(origPivot, bubbleIndex);
    }

    public static Vector2 MirroredPivot(Vector2 pivot, int index)
        => new((index & 1) != 0 ? 1f - pivot.X : pivot.X, (index & 2) != 0 ? 1f - pivot.Y : pivot.Y);

    /// <summary>Plays the closing animation and then calls <paramref name="onComplete"/>; a bubble already off is left alone.</summary>
    public void CloseBubble(Action onComplete)
    {
        if (!gameObject.activeInHierarchy)
            return;
        if (animator == null)
            onComplete();
        else
            AnimationUtils.PlayAnimation(animator, closeAnimationName, onComplete, 3f);
    }
}
