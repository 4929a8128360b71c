namespace Icons;

/// <summary>One row of the picture sheet: what shows the picture and which icon it is.</summary>
internal sealed record PictureRow(int line, string kind, string id, string icon);
