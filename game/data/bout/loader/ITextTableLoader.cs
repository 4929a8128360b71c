namespace RingFling.Data.Bout.Loader;

/// <summary>
/// The localized text table as the game-data load reaches it: the load reads every text sheet of the stored
/// language after the levelling curves, before the abilities, whose texts it may name. Registered with the
/// running engine by the floor that holds the table.
/// </summary>
public interface ITextTableLoader
{
    /// <summary>Reads every text sheet of the player's stored language.</summary>
    void LoadAllForStoredLanguage();
}
