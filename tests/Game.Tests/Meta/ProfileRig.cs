using Engine;
using Game.Tests.Data;
using Ko8;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Meta.Profile;

namespace Game.Tests.Meta;

/// <summary>A player profile over a user dataset of its own, with the shipped game data loaded.</summary>
internal sealed class ProfileRig : IDisposable
{
    public readonly GameDataFixture data = new();
    public readonly Dataset user;
    public readonly PlayerProfile profile;

    public ProfileRig()
    {
        data.LoadShipped();
        var go = new GameObject("root");
        user = go.AddComponent<Dataset>();
        user.model = "user";
        go.SetActive(false);
        profile = go.AddComponent<PlayerProfile>();
        profile.userData = user;
        go.SetActive(true);
        MetaGame.player = profile;
    }

    public DataSection Section(string name) => user.GetSection(name) ?? user.CreateSection(name)!;

    /// <summary>Hands one changed section to the profile and ends the batch.</summary>
    public void Modified(DataSection ds)
    {
        profile.OnSectionChange(SectionChange.Modified, ds);
        profile.OnSectionChange(SectionChange.Finish, null);
    }

    public DataSection Card(int id, int def, int level = 1)
    {
        var ds = Section("w_" + id);
        ds.Set("def", (long)def);
        ds.Set("level", (long)level);
        return ds;
    }

    /// <summary>The player's only subscription, under <paramref name="sku"/>, grants the one perk.</summary>
    public void Subscribe(string sku, SubscriptionPerkDef perk) => profile.activeSubscriptions = [new(sku, new OnePerk(perk))];

    sealed class OnePerk(SubscriptionPerkDef perk) : IPerksProvider
    {
        public void EnumeratePerks(Action<SubscriptionPerkDef, bool, bool> handler) => handler(perk, true, false);

        public IEnumerable<SubscriptionPerkDef> GetPerksOfType(SubscriptionPerkDef.PerkType type) => perk.perkType == type ? [perk] : [];

        public bool HasPerkOfType(SubscriptionPerkDef.PerkType type) => perk.perkType == type;
    }

    public void Dispose() => data.Dispose();
}
