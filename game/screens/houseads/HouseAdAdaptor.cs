using Engine;
using Engine.UI;
using RingFling.Data.Meta.HouseAds;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// How one kind of house ad shows: the banner it places among home's promo banners, its popup, and the time its
/// offer has left. One adaptor serves every ad that names it and keeps no state of its own.
/// </summary>
public abstract class HouseAdAdaptor
{
    /// <summary>The banner this adaptor copies into the promo area for each of its ads; none for an adaptor without banners.</summary>
    public abstract GameObject? itemTemplate { get; }

    public abstract string name { get; }

    /// <summary>Places, keeps or removes the ad's banner, using up the shared <paramref name="spacesLeft"/>.</summary>
    public abstract void ReconsiderPromoBanners(HouseAdDef houseAdDef, Transform parentList, ref int spacesLeft, Action? offerDone);

    /// <summary>True when something was shown.</summary>
    public abstract bool ShowPopup(HouseAdDef houseAdDef);

    public virtual TimeSpan TimeLeft(HouseAdDef def) => TimeSpan.Zero;

    public virtual bool CanShowAfterExpiredTimer(HouseAdDef def) => false;

    public static string Identifier(HouseAdDef ad) => ad.id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public PromoBannerContainer? FindTemplateInstance(Transform parentList, HouseAdDef houseAdDef, string identifier)
        => parentList.Children.Select(c => c.GetComponent<PromoBannerContainer>())
            .FirstOrDefault(c => c != null && c.houseAdDef?.id == houseAdDef.id && c.identifier == identifier);

    public PromoBannerContainer AddTemplateInstance(Transform parentList, HouseAdDef houseAdDef, string identifier)
    {
        var copy = EngineObject.Instantiate(itemTemplate!, parentList);
        copy.name = itemTemplate!.name + "_" + identifier;
        var container = copy.AddComponent<PromoBannerContainer>();
        (container.houseAdAdaptor, container.houseAdDef, container.identifier) = (this, houseAdDef, identifier);
        copy.transform.localPosition = System.Numerics.Vector2.Zero;
        copy.transform.localScale = System.Numerics.Vector2.One;
        copy.SetActive(true);
        return container;
    }

    /// <summary>A banner kept while there is room moves to the end of the row; without room it goes; a new one is set up once.</summary>
    public T? ReconsiderTemplateInstance<T>(Transform parentList, HouseAdDef houseAdDef, string identifier, ref int spacesLeft, Action<T>? initialiser)
        where T : Component
    {
        var existing = FindTemplateInstance(parentList, houseAdDef, identifier);
        if (existing != null)
        {
            if (spacesLeft == 0)
            {
                Remove(existing);
                return null;
            }
            spacesLeft--;
            existing.transform.SetAsLastSibling();
            return existing.GetComponent<T>() ?? existing.GetComponentInChildren<T>(true);
        }
        if (spacesLeft == 0)
            return null;
        spacesLeft--;
        var added = AddTemplateInstance(parentList, houseAdDef, identifier);
        var component = added.GetComponent<T>() ?? added.GetComponentInChildren<T>(true);
        if (component != null)
            initialiser?.Invoke(component);
        return component;
    }

    /// <summary>The ad's banner leaves the row without using a space.</summary>
    public void RemoveTemplateInstance(Transform parentList, HouseAdDef houseAdDef, string identifier)
    {
        if (FindTemplateInstance(parentList, houseAdDef, identifier) is { } found)
            Remove(found);
    }

    static void Remove(PromoBannerContainer banner)
    {
        banner.transform.SetParent(null, false);
        EngineObject.Destroy(banner.gameObject);
    }
}
