using Ko8;
using RingFling.Meta;
using Tarvo;

namespace Game.Tests.Meta;

/// <summary>The texts of a purchase: prices in minor units, the payload's pairs, and what a receipt text stands for.</summary>
public sealed class PurchaseTextTests
{
    [Theory]
    [InlineData(0.99f, 99)]
    [InlineData(4.99f, 499)]
    [InlineData(1.005f, 100)]
    [InlineData(2.675f, 268)]
    public void Prices_go_to_minor_units_rounded_half_to_even_in_single_precision(float amount, int minor)
        => Assert.Equal(minor, CurrencyHelper.ConvertToMinorUnits(new Currency("USD", "US Dollar", "$", 2, 100), amount));

    [Fact]
    public void The_table_skips_a_row_without_a_symbol_and_an_unknown_code_reads_as_the_default()
    {
        var registry = CurrencyRegistry.FromText("code,english_name,symbol,decimals,minor_currency_scale\nJPY,Yen,¥,0,1\nXXX,Nothing,,2,100\n");
        Assert.True(registry.TryGetCurrency("JPY", out var yen));
        Assert.Equal(1, yen.MinorCurrencyScale);
        Assert.False(registry.TryGetCurrency("XXX", out var unknown));
        Assert.Equal("???", unknown.Code);
    }

    [Theory]
    [InlineData(new[] { "wdid", "w12", "gdid", "3,4" }, "wdid=w12|gdid=3,4")]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "haid", "7|gold=999" }, "haid=7\\|gold\\=999")]
    public void The_payload_keeps_plain_pairs_as_they_stand_and_escapes_what_would_add_a_pair(string[] pairs, string payload)
    {
        var info = new Dictionary<string, object?>();
        for (int i = 0; i + 1 < pairs.Length; i += 2)
            info[pairs[i]] = pairs[i + 1];
        Assert.Equal(payload, PurchasePayload.Format(info));
    }

    [Theory]
    [InlineData("error:usercancelled", true, true)]
    [InlineData("error:paymentdeclined", true, false)]
    [InlineData("error:not ready", true, false)]
    [InlineData("{\"orderId\":\"LS.1\",\"productId\":\"cancel.pack\",\"developerPayload\":\"u:1:e1\"}|LS.1", false, false)]
    [InlineData("{\"orderId\":\"LS.1\",\"productId\":\"p\",\"developerPayload\":\"u:1:e1\",\"signature\":\"DEVSIGNATURE\"}|LS.1", true, false)]
    public void Only_the_stores_cancellation_marks_a_receipt_cancelled(string text, bool error, bool cancelled)
    {
        var receipt = new Engine.GameObject("iap").AddComponent<IAP>().DecomposeReceipt(text);
        Assert.Equal((error, cancelled), (receipt.Error, receipt.Cancelled));
    }
}
