/*
 * Copies the id and text key of one text block out of its data entry at construction; both stay
 * fixed afterwards.
 */
using Ko8;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

public abstract partial class QRWEventDef
{
    /// <summary>One titled text block of an event screen.</summary>
    public sealed class TextSection(DataSection.QueryResult entry)
    {
        public readonly string id = entry[LiveEventData.WrestlerRelease.TEXT_ID].GetStringValue();
        public readonly string key = entry[LiveEventData.WrestlerRelease.TEXT_KEY].GetStringValue();
    }
}
