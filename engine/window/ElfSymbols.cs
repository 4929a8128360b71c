using System.Buffers.Binary;
using System.Text;

namespace Engine.Window;

/// <summary>
/// The symbol table of a 64-bit little-endian ELF shared library: the place of each named function within the
/// library, its internal ones too, as a library that is not stripped keeps them.
/// </summary>
internal sealed class ElfSymbols
{
    const uint SymbolTable = 2;
    const int SectionHeaderSize = 64, SymbolSize = 24;

    readonly Dictionary<string, ulong> values = new(StringComparer.Ordinal);

    ElfSymbols(ReadOnlySpan<byte> file, IReadOnlySet<string> wanted)
    {
        ulong sections = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (int i = 0; i < count; i++)
        {
            var header = Section(file, sections, i);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
                continue;
            var strings = Section(file, sections, (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]));
            var names = file.Slice(Offset(strings), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]));
            var symbols = file.Slice(Offset(header), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var symbol = symbols.Slice(s, SymbolSize);
                var name = names[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                name = name[..Math.Max(0, name.IndexOf((byte)0))];
                string text = Encoding.ASCII.GetString(name);
                if (wanted.Contains(text))
                    values[text] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
    }

    static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, ulong sections, int index)
        => file.Slice(checked((int)sections + index * SectionHeaderSize), SectionHeaderSize);

    static int Offset(ReadOnlySpan<byte> header) => checked((int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]));

    /// <summary>The wanted symbols of the library file; null when it is not a 64-bit little-endian ELF file or cannot be read.</summary>
    public static ElfSymbols? Read(string path, IReadOnlySet<string> wanted)
    {
        try
        {
            var file = File.ReadAllBytes(path);
            bool elf64 = file.Length > 0x40 && file[0] == 0x7F && file[1] == (byte)'E' && file[2] == (byte)'L' && file[3] == (byte)'F' && file[4] == 2 && file[5] == 1;
            return elf64 ? new ElfSymbols(file, wanted) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    public ulong? this[string name] => values.TryGetValue(name, out var v) ? v : null;
}
