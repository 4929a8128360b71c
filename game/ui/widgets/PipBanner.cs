using System.Globalization;
using Engine;
using RingFling.Data;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>
/// The count badge on a button or tab: hidden at 0, the number (or a text with it) up to 99, a text for more, or a
/// plain ping. A badge given content categories counts them itself once the meta-game is ready and again on
/// every change of the player's data, subscribed at most once while it is enabled.
/// </summary>
public sealed class PipBanner : Component
{
    public const string PING_KEY = "pip_ping";
    public const string EXCESSIVE_KEY = "excessiveitemcount";

    /// <summary>Counts from this on show the excessive-count text.</summary>
    public const int EXCESSIVE_COUNT = 100;

    public GameObject? banner;

    /// <summary>The text key a count is shown with, its argument "0" the count; empty for the bare number.</summary>
    public string itemCountKey = "";
    public LocText? amountLabel;
    public bool hideNumericValue;
    public ContentUpdates.ContentCategory[] contentCategories = [];
    public string contentArgument = "";

    IPlayerProfile? subscribedTo;

    public void SetAmount(int amount)
    {
        if (isDestroyed || banner == null)
            return;
        banner.SetActive(amount > 0);
        if (amountLabel == null)
            return;
        if (hideNumericValue)
            amountLabel.Set(PING_KEY);
        else if (amount >= EXCESSIVE_COUNT)
            amountLabel.Set(EXCESSIVE_KEY);
        else if (itemCountKey.Length == 0)
            amountLabel.SetNoTrans(amount.ToString(CultureInfo.InvariantCulture));
        else
            amountLabel.Set(itemCountKey, "0", amount.ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateContentCategories()
    {
        if (contentCategories.Length > 0 && MetaGameData.meta?.contentCounts is { } counts)
            SetAmount(counts.GetUpdateCountForCategories(contentCategories, contentArgument, !hideNumericValue));
    }

    protected override void OnEnable()
    {
        MetaGameData.OnReady(UpdateContentCategories);
        if (MetaGameData.ready && MetaGameData.player is { isLoaded: true } player)
        {
            Unsubscribe();
            player.profileChanged += UpdateContentCategories;
            subscribedTo = player;
        }
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    void Unsubscribe()
    {
        if (subscribedTo != null)
            subscribedTo.profileChanged -= UpdateContentCategories;
        subscribedTo = null;
    }
}
