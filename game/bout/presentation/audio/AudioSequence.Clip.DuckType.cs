/*
 * Selects whether an entry applies its duck factor, the inverse, or one after the other.
 */
namespace RingFling.Bout.Presentation.Audio;

public sealed partial class AudioSequence
{
    public sealed partial class Clip
    {
        public enum DuckType
        {
            Duck = 0,
            Unduck = 1,
            DuckUnduck = 2,
        }
    }
}
