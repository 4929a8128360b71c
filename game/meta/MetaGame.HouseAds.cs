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
}
