/*
 * Carries one side of a snapshot over the wire, built from a live team when sending and from bytes
 * when receiving. Replay looks the team up by the user id and then matches each wrestler entry
 * against that team.
 */
using System.IO;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Pvp;

public sealed partial class StaticStateEventData
{
    /// <summary>One side of the snapshot: its user id and every wrestler of it, living or not, minions included.</summary>
    public sealed class PlayerData
    {
        public readonly string uid;
        public readonly WrestlerData[] wrestlerData;

        public PlayerData(RecordingContext context, Team team, CookieCutterManager? cutters)
        {
            uid = team.uid;
            wrestlerData = [.. team.Wrestlers.Select(w => new WrestlerData(context, w, cutters))];
        }

        public PlayerData(BinaryReader reader, CookieCutterManager? cutters)
        {
            uid = reader.ReadText();
            // An entry that throws here fails the whole snapshot, since records carry no length to
            // skip by.
            wrestlerData = reader.ReadArray(r => new WrestlerData(r, cutters));
        }

        public void Serialize(BinaryWriter writer)
        {
            writer.Write(uid);
            writer.WriteArray(wrestlerData, (w, d) => d.Serialize(w));
        }

        public override string ToString() => $"[PlayerData: uid={uid}, wrestlerData={string.Join(",", wrestlerData.Select(d => d.ToString()))}]";
    }
}
