using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Data.Meta.Story;

/// <summary>The bouts' story acts, as the bout and the campaign screens ask about them.</summary>
public sealed class StoryLookups : IStoryLookups
{
    public bool HasActForBout(BoutDef bout) => StoryActDef.HasActForBout(bout);

    public bool HasUnCompletedStories(BoutDef bout) => StoryActDef.HasUnCompletedStories(bout);

    public List<IStoryAct> GetStoryActsForBout(BoutDef bout) => [.. StoryActDef.GetStoryActsForBout(bout)];

    public IStoryAct? GetStoryActForBout(BoutDef bout, IStoryAct? selectedAct) => StoryActDef.GetStoryActForBout(bout, selectedAct as StoryActDef);
}
