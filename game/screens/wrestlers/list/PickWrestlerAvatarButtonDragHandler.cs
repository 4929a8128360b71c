using Engine;
using Engine.UI;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>The see-through child of a team slot in squad editing that catches the slot's drag.</summary>
public sealed class PickWrestlerAvatarButtonDragHandler : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public PickWrestlerAvatarButton? button { get; private set; }

    public void SetUp(PickWrestlerAvatarButton owner) => button = owner;

    public void OnBeginDrag(PointerEventData eventData) => button?.OnBeginDrag(eventData);

    public void OnDrag(PointerEventData eventData) => button?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => button?.OnEndDrag(eventData);
}
