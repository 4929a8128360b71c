using RingFling.Data.Bout.Campaign;

namespace RingFling.Data.Bout.Neighbours;

/// <summary>
/// The story acts of bouts. The story subsystem registers its implementation as a service of the running engine;
/// without one no bout has a story.
/// </summary>
public interface IStoryLookups
{
    bool HasActForBout(BoutDef bout);

    bool HasUnCompletedStories(BoutDef bout);

    List<IStoryAct> GetStoryActsForBout(BoutDef bout);

    /// <summary><paramref name="selectedAct"/> when it belongs to the bout and is not completed, else an act of the bout.</summary>
    IStoryAct? GetStoryActForBout(BoutDef bout, IStoryAct? selectedAct);
}
