using RingFling.Data.Meta.Story;

namespace RingFling.Data;

public partial class MetaGameData
{
    public List<StoryActDef> storyActs = [];
    public List<StoryDialogDef> storyDialogs = [];
    public List<StoryLineDef> storyLines = [];

    /// <summary>Acts, then dialogs, then lines: each row's checks look for the rows of the sheet before it.</summary>
    void LoadStory()
    {
        storyActs = LoadDefs<StoryActDef>("storyacts");
        storyDialogs = LoadDefs<StoryDialogDef>("storydialogs");
        storyLines = LoadDefs<StoryLineDef>("storylines");
    }
}
