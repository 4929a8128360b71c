using Ko8;

namespace RingFling.Data.Meta.Events;

public abstract partial class QRWEventDef
{
    /// <summary>One titled text block of an event screen.</summary>
    public sealed class TextSection(DataSection.QueryResult entry)
    {
        public readonly string id = entry["id"].GetStringValue();
        public readonly string key = entry["key"].GetStringValue();
    }
}
