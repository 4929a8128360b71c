using RingFling.Data.Bout.Cards;

namespace RingFling.Bout.Pvp;

/// <summary>The asynchronous-PvP opponent chosen on its screen: the defending squad a bout is played against.</summary>
public static class AsyncPvpMatchmaking
{
    public static WrestlerCard[] asyncDefenceWrestlers = [];
}
