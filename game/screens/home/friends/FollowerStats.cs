using Engine;
using RingFling.Data;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Friends;

/// <summary>The follower counts per tier, their sum and the campaign points.</summary>
public sealed class FollowerStats : Component
{
    public LocTextMPro? totalFollowers;
    public LocTextMPro[] tierFollowers = [];
    public LocTextMPro? totalPoints;

    protected override void OnEnable() => UpdateStats();

    public void UpdateStats()
    {
        int depth = MetaGameData.meta?.friendPyramidDepth ?? 0;
        var counts = Social.Friends.instance.FollowerCounts.GetValueOrDefault(FollowerCampaign.name) ?? new int[Math.Max(0, depth)];
        int shown = 0;
        for (int i = 0; i < tierFollowers.Length; i++)
        {
            if (i >= depth)
            {
                tierFollowers[i].Set(TextDef.NoTransCard(""));
                continue;
            }
            int count = i < counts.Length ? counts[i] : 0;
            shown += count;
            tierFollowers[i].Set(Format("friendtierfollowers", i + 1, count));
        }
        totalFollowers?.Set(Format("friendtotalfollowers", shown));
        totalPoints?.Set(Format("friendtotalpoints", FollowerCampaign.points));
    }

    /// <summary>The format text of the key with its positional arguments.</summary>
    public static TextCard Format(string key, params object[] args)
    {
        string format = TextDef.Get(key);
        try
        {
            return TextDef.NoTransCard(string.Format(System.Globalization.CultureInfo.CurrentCulture, format, args));
        }
        catch (FormatException)
        {
            // A translation that asks for an argument the page does not have shows as written.
            return TextDef.NoTransCard(format);
        }
    }
}
