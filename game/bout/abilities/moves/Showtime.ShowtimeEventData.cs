/*
 * Captures one Showtime summoning so it can be stored, sent and played again. The recording
 * constructor copies identifiers and landing spots out of the live wrestlers, SerializeFields
 * writes them, and the BinaryReader constructor takes them back in the same order. Replay checks
 * the record against the holder's own troupe, has ShowtimeContext.TriggerShowtime make the
 * minions, then gives them the recorded identifiers. The four arrays run in parallel: index i in
 * each one describes the same minion.
 */
using System.IO;
using System.Numerics;
using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class Showtime
{
    /// <summary>
    /// A summoning: the holder, the minions made (their registry identifiers, definitions and cardless ids, in
    /// summoning order) and where each landed. The peer makes the same minions under the same identifiers.
    /// </summary>
    public sealed class ShowtimeEventData : RecordedTurn.EventData
    {
        /// <summary>More minions than any summoning brings mean a broken record.</summary>
        public const int MAX_MINIONS = 16;

        public readonly int wrestlerIdentifier;
        public readonly int[] minionIdentifiers;
        public readonly int[] addedWrestlerDefIds;
        public readonly int[] cardlessIds;
        public readonly Vector2[] positions;

        /// <summary>
        /// The two lists must agree in order and length, because index i of made and index i of
        /// summoned end up describing one minion, and Replay refuses arrays of unequal length.
        /// ToArray copies the values now, so later changes to the lists do not reach the record.
        /// </summary>
        public ShowtimeEventData(RecordingContext context, Wrestler holder, IReadOnlyList<Wrestler> made, IReadOnlyList<(Minion minion, Vector2 at)> summoned) : base(context)
        {
            wrestlerIdentifier = context.registry.GetId(holder);
            minionIdentifiers = made.Select(w => context.registry.GetId(w)).ToArray();
            // The definition id comes from the troupe entry, since Replay hands it to FindMinion,
            // which matches on that same wrestlerId.
            addedWrestlerDefIds = summoned.Select(s => s.minion.wrestlerId).ToArray();
            cardlessIds = made.Select(w => w.cardlessId).ToArray();
            positions = summoned.Select(s => s.at).ToArray();
        }

        public ShowtimeEventData(BinaryReader reader) : base(reader)
        {
            wrestlerIdentifier = reader.ReadInt32();
            minionIdentifiers = ReadInts(reader);
            addedWrestlerDefIds = ReadInts(reader);
            cardlessIds = ReadInts(reader);
            // Positions carry their own count, then X and Y per minion. With two minions the
            // fields after the base part take 4 bytes for the holder, 12 for each of the three int
            // lists and 20 for the positions, 60 in all.
            int n = ReadCount(reader);
            positions = new Vector2[n];
            for (int i = 0; i < n; i++)
                positions[i] = new Vector2(reader.ReadSingle(), reader.ReadSingle());
        }

        static int ReadCount(BinaryReader reader)
        {
            int n = reader.ReadInt32();
            // Checked before an array is allocated, so a garbled count cannot ask for a huge one.
            // 0 and 16 pass; -1 and 17 throw.
            if (n < 0 || n > MAX_MINIONS)
                throw new InvalidDataException($"Showtime record lists {n} minions");
            return n;
        }

        static int[] ReadInts(BinaryReader reader)
        {
            var values = new int[ReadCount(reader)];
            for (int i = 0; i < values.Length; i++)
                values[i] = reader.ReadInt32();
            return values;
        }

        static void WriteInts(BinaryWriter writer, int[] values)
        {
            writer.Write(values.Length);
            foreach (var v in values)
                writer.Write(v);
        }

        public override SerializedDataType DataType => SerializedDataType.TriggerShowtime;

        protected override void SerializeFields(BinaryWriter writer)
        {
            // The order here must match the reading constructor; nothing in the stream marks the
            // fields, so a swap would shift every later value.
            writer.Write(wrestlerIdentifier);
            WriteInts(writer, minionIdentifiers);
            WriteInts(writer, addedWrestlerDefIds);
            WriteInts(writer, cardlessIds);
            writer.Write(positions.Length);
            foreach (var p in positions)
            {
                writer.Write(p.X);
                writer.Write(p.Y);
            }
        }

        /// <summary>The same troupe at the same spots; a definition the holder's troupe lacks, or lists out of step, refuse the record.</summary>
        public override void Replay(ReplayContext context)
        {
            var holder = context.registry.Get<Wrestler>(wrestlerIdentifier);
            if (holder == null)
            {
                Debug.LogErrorf("Unknown wrestler referenced: {0}", this);
                return;
            }
            if (holder.GetAbilityContext(AbilityType.Showtime) is not ShowtimeContext showtime)
            {
                Debug.LogErrorf("No Showtime ability on {0} to replay {1}", holder, this);
                return;
            }
            int n = addedWrestlerDefIds.Length;
            // Each list was read with its own count, so each may be within range and still differ
            // from the others.
            if (positions.Length != n || minionIdentifiers.Length != n || cardlessIds.Length != n)
            {
                Debug.LogErrorf("Showtime record lists out of step: {0}", this);
                return;
            }
            var summoned = new List<(Minion minion, Vector2 at)>();
            for (int i = 0; i < n; i++)
            {
                var minion = showtime.derivedAbility.FindMinion(addedWrestlerDefIds[i]);
                if (minion == null || !float.IsFinite(positions[i].X) || !float.IsFinite(positions[i].Y))
                {
                    Debug.LogErrorf("Showtime record names a minion the troupe lacks: {0}", this);
                    return;
                }
                // Entries are only gathered here, so a bad third one refuses the record before the
                // first two have been summoned.
                summoned.Add((minion, positions[i]));
            }
            // The list is static and shared between replays; minions left from an earlier one
            // would take the identifiers meant for the new ones.
            addedWrestlers.Clear();
            showtime.TriggerShowtime(summoned, () => { }, addedWrestlers);
            // Pairs by index and stops at the shorter side: if three were recorded and two made,
            // the third identifier stays unused.
            for (int i = 0; i < addedWrestlers.Count && i < n; i++)
            {
                var minion = addedWrestlers[i];
                minion.cardlessId = cardlessIds[i];
                if (BoutProgress.Exists)
                    BoutProgress.instance.RegisterIdForCardlessWrestler(cardlessIds[i]);
                // Later records that name this identifier can then find the minion.
                context.registry.Register(minion, minionIdentifiers[i]);
            }
        }

        public override string ToString()
            => $"[ShowtimeEventData: wrestlerIdentifier={wrestlerIdentifier}, addedWrestlerDefIds={string.Join(",", addedWrestlerDefIds)}, minionIdentifiers={string.Join(",", minionIdentifiers)}, base={base.ToString()}]";
    }
}
