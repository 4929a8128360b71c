/*
 * Pins down the text side of a purchase: converting a price to minor units, reading the currency
 * table, formatting the payload, classing a receipt text and cutting a trace into log lines. The
 * shared currency table is cached and depends on the content root, so its test resets the cache
 * after each change of root and puts both back at the end. The trace test has no return value to
 * look at and reads its answer from captured log lines.
 */
using Engine;
using Game.Tests.Framework;
using Ko8;
using RingFling.Meta;
using Tarvo;

namespace Game.Tests.Meta;

/// <summary>The texts of a purchase: prices in minor units, the payload's pairs, and what a receipt text stands for.</summary>
public sealed class PurchaseTextTests
{
    /// <summary>
    /// 1.005f times 100 lands on exactly 100.5 in single precision, and half to even gives 100;
    /// 2.675f lands on 267.5 and gives 268. In double precision the latter would stay just under
    /// the half and give 267.
    /// </summary>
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
        // A failed lookup still hands out a usable currency, so a caller that ignores the result
        // gets a scale of 100 and not zero.
        Assert.Equal(("???", "Default", "?", 2, 100), (unknown.Code, unknown.EnglishName, unknown.Symbol, unknown.DecimalDigits, unknown.MinorCurrencyScale));
    }

    const string Header = "code,english_name,symbol,decimals,minor_currency_scale\n";

    /// <summary>
    /// The rows carry scale 1 and the default has 100, so the scale shows whether the row or the
    /// default came back. The third and fourth texts lack a whole column, the last has an extra
    /// one.
    /// </summary>
    [Theory]
    [InlineData(Header + "ZZZ,,Z,0,1\n", "ZZZ", false, 100)]
    [InlineData(Header + ",Nameless,N,0,1\n", "", false, 100)]
    [InlineData("code,symbol,decimals,minor_currency_scale\nZZZ,Z,0,1\n", "ZZZ", false, 100)]
    [InlineData("code,english_name,decimals,minor_currency_scale\nZZZ,Zed,0,1\n", "ZZZ", false, 100)]
    [InlineData("code,note,english_name,symbol,decimals,minor_currency_scale\nZZZ,x,Zed,Z,0,1\n", "ZZZ", true, 1)]
    public void A_currency_needs_a_code_a_name_and_a_symbol_and_a_column_of_no_known_name_is_stepped_over(string text, string code, bool found, int scale)
    {
        Assert.Equal(found, CurrencyRegistry.FromText(text).TryGetCurrency(code, out var currency));
        Assert.Equal(scale, currency.MinorCurrencyScale);
    }

    [Fact]
    public void The_shared_table_is_read_once_from_the_content_folder_and_without_the_file_knows_no_currency()
    {
        var root = Content.current.root;
        var empty = Directory.CreateTempSubdirectory("currencies").FullName;
        try
        {
            CurrencyRegistry.ResetForTests();
            var shared = CurrencyRegistry.Instance;
            Assert.Same(shared, CurrencyRegistry.Instance);
            Assert.True(shared.TryGetCurrency("JPY", out var yen));
            Assert.Equal(1, yen.MinorCurrencyScale);

            // A new root has no effect on a table already read, hence the reset that follows.
            Content.current.root = empty;
            CurrencyRegistry.ResetForTests();
            Assert.False(CurrencyRegistry.Instance.TryGetCurrency("USD", out _));
        }
        finally
        {
            // Root and cache are shared by the whole process; without both steps later tests would
            // find the empty table.
            Content.current.root = root;
            CurrencyRegistry.ResetForTests();
            Directory.Delete(empty, true);
        }
    }

    /// <summary>
    /// Left unescaped, the last value would read as two pairs, haid=7 and gold=999.
    /// </summary>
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

    /// <summary>
    /// The fourth text has "cancel" in its product id yet is neither an error nor cancelled, so a
    /// plain search for that word would not do.
    /// </summary>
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

    /// <summary>
    /// 1901 characters make pieces of 900, 900 and 101; an empty text logs nothing.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(900, false, 1)]
    [InlineData(1901, true, 3)]
    public void A_purchase_trace_goes_to_the_log_whole_in_pieces_of_at_most_900_characters(int length, bool isError, int pieces)
    {
        using var log = new LogCapture();
        // 900 is no multiple of 26, so the pieces start with different letters (a, q, g) and a
        // swapped or shifted piece shows.
        var text = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));
        IAP.DebugPurchaseTrace(text, isError);
        var lines = log.lines.Where(l => l.text.Contains("[IAP]", StringComparison.Ordinal)).ToList();
        Assert.Equal(pieces, lines.Count);
        for (int i = 0; i < pieces; i++)
        {
            Assert.Equal(isError ? LogType.Error : LogType.Log, lines[i].type);
            Assert.EndsWith(text.Substring(i * 900, Math.Min(900, length - i * 900)), lines[i].text, StringComparison.Ordinal);
        }
    }
}
