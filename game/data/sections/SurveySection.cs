namespace RingFling.Data.Sections;

/// <summary>A survey the player took: a section of the user dataset named "survey_" and a hash of its address.</summary>
public static class SurveySection
{
    public const string TYPE = "survey";
    public const string PREFIX = TYPE + "_";

    public const string URL = "url";
}
