#if DEBUG
using Engine;
using RingFling.Data.Meta.HouseAds;
using RingFling.UI.Text;

namespace RingFling.Screens.DevTools;

/// <summary>One house ad of the browser: its id and picture, pressed to show it, and a button to forget what the device keeps of it.</summary>
public sealed class DebugHouseAdItem : Component
{
    public delegate void Callback(HouseAdDef def);

    const int SHOWN_ADDRESS = 30;

    public LocTextMPro? buttontext;
    public GameObject? localDataButton;
    public HouseAdDef? houseAd;
    public Callback? onSelection;

    public void Set(HouseAdDef def, Callback onSelect)
    {
        houseAd = def;
        onSelection = onSelect;
        var image = def.imageUrl;
        var shown = image.Length == 0 ? "none" : image.Length > SHOWN_ADDRESS ? image[^SHOWN_ADDRESS..] : image;
        // The texts' rich text takes colours by their hex values: red, and a blue that reads on the dark rows.
        buttontext?.Set(TextDef.NoTransCard($"ID: <color=#ff4040>{def.id}</color> IMG: <color=#60a0ff>{shown}</color>"));
        localDataButton?.SetActive(HouseAdDef.HasLocalPlayersPrefs(def));
    }

    public void OnSelect()
    {
        if (houseAd != null)
            onSelection?.Invoke(houseAd);
    }

    public void OnDeleteLocalData()
    {
        if (houseAd == null)
            return;
        HouseAdDef.RemoveLocalHouseAdPrefs(houseAd);
        localDataButton?.SetActive(HouseAdDef.HasLocalPlayersPrefs(houseAd));
    }
}
#endif
