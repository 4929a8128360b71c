namespace Ko8;

/// <summary>What happened to a section, as the dataset tells its subscribers.</summary>
public enum SectionChange
{
    Added = 0,
    Deleted = 1,
    Modified = 2,
    Finish = 3,
}
