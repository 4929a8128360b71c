using Ko8;
using RingFling.Meta.Vendors;

namespace Game.Tests.Meta.Vendors;

/// <summary>A refresh asked for where there is nothing to send it through.</summary>
public sealed class PlayerVendorsRefreshTests
{
    sealed class NoDataset : IVendorsMetaGame
    {
        public readonly List<bool> allowed = [];

        public Dataset? userData => null;

        public void AllowConnectionErrors(bool allow) => allowed.Add(allow);
    }

    /// <summary>Left pending, the refresh would keep the minute check from ever asking again.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_dataset_a_refresh_calls_back_at_once_and_leaves_nothing_pending(bool withMetaGame)
    {
        var meta = new NoDataset();
        var vendors = new PlayerVendors(() => withMetaGame ? meta : null);
        int called = 0;
        vendors.RefreshItemSets(() => called++);
        Assert.Equal(1, called);
        Assert.False(vendors.refreshing);
        Assert.Equal(withMetaGame ? [true, false] : [], meta.allowed);
    }
}
