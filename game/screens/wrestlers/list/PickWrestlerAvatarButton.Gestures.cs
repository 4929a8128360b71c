using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Widgets;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>
/// Taps on a puck: a second tap soon after the first is a double tap, a long press a long tap; in squad editing a
/// team slot can be dragged onto another slot of its row, which previews the swap while the pointer is over it.
/// </summary>
public sealed partial class PickWrestlerAvatarButton
{
    public delegate void OnLongTapCallback(WrestlerCard? card);

    public delegate void OnDoubleTapCallback(WrestlerCard? card);

    const float DEFAULT_DOUBLE_TAP = 0.5f;

    /// <summary>Hidden while the slot's wrestler is dragged away or shown in another slot.</summary>
    public GameObject? avatarImage;

    /// <summary>The row of squad slots this team slot belongs to; it holds the drag shared by its slots.</summary>
    public TeamSelect? teamRow { get; set; }

    public OnLongTapCallback? longTap;
    public OnDoubleTapCallback? doubleTap;

    public PickWrestlerAvatarButtonDragHandler? dragHandler { get; private set; }

    float lastClick = float.NegativeInfinity;

    /// <summary>A release on the puck: a click, or a double tap when it follows the last one closely enough.</summary>
    public void OnPointerClick()
    {
        // The release that ends a long tap is not also a click.
        if (GetComponent<GestureHandler>() is { firedThisPress: true })
            return;
        float interval = MetaGame.GetDynamicConstant("pickWrestler", "doubleTapMaxInterval", DEFAULT_DOUBLE_TAP);
        float now = Time.realtimeSinceStartup;
        if (now - lastClick < interval && doubleTap != null)
            doubleTap(wrestler);
        else
            OnClick();
        lastClick = now;
    }

    public void OnLongTap()
    {
        if (teamRow?.draggingAvatar == null)
            longTap?.Invoke(wrestler);
    }

    /// <summary>Long presses only once the player has been shown how to swap wrestlers.</summary>
    void SetUpLongPress()
    {
        if (GetComponent<GestureHandler>() is not { } gestures)
            return;
        if (MetaGame.playerProfile?.IsTutorialGateCleared(nameof(Data.Meta.TutorialGate.SwapWrestlers)) == false)
            Destroy(gestures);
        else
            gestures.gestureEvent = OnLongTap;
    }

    /// <summary>Only a team slot of squad editing has the see-through child that catches its drag.</summary>
    void SetUpDragHandler()
    {
        if (!(teamMode && editTeam))
        {
            if (dragHandler != null)
                Destroy(dragHandler.gameObject);
            dragHandler = null;
            return;
        }
        if (dragHandler != null)
            return;
        var go = new PanelNode("draghandler", new Color(1f, 1f, 1f, 0f)) { fill = default }.Build(transform);
        dragHandler = go.AddComponent<PickWrestlerAvatarButtonDragHandler>();
        dragHandler.SetUp(this);
    }

    static bool DragDisabled => MetaGame.meta?.IsFeatureEnabled("!teamdrag") == true;

    public void OnBeginDrag(PointerEventData data)
    {
        if (DragDisabled || !teamMode || !editTeam || wrestler == null || teamRow == null)
            return;
        teamRow.draggingAvatar = this;
        ShowDragImage(data, wrestler);
        avatarImage?.SetActive(false);
    }

    public void OnDrag(PointerEventData data)
    {
        if (DragDisabled || teamRow is not { draggingAvatar: { } dragged } row || !ReferenceEquals(dragged, this))
            return;
        var (overRow, target) = row.SlotUnder(data.position);
        if (row.dragReplacedAvatar is { } preview && !ReferenceEquals(preview, target))
            UndoPreview(row);
        if (!overRow)
        {
            UndoPreview(row);
            ShowOwn(true);
            row.dragRepresenter?.gameObject.SetActive(false);
        }
        else if (target == null || ReferenceEquals(target, this))
        {
            ShowDragImage(data, wrestler);
            avatarImage?.SetActive(false);
        }
        else
        {
            row.dragReplacedAvatar = target;
            target.ShowCard(wrestler);
            ShowCard(target.wrestler);
            row.dragRepresenter?.gameObject.SetActive(false);
        }
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (teamRow is not { } row)
            return;
        var preview = row.dragReplacedAvatar;
        (row.draggingAvatar, row.dragReplacedAvatar) = (null, null);
        if (DragDisabled)
            return;
        row.dragRepresenter?.gameObject.SetActive(false);
        if (preview != null)
        {
            var dragged = this;
            Ko8.EventUtils.CallWhen(() => !TutorialScreen.IsActive(), () => wrestlerSwapped?.Invoke(dragged, preview), true, "PickWrestler-OnPicked");
        }
        ShowOwn(true);
    }

    /// <summary>The preview slot and the dragged one show their own wrestlers again.</summary>
    void UndoPreview(TeamSelect row)
    {
        row.dragReplacedAvatar?.ShowOwn(true);
        row.dragReplacedAvatar = null;
        ShowOwn(true);
    }

    void ShowOwn(bool avatarShown)
    {
        SetAppearance(wrestler);
        avatarImage?.SetActive(avatarShown && wrestler != null);
    }

    void ShowCard(WrestlerCard? card)
    {
        SetAppearance(card);
        avatarImage?.SetActive(card != null);
    }

    void ShowDragImage(PointerEventData data, WrestlerCard? card)
    {
        if (teamRow?.dragRepresenter is not { } image || card == null)
            return;
        if (UIScreen.ToWorld(image.GetComponentInParent<Canvas>(), data.position) is { } world)
            image.transform.position = world;
        image.sprite = Bout.Wrestlers.Pucks.PuckArt.Mug(card.def);
        image.color = Color.white;
        image.gameObject.SetActive(true);
    }
}
