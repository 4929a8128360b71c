namespace RingFling.Data.Bout.Neighbours;

/// <summary>
/// Whether the player has reached a named feature unlock. The UI framework registers its implementation as a
/// service of the running engine; without one every feature counts as unlocked.
/// </summary>
public interface IFeatureUnlocks
{
    bool HasReq(string requirement);
}
