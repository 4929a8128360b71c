using RingFling.Data.Meta;

namespace RingFling.Screens.Stables;

/// <summary>Starts a private match against a stablemate, as the friends' matches do; registered in the engine's services by the friend matches.</summary>
public interface IFriendMatchStarter
{
    void OnFightClicked(PlayerPublicProfile profile);
}
