using Engine;
using Engine.UI;
using RingFling.Data;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>
/// The items that dropped in a won bout, scattered over the reward slots at random but the same way every time
/// the panel shows for the same bout; the drops of the gear-head and grab-bag rewards get a reason badge, the
/// picture of the ability that brought them (a dot of its colour where the picture sheet has none). Holding a
/// finger on an empty row explains why nothing dropped.
/// </summary>
public sealed class EorDropsPanel : Component, IPointerDownHandler, IPointerUpHandler
{
    public delegate void Callback();

    public DropReward[] dropRewardSlots = [];
    public Image[] dropReasonImages = [];
    public Color dropReasonGrabBagSprite = new(0.4f, 0.85f, 0.45f);
    public Color dropReasonGearHeadSprite = new(0.95f, 0.55f, 0.2f);
    public float waitTime = 1f;
    public Callback? done;

    public void SetPanel(Callback done)
    {
        this.done = done;
        if (EorSequence.state is { } s && s.dropped.Count > 0)
            PlaceDrops(s);
        Invoke(nameof(OnDone), waitTime);
    }

    void PlaceDrops(BoutMetaState s)
    {
        // The placement hangs on the bout alone; the game's own sequence goes on as if the panel never drew.
        var saved = EngineRandom.state;
        EngineRandom.InitState((int)(MetaGameBoutView.metaState?.modeStartTime ?? 0f));
        try
        {
            foreach (var slot in dropRewardSlots)
                slot.SetEmpty();
            foreach (var badge in dropReasonImages)
                badge.gameObject.SetActive(false);
            bool gearHeadGiven = false, grabBagGiven = false;
            foreach (var drop in s.dropped)
            {
                int slot = FreeSlotFrom(EngineRandom.Range(0, dropRewardSlots.Length));
                if (slot < 0)
                {
                    // The row is full: the rest stay unshown rather than searching for ever.
                    Ko8.Debug.LogWarningf("EorDropsPanel: {0} drops for {1} slots; the rest are not shown", s.dropped.Count, dropRewardSlots.Length);
                    break;
                }
                dropRewardSlots[slot].SetDropReward(drop.specificInventoryItem, false, null, false);
                dropRewardSlots[slot].gameObject.SetActive(true);
                if (!gearHeadGiven && s.gearHeadDropId >= 0 && s.gearHeadDropId == drop.itemSet.id)
                    gearHeadGiven = Badge(slot, "gearhead", dropReasonGearHeadSprite);
                else if (!grabBagGiven && s.grabBagDropId >= 0 && s.grabBagDropId == drop.itemSet.id)
                    grabBagGiven = Badge(slot, "grabbag", dropReasonGrabBagSprite);
            }
        }
        finally
        {
            EngineRandom.state = saved;
        }
    }

    int FreeSlotFrom(int start)
    {
        for (int i = 0; i < dropRewardSlots.Length; i++)
        {
            int slot = (start + i) % dropRewardSlots.Length;
            if (dropRewardSlots[slot].currentDrop == null)
                return slot;
        }
        return -1;
    }

    bool Badge(int slot, string ability, Color fallback)
    {
        if (slot >= dropReasonImages.Length)
            return true;
        var badge = dropReasonImages[slot];
        if (!PictureDef.Show(badge, PictureKind.Ability, ability))
        {
            badge.sprite = null;
            badge.color = fallback;
        }
        badge.gameObject.SetActive(true);
        return true;
    }

    void OnDone() => done?.Invoke();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (EorSequence.state is not { dropped.Count: > 0 })
            OnNoGearTouchStart();
    }

    public void OnPointerUp(PointerEventData eventData) => OnNoGearTouchEnd();

    public void OnNoGearTouchStart()
    {
        if (GetComponent<UIRect>() is { } at)
            ScreenManager.instance?.ShowToolTip(at, TextDef.Card("tooltipnodroptitle"), TextDef.Card("tooltipnodropdescription"), ToolTip.TooltipType.None);
    }

    public void OnNoGearTouchEnd() => ScreenManager.instance?.HideToolTip();
}
