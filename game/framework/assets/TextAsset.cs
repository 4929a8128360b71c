namespace Ko8;

/// <summary>A text file of the content, by its file name without extension: a sheet, a text table, a data file.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    public string name { get; }

    public string text { get; }

    public override string ToString() => name;
}
