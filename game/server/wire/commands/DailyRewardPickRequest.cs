namespace Ko8;

/// <summary>The request of a daily-reward pick: the offer's place on the board, and for a bought pick the store product.</summary>
public abstract class DailyRewardPickRequest : IWireRequest
{
    public const string INDEX = "idx";
    public const string SKU = "sku";

    /// <summary>More offers than a board holds.</summary>
    public const int MaxIndex = 63;

    public abstract string command { get; }

    protected virtual bool namesSku => false;

    public int index;
    public string sku = "";

    public void Write(Json json)
    {
        json.Name(INDEX).Value((long)index);
        if (namesSku)
            json.Name(SKU).Value(sku);
    }

    public void Read(WireReader reader)
    {
        index = reader.Int(INDEX, 0, MaxIndex);
        sku = namesSku ? reader.Text(SKU, 128) : "";
    }
}
