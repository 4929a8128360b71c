namespace RingFling.UI.Commands;

/// <summary>The screens command words open by name rather than by tab id; the screens register them.</summary>
public interface ICommandScreens
{
    /// <summary>The drafts screen, on the gacha pack of that id.</summary>
    void ShowDrafts(int gachaPackId);

    /// <summary>The gym's wrestler list with no filter, pushed on the back stack.</summary>
    void ShowGymWrestlerList();
}
