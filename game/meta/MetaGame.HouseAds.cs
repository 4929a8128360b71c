using System.Globalization;
using Ko8;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Sections;

namespace RingFling.Meta;

/// <summary>The house ads the server keeps as "ha2" sections of the user dataset, followed from start-up on.</summary>
public partial class MetaGame
{
    public const string HOUSE_AD_SECTION_TYPE = HouseAdSection.AD_TYPE;

    bool followingHouseAds;

    /// <summary>Subscribing replays every section held, so the ads the player already has are in the table at once.</summary>
    void FollowHouseAds()
    {
        if (followingHouseAds || userData == null)
            return;
        followingHouseAds = true;
        userData.Subscribe(OnHouseAdsSectionChange);
    }

    void StopFollowingHouseAds()
    {
        if (followingHouseAds)
            userData?.Unsubscribe(OnHouseAdsSectionChange);
        followingHouseAds = false;
    }

    /// <summary>A changed ad replaces the one held when its configuration holds; a broken change keeps what the table had.</summary>
    public void OnHouseAdsSectionChange(SectionChange change, DataSection? ds)
    {
        if (ds?.type != HOUSE_AD_SECTION_TYPE || !int.TryParse(ds.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || id == 0)
            return;
        switch (change)
        {
            case SectionChange.Modified:
                var ad = new HouseAdDef(id, ds);
                if (ad.ValidConfig() is { Length: > 0 } error)
                {
                    Ko8.Debug.LogErrorf("HouseAd error: {0}", error);
                    return;
                }
                houseAds[id] = ad;
                Ko8.Debug.Logf("MetaGame: new house ad id={0}, image={1}", id, ad.imageUrl);
                break;
            case SectionChange.Deleted when houseAds.Remove(id):
                Ko8.Debug.Logf("MetaGame: house ad removed id={0}", id);
                break;
        }
    }

    /// <summary>
    /// An ad's first showing starts its timer. The device's own ads keep it here; a server ad's time is the
    /// server's, which sends it back in the ads' statistics.
    /// </summary>
    public void HouseAdFirstShow(HouseAdDef def, Action<bool> cb)
    {
        if (def.isLocal)
        {
            def.firstShown = TimeHelper.now;
            def.SaveLocalUserStats();
            cb(true);
            return;
        }
        if (def.isTemplate)
        {
            Ko8.Debug.LogErrorf("Housead {0} is a template and can't be marked as seen.", def.id);
            cb(false);
            return;
        }
        if (userData == null)
        {
            cb(false);
            return;
        }
        AllowConnectionErrors(true);
        userData.Execute<EmptyReply>(new HouseAdFirstShownRequest { ad = def.id, segment = def.segment }, (error, _, _) =>
        {
            AllowConnectionErrors(false);
            HideConnectionError();
            if (!string.IsNullOrEmpty(error))
                Ko8.Debug.LogErrorf("Error while setting housead first shown for houseAdDef id: {0} Error: {1}", def.id, error);
            else
                def.LoadUserStats();
            cb(string.IsNullOrEmpty(error));
        });
    }

    /// <summary>A product bought outside the game's own purchase counts as taken on each ad that sells it and was never opened.</summary>
    public void MarkHouseAdAsOpenedIfSkuIsBought(string sku)
    {
        Ko8.Debug.Logf("Mark housead with SKU {0} as opened", sku);
        foreach (var ad in houseAds.Values.Where(a => a.opened == 0 && a.GetSKU() == sku).ToList())
            ad.MarkAsOpened();
    }
}
