using Icons;

// make_icons.sh runs this with the unpacked icon set, the picture sheet and the folder to fill.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: Icons ICON_SET_FOLDER PICTURE_SHEET OUTPUT_FOLDER");
    return 2;
}
try
{
    var set = IconSet.Load(args[0]);
    var rows = PictureSheet.Read(args[1]);
    var written = Rasteriser.WriteAll(set, rows, args[2]);
    Credits.Write(set, rows, Path.Combine(args[2], Credits.FileName));
    Console.WriteLine($"{written} icons for {rows.Count} rows in {args[2]}");
    return 0;
}
catch (Exception e) when (e is InvalidDataException or IOException or System.Text.Json.JsonException or KeyNotFoundException)
{
    Console.Error.WriteLine("icons: " + e.Message);
    return 1;
}
