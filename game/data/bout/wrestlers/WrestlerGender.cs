/*
 * Numbers the genders from 1, so an unset field matches neither.
 */
namespace RingFling.Data.Bout.Wrestlers;

public enum WrestlerGender
{
    Male = 1,
    Female = 2,
}
