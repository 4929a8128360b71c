using Ko8;
using RingFling.Meta;

namespace Game.Tests.Data;

/// <summary>A temporary content folder holding the shipped sheets, some of them replaced by a test.</summary>
internal sealed class SheetFolder : IDisposable
{
    public readonly string root = Path.Combine(Path.GetTempPath(), "ringfling-sheets-" + Guid.NewGuid().ToString("N"));

    public SheetFolder()
    {
        var csv = Path.Combine(root, MetaGame.SheetCollectionAddress);
        Directory.CreateDirectory(csv);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", MetaGame.SheetCollectionAddress)))
            File.Copy(file, Path.Combine(csv, Path.GetFileName(file)));
    }

    public string Read(string sheet) => File.ReadAllText(PathOf(sheet));

    public void Write(string sheet, string text) => File.WriteAllText(PathOf(sheet), text);

    /// <summary>Replaces the value of one constant, or removes it when <paramref name="value"/> is none.</summary>
    public void SetConstant(string name, string? value)
    {
        var lines = Read("constants").Split('\n').Where(l => !l.StartsWith(name + ",", StringComparison.Ordinal)).ToList();
        if (value != null)
            lines.Insert(1, name + "," + (value.Contains(',') ? "\"" + value + "\"" : value));
        Write("constants", string.Join("\n", lines));
    }

    /// <summary>Runs <paramref name="action"/> with the sheets read from this folder.</summary>
    public void Use(Action action) => CSVReader.LoadFromPath(root, action);

    string PathOf(string sheet) => Path.Combine(root, MetaGame.SheetCollectionAddress, sheet + ".csv");

    public void Dispose() => Directory.Delete(root, true);
}
