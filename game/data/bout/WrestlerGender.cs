/// <summary>
/// Numbers genders from 1, so a default value of 0 matches neither.
/// </summary>
public enum WrestlerGender
{
    Male = 1,
    Female = 2,
}
