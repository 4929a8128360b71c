namespace RingFling.UI.Widgets;

public sealed partial class LastUsedStorageManager
{
    /// <summary>One set: an id per squad slot, the empty text for an empty slot; equal when all three texts are.</summary>
    public readonly record struct Entry(string Id1, string Id2, string Id3)
    {
        public string this[int slot] => slot switch { 0 => Id1, 1 => Id2, _ => Id3 };

        /// <summary>Reads "a,b,c", blanks around the commas dropped; missing parts are empty slots.</summary>
        public static Entry Parse(string text)
        {
            var parts = text.Split(',');
            string Part(int i) => i < parts.Length ? parts[i].Trim(' ', '\t', '\r', '\n') : "";
            return new Entry(Part(0), Part(1), Part(2));
        }

        public override string ToString() => Id1 + "," + Id2 + "," + Id3;
    }
}
