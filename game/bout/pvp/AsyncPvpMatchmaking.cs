using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;

namespace RingFling.Bout.Pvp;

/// <summary>The asynchronous-PvP opponent chosen on its screen: the defending squad a bout is played against.</summary>
public static class AsyncPvpMatchmaking
{
    public static WrestlerCard[] asyncDefenceWrestlers = [];

    /// <summary>The defending player: the bout's end reports their name and their squad's power.</summary>
    public static PlayerPublicProfile? asyncPvpOpponentProfile;
}
