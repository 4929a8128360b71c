using Engine;
using Engine.UI;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Squad;

/// <summary>A recent boost set in the quick pick: each slot's boost (or none), and a press that puts the set on the squad.</summary>
public sealed class LastUsedBoosts : Component
{
    public Sprite? noBoostSprite;
    public Image[] boostImages = [];

    /// <summary>Each slot's boost by name under its picture, as the pictures of boosts look alike.</summary>
    public LocTextMPro[] boostNames = [];
    public LastUsedStorageManager.Entry entry;
    public Action<LastUsedStorageManager.Entry>? onBoostsSelected;

    public void Setup(LastUsedStorageManager.Entry shown, Action<LastUsedStorageManager.Entry> selected)
    {
        (entry, onBoostsSelected) = (shown, selected);
        for (int k = 0; k < boostImages.Length; k++)
        {
            var boost = shown[k].Length == 0 ? null : ConsumableDef.FindById(shown[k]);
            var image = boostImages[k];
            if (boost == null)
                image.sprite = noBoostSprite;
            image.enabled = boost == null ? noBoostSprite != null : EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(boost, image) == true;
            if (k < boostNames.Length)
                boostNames[k].Set(boost == null ? TextDef.Card("squadnoboost") : TextDef.Card(boost.nameKey));
        }
    }

    /// <summary>Bound to the entry's button.</summary>
    public void OnPress()
    {
        UIAudio.Play(a => a.buttonPress);
        onBoostsSelected?.Invoke(entry);
    }
}
