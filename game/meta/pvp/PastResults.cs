using System.IO;
using System.Text;
using Engine;
using Ko8;
using RingFling.Data;

namespace RingFling.Meta.Pvp;

/// <summary>
/// The device's head-to-head record of real-time bouts: per opponent, the wins and losses of this player, in one
/// small file of fixed 16-byte entries (opponent id, time written, wins, losses; int32 each, little-endian) with no
/// header. The file grows until <see cref="maxLength"/>; from then on a new opponent takes the place of the entry
/// written longest ago. Every call opens the file anew and closes it before it returns.
/// </summary>
public partial class PastResults
{
    public const int bytesPerVal = 4;
    public const int valsPerEntry = 4;
    public const int bytesPerEntry = 16;
    public const string FileName = "pastResults.bin";

    public readonly string leafName;
    public readonly int maxLength;
    readonly string? folder;

    /// <summary>The file <paramref name="leafName"/> in <paramref name="folder"/>, by default the app's config folder.</summary>
    public PastResults(string leafName, int maxLength, string? folder = null)
    {
        this.leafName = leafName;
        this.folder = folder;
        this.maxLength = maxLength == -1 ? DefaultMaxLength : maxLength;
    }

    public static int DefaultMaxLength => MetaGameData.GetDynamicConstant("pastResults", "maxLength", 65536);

    public static bool IsEnabled => !FeatureFlags.IsEnabled("!resultHistory");

    public string PastResultsPath => Path.Combine(folder ?? SettingsStore.ConfigDirectory(), leafName);

    /// <summary>The time written into entries: whole seconds on the server-synchronised clock.</summary>
    public virtual int TimeVal => (int)(TimeHelper.now / 1000);

    public (int wins, int losses) GetWinsLossesAgainst(string playerId)
        => IsEnabled && ParseId(playerId) is { } id ? GetWinsLossesAgainst(id) : (0, 0);

    public (int wins, int losses) GetWinsLossesAgainst(int playerId)
    {
        try
        {
            using var stream = Open();
            using var reader = GetReader(stream);
            if (!SeekEntry(stream, playerId))
                return (0, 0);
            var (_, _, wins, losses) = ReadEntry(reader);
            return (wins, losses);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorf("PastResults: Failed to read past results due to exception: {0}", e.Message);
            return (0, 0);
        }
    }

    public void RecordResultAgainst(string playerId, bool isWin)
    {
        if (playerId.StartsWith(MatchmakeReply.BOT_PREFIX, StringComparison.Ordinal))
            return;
        if (ParseId(playerId) is { } id)
            RecordResultAgainst(id, isWin);
    }

    public void RecordResultAgainst(int playerId, bool isWin)
    {
        if (!IsEnabled)
            return;
        try
        {
            using var stream = Open();
            using var reader = GetReader(stream);
            using var writer = new BinaryWriter(stream, Encoding.UTF8, true);
            if (SeekEntry(stream, playerId))
            {
                var (_, _, wins, losses) = ReadEntry(reader);
                stream.Seek(-bytesPerEntry, SeekOrigin.Current);
                WriteEntry(writer, playerId, isWin ? wins + 1 : wins, isWin ? losses : losses + 1);
            }
            else
                AddEntry(stream, playerId, isWin ? 1 : 0, isWin ? 0 : 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorf("PastResults: Failed to update past results due to exception: {0}", e.Message);
        }
    }

    public void ResetWinLossHistory()
    {
        try
        {
            File.Delete(PastResultsPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorf("PastResults: Failed to update past results due to exception: {0}", e.Message);
        }
    }

    /// <summary>Keeps the player's place in the file with zero counts and a fresh time.</summary>
    public void ResetWinLossHistory(string playerId)
    {
        if (ParseId(playerId) is not { } id)
            return;
        try
        {
            using var stream = Open();
            using var writer = new BinaryWriter(stream, Encoding.UTF8, true);
            if (SeekEntry(stream, id))
                WriteEntry(writer, id, 0, 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorf("PastResults: Failed to update past results due to exception: {0}", e.Message);
        }
    }

    FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PastResultsPath)!);
        return new FileStream(PastResultsPath, FileMode.OpenOrCreate, FileAccess.ReadWrite);
    }

    /// <summary>
    /// The entry id of a player: its decimal id, or, for the game server's hexadecimal ids, which no int32 holds, the
    /// low 32 bits of the hexadecimal value; none for an id of neither kind.
    /// </summary>
    public static int? ParseId(string playerId)
    {
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        if (int.TryParse(playerId, System.Globalization.NumberStyles.None, invariant, out var id))
            return id;
        return playerId.Length > 0 && ulong.TryParse(playerId.Length > 16 ? playerId[^16..] : playerId, System.Globalization.NumberStyles.AllowHexSpecifier, invariant, out var hex)
            ? unchecked((int)(uint)hex)
            : null;
    }

    /// <summary>Moves to the start of the player's first entry; at the end of the file when it holds none.</summary>
    public static bool SeekEntry(Stream stream, int player)
    {
        using var reader = GetReader(stream);
        stream.Position = 0;
        while (stream.Position < stream.Length)
        {
            if (ReadEntryPlayerId(reader) == player)
            {
                stream.Seek(-bytesPerVal, SeekOrigin.Current);
                return true;
            }
            stream.Seek(bytesPerEntry - bytesPerVal, SeekOrigin.Current);
        }
        return false;
    }

    /// <summary>Moves to the entry with the smallest time; of equal times the first.</summary>
    public static void SeekOldestEntry(Stream stream)
    {
        using var reader = GetReader(stream);
        stream.Position = bytesPerVal;
        int oldest = int.MaxValue;
        long chosen = 0;
        while (stream.Position + bytesPerVal <= stream.Length)
        {
            int time = reader.ReadInt32();
            if (time < oldest)
            {
                oldest = time;
                chosen = stream.Position - 2 * bytesPerVal;
            }
            stream.Seek(bytesPerEntry - bytesPerVal, SeekOrigin.Current);
        }
        stream.Position = chosen;
    }

    /// <summary>With the stream at the end of the file: a new entry there, or over the oldest once the file is full.</summary>
    public void AddEntry(Stream stream, int playerId, int wins, int losses)
    {
        if (stream.Position >= maxLength)
            SeekOldestEntry(stream);
        using var writer = new BinaryWriter(stream, Encoding.UTF8, true);
        WriteEntry(writer, playerId, wins, losses);
    }

    public void WriteEntry(BinaryWriter writer, int playerId, int wins, int losses)
    {
        writer.Write(playerId);
        writer.Write(TimeVal);
        writer.Write(wins);
        writer.Write(losses);
    }

    public static (int playerId, int time, int wins, int losses) ReadEntry(BinaryReader reader)
        => ReadEntryWithoutPlayerId(reader, ReadEntryPlayerId(reader));

    public static int ReadEntryPlayerId(BinaryReader reader) => reader.ReadInt32();

    public static (int playerId, int time, int wins, int losses) ReadEntryWithoutPlayerId(BinaryReader reader, int playerId)
        => (playerId, reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());

    public static BinaryReader GetReader(Stream stream) => new(stream, Encoding.UTF8, true);
}
