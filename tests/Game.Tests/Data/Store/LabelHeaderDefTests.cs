/*
 * Checks LabelHeaderDef.Parse, which splits a cell at its commas into a background, a text key and
 * an optional whole number, trims the parts, and throws FormatException on a cell it can't read.
 */
using RingFling.Data.Meta.Store;

namespace Game.Tests.Data.Store;

/// <summary>A promotion or discount label read from its cell.</summary>
public class LabelHeaderDefTests
{
    [Theory]
    [InlineData("label_bg_red,label_new", "label_bg_red", "label_new", 0)]
    [InlineData(" label_bg_gold , label_off , 20 ", "label_bg_gold", "label_off", 20)]
    [InlineData("label_bg_gold,label_off,-5", "label_bg_gold", "label_off", -5)]
    public void A_label_reads_its_background_its_text_key_and_an_optional_number(string cell, string background, string textKey, int value)
    {
        // Without a third part the value is 0, the same as a written 0; a negative number such as
        // -5 is kept.
        var label = LabelHeaderDef.Parse(cell);
        Assert.Equal((background, textKey, value), (label.background, label.textKey, label.value));
    }

    [Fact]
    public void A_label_without_a_text_key_fails_naming_its_cell_and_one_with_a_number_that_is_not_whole_fails()
    {
        var missing = Assert.Throws<FormatException>(() => LabelHeaderDef.Parse("label_bg_red"));
        Assert.Contains("label_bg_red", missing.Message, StringComparison.Ordinal);
        Assert.Throws<FormatException>(() => LabelHeaderDef.Parse("label_bg_gold,label_off,twenty"));
    }
}
