/*
 * Splits a list text into lines, then each line at its commas, and passes every non-empty piece to
 * MakeRestriction, which the subclass supplies.
 */
using Ko8;

namespace RingFling.Data.Bout.Wrestlers;

public abstract partial class Restriction<T, TProperty, TSelf>
{
    /// <summary>Makes the restrictions of a list text: one or more per line, separated by commas.</summary>
    public abstract class ListParser
    {
        public List<TSelf> ParseRestrictions(string? restrictionsString)
        {
            var result = new List<TSelf>();
            if (string.IsNullOrEmpty(restrictionsString))
                return result;
            foreach (var line in StringEx.SplitLines(restrictionsString, true, true))
            {
                foreach (var item in StringEx.SplitCommas(line, true))
                {
                    // Skips the gap in a text such as "Tier>=3,,Face", since a restriction made
                    // from empty text would always be met.
                    if (item.Length > 0)
                        result.Add(MakeRestriction(item));
                }
            }
            return result;
        }

        public abstract TSelf MakeRestriction(string restriction);
    }
}
