using Engine;
using Ko8;

namespace Game.Tests.Data;

/// <summary>Builds a ready tuning dataset with a signature and "tun" sections that patch sheets.</summary>
internal static class TuningData
{
    public static Dataset Make(long publishTime, string hash)
    {
        var dataset = new GameObject("tuning").AddComponent<Dataset>();
        dataset.ready = true;
        SetSignature(dataset, publishTime, hash);
        return dataset;
    }

    public static void SetSignature(Dataset dataset, long publishTime, string hash)
    {
        var section = dataset.GetSection("tuning") ?? dataset.CreateSection("tuning")!;
        section.Set("ts", publishTime);
        section.Set("hash", hash);
    }

    /// <summary>Adds a "tun" section: <paramref name="rows"/> is an object of row key to an object of column to text.</summary>
    public static void AddPatch(Dataset dataset, string name, string file, string index, string rows)
    {
        var section = dataset.CreateSection("tun_" + name)!;
        section.Set("file", file);
        section.Set("index", index);
        section.GetOrCreate("rows").Set(DataType.Dictionary, (ParseList)Parse.Tree(rows)[0].value!, false);
    }
}
