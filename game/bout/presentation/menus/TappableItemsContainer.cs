using Engine;
using Engine.UI;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Pictures;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using Barrier = RingFling.Bout.Attacks.Gimmicks.Barrier;
using DamageZone = RingFling.Bout.Attacks.Gimmicks.DamageZone;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>What a thing in the ring is: its picture, name and description, for pickups, barriers, damage zones and any element that explains itself.</summary>
public sealed class TappableItemsContainer : Component
{
    public Image? icon;
    public LocText? itemName;
    public LocText? description;

    /// <summary>A good's icon (none shown when it has none), name and description.</summary>
    public void Set(IOwnableGoods goods)
    {
        if (icon != null)
        {
            icon.color = Color.white;
            icon.preserveAspect = true;
            icon.gameObject.SetActive(EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(goods, icon) == true && icon.sprite != null);
        }
        itemName?.Set(goods.name as TextCard ?? TextDef.NoTransCard(goods.name?.Text ?? goods.itemId));
        description?.Set(goods.description as TextCard ?? TextDef.NoTransCard(goods.description?.Text ?? ""));
    }

    public void Set(Sprite? picture, string nameKey, string descriptionKey)
    {
        if (icon != null)
        {
            icon.sprite = picture;
            icon.color = Color.white;
            icon.preserveAspect = true;
            icon.gameObject.SetActive(picture != null);
        }
        itemName?.Set(nameKey);
        description?.Set(descriptionKey);
    }

    /// <summary>The pickup's picture from the picture sheet in its tint, else the pickup's own image.</summary>
    public void SetPickup(Pickup pickup)
    {
        Set(pickup.pickupImage?.sprite, pickup.pickupNameKey, pickup.description);
        if (PictureDef.Show(icon, PictureKind.Pickup, pickup.pickupId))
            icon!.gameObject.SetActive(true);
    }

    public void SetBarrier(Barrier barrier) => Set((barrier.barrier as SpriteRenderer)?.sprite, barrier.gimmickName, barrier.gimmickDesc);

    public void SetDamageZone(DamageZone damageZone) => Set(damageZone.icon, damageZone.damageZoneKey, damageZone.damageZoneDesc);
}
