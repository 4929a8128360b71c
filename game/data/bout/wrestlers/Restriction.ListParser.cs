using Ko8;

namespace RingFling.Data.Bout.Wrestlers;

public abstract partial class Restriction<T, TProperty, TSelf>
{
    /// <summary>Makes the restrictions of a list text: one or more per line, separated by commas.</summary>
    public abstract class ListParser
    {
        public List<TSelf> ParseRestrictions(string? text)
        {
            var result = new List<TSelf>();
            if (string.IsNullOrEmpty(text))
                return result;
            foreach (var line in text.Split(['\r', '\n']))
            {
                foreach (var piece in StringEx.SplitCommas(line, true))
                {
                    if (piece.Trim().Length > 0)
                        result.Add(MakeRestriction(piece.Trim()));
                }
            }
            return result;
        }

        protected abstract TSelf MakeRestriction(string descriptor);
    }
}
