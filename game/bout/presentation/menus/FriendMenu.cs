using Engine;
using RingFling.Bout.Presentation.Audio;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// The single-player bout's call for help: one item per friend's or stablemate's loan wrestler, and the game's
/// own friends that are about, filtered by role, tier and ability; special friends first, then those ready
/// soonest, then the strongest. Choosing one brings its wrestler into the ring on the player's side, notes the
/// call in the bout's state and tells the server whose wrestler was used.
/// </summary>
public sealed class FriendMenu : WrestlerFilterMenu
{
    public Transform? list;
    public FriendItem? friendTemplate;
    public AudioSequence? backButtonPress;
    public List<PlayerPublicProfile> herolist = [];

    readonly List<FriendItem> items = [];

    public IReadOnlyList<FriendItem> shownItems => items;

    protected override void Start()
    {
        BindPickers();
        RefreshList();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            Close();
    }

    public override void RefreshList()
    {
        friendTemplate?.gameObject.SetActive(false);
        foreach (var item in items)
            if (item)
                Destroy(item.gameObject);
        items.Clear();
        herolist = [];
        foreach (var profile in MetaGameBoutView.current.cachedFriendProfiles)
            if (profile.IsFriendOrStablemate && profile.LoanWrestler?.def != null && PassesFilter(profile))
                herolist.Add(profile);
        foreach (var def in MetaGameData.meta?.fakeFriends ?? [])
        {
            if (!def.IsAvailable())
                continue;
            var profile = PlayerPublicProfile.InitialiseFromFakeFriend(def);
            if (profile.LoanWrestler?.def != null && PassesFilter(profile))
                herolist.Add(profile);
        }
        if (friendTemplate == null || list == null)
            return;
        foreach (var profile in GetSortedHeroList(herolist))
        {
            var item = Instantiate(friendTemplate, list, false);
            item.BindPress();
            item.Configure(profile);
            item.gameObject.SetActive(true);
            item.onClick = OnClick;
            items.Add(item);
        }
    }

    public bool PassesFilter(PlayerPublicProfile profile)
        => profile.LoanWrestler?.def is { } def && PassesFilter(def);

    public static List<PlayerPublicProfile> GetSortedHeroList(List<PlayerPublicProfile> profiles)
    {
        var sorted = new List<PlayerPublicProfile>(profiles);
        sorted.Sort((a, b) => Cmp(a, b, a.timeLeftSeconds, b.timeLeftSeconds));
        return sorted;
    }

    /// <summary>Special friends first, then less rest left, then the higher tier, then the more powerful loan wrestler.</summary>
    public static int Cmp(PlayerPublicProfile p1, PlayerPublicProfile p2, long timeLeft1, long timeLeft2)
    {
        int c = p2.IsSpecialFriend.CompareTo(p1.IsSpecialFriend);
        if (c == 0) c = timeLeft1.CompareTo(timeLeft2);
        if (c == 0) c = (p2.LoanWrestler?.def.tier ?? 0).CompareTo(p1.LoanWrestler?.def.tier ?? 0);
        if (c == 0) c = (p2.LoanWrestler?.power ?? 0).CompareTo(p1.LoanWrestler?.power ?? 0);
        return c;
    }

    public void OnClick(FriendItem item)
    {
        Close();
        if (item.wrestler is not { } card || Match.instance is not { activeWrestler: { } active } bout)
            return;
        bout.IntroduceWrestler(card, active, true, false, false, Match.DebugEntrances, false);
        if (Match.boutMetaState is { } state)
        {
            state.friendCalled = card;
            state.friendCalledPlayerID = item.userID;
            state.friendCalledRound = bout.CurrentRound + 1;
        }
        MetaGameBoutView.current.HeroUsed(item.userID.ToString(System.Globalization.CultureInfo.InvariantCulture), card.def.id);
    }

    public void Close()
    {
        if (!gameObject.activeSelf)
            return;
        backButtonPress.PlayIfNotNull(null);
        gameObject.SetActive(false);
    }
}
