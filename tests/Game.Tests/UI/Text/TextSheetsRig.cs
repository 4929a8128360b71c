using Engine;
using Game.Tests.Framework;
using Ko8;
using RingFling.UI.Text;

namespace Game.Tests.UI.Text;

/// <summary>
/// An engine of its own with a content folder of small text sheets (English and German, every area sheet),
/// the stored settings in a folder of their own and the log captured. <see cref="Sheet"/> adds rows before a load.
/// </summary>
internal sealed class TextSheetsRig : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly LogCapture log = new();
    readonly TempConfig config = new();
    public readonly string root = Path.Combine(Path.GetTempPath(), "ringfling-texts-" + Guid.NewGuid().ToString("N"));

    public TextSheetsRig()
    {
        Sheet("languages", "key,en,lang,debug,qrwbibleurl", "lang_en,English,en,,https://example.net/en", "lang_de,Deutsch,de,,https://example.net/de", "lang_xx,Pseudo,xx,y,");
        Sheet("en-start", "key,en", "startupready,Ready");
        Sheet("de-start", "key,de", "startupready,Bereit");
        Sheet("ww-globaltexts", "key,ww", "gametitle,RING FLING", "dotdotdot,...");
        Sheet("livetexts", "key,en,de", "greeting,,", "news,Fresh news!,");
        foreach (var lang in new[] { "en", "de" })
            foreach (var area in TextDef.AREA_SHEETS)
                Sheet(lang + "-" + area, "key," + lang);
        Content.current.root = root;
    }

    /// <summary>Writes a sheet: the start-up, list, global and live sheets beside the languages' folders, an area sheet into its language's.</summary>
    public void Sheet(string name, params string[] lines)
    {
        var lang = name.Split('-')[0];
        bool area = lang is "en" or "de" && !name.EndsWith("-start", StringComparison.Ordinal);
        var folder = area ? Path.Combine(root, TextDef.TEXT_FOLDER, lang) : Path.Combine(root, TextDef.TEXT_FOLDER);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, name + ".csv"), string.Join("\n", lines) + "\n");
    }

    public void LoadAll(string lang) => CSVReader.LoadFromPath(root, () => TextDef.LoadAll(lang));

    public void Dispose()
    {
        config.Dispose();
        log.Dispose();
        host.Dispose();
        Directory.Delete(root, true);
    }
}
