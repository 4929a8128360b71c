using System.Globalization;
using Ko8;

namespace LocalServer.Social;

/// <summary>
/// The number each account is known by to other players (what a friend types in, what a stable lists): given once,
/// on the account's first request, and kept in the player's "friends" section. The server's own made-up players
/// have numbers of their own range.
/// </summary>
public sealed class PlayerNumbers(IStubStore store)
{
    public const int FIRST = 100_001;

    /// <summary>The made-up players (bots) are numbered from here, below every account's number.</summary>
    public const int FIRST_MADE_UP = 90_001;

    const string NEXT = "social:next";

    /// <summary>The account's own key of its number, forgotten with the account.</summary>
    public const string NUMBER_KEY = "socialnumber";

    static string NumberKey(string uid) => UserContext.ServerKey(uid, NUMBER_KEY);

    static string UidKey(int number) => "social:uid:" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The account's number, given now when it has none.</summary>
    public int Of(string uid)
    {
        int n = store.GetInt(NumberKey(uid), 0);
        if (n > 0)
            return n;
        n = Math.Max(FIRST, store.GetInt(NEXT, FIRST));
        store.SetInt(NEXT, n + 1);
        store.SetInt(NumberKey(uid), n);
        store.SetString(UidKey(n), uid);
        return n;
    }

    /// <summary>The account's number when it has one; none is given.</summary>
    public int? Known(string uid) => store.GetInt(NumberKey(uid), 0) is > 0 and var n ? n : null;

    /// <summary>The number is nobody's any more: its account is deleted.</summary>
    public void Forget(string uid)
    {
        int n = store.GetInt(NumberKey(uid), 0);
        if (n > 0)
            store.DeleteKey(UidKey(n));
    }

    /// <summary>The account of a number; none for a number no account has.</summary>
    public string? Account(int number) => store.GetString(UidKey(number), "") is { Length: > 0 } uid ? uid : null;

    /// <summary>The number a text names, when it is one.</summary>
    public static int? Parse(string text)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;

    public static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Gives the player a number and writes it into their "friends" section; run after each of their requests, it changes nothing twice.</summary>
    public void Stamp(UserContext user)
    {
        int n = Of(user.uid);
        if (user.GetInt(RingFling.Data.Sections.FriendsSection.NAME, OWN_ID) != n)
            user.Set(RingFling.Data.Sections.FriendsSection.NAME, OWN_ID, n, true);
    }

    public const string OWN_ID = RingFling.Data.Sections.FriendsSection.PLAYER_ID;
}
