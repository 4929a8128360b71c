using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Bout.Constants;

/// <summary>
/// One row of the "constants" sheet. A name holding "/" also files the row as a dynamic constant: the group is
/// the text before the first "/", the member everything after it.
/// </summary>
public sealed class ConstantDef : MetaGameData.MetaDef
{
    [Column("name")] public string key = "";
    [Column("value")] public string val = "";
    public string? group;
    public string? member;

    public ConstantDef() { }

    public ConstantDef(string key, string val, string? group, string? member)
    {
        this.key = key;
        this.val = val;
        this.group = group;
        this.member = member;
    }

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        int slash = key.IndexOf('/');
        if (slash >= 0)
        {
            group = key[..slash];
            member = key[(slash + 1)..];
        }
        return true;
    }

    public override string ToString() => $"[ConstantDef: key={key}, val={val}]";
}
