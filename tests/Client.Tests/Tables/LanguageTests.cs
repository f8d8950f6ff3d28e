/*
 * Checks how ZKLangurage turns keys into texts and how it picks a region. Stored.Language loads a
 * text straight into a new component, while AddFile lays down a region's built-in file for
 * Refresh(fromResource: true) to read. SetLan changes the region alone; the texts follow at the
 * next Refresh.
 */
using Zoru.Client.Tables;

namespace Zoru.Client.Tests.Tables;

public sealed class LanguageTests : EngineTest
{
    /// <summary>
    /// A later line for the same key wins, a third column wins over the second, and a written "\n"
    /// becomes a line break. A blank line ends the reading, so the key after it counts as missing.
    /// </summary>
    [Theory]
    [InlineData("IDS_Two", "later")]
    [InlineData("IDS_Three", "translated")]
    [InlineData("IDS_Lines", "a\nb")]
    [InlineData("IDS_Empty", "#######")]
    [InlineData("IDS_AfterTheEnd", "#######")]
    [InlineData("plain words", "plain words")]
    [InlineData("@", null)]
    [InlineData("", null)]
    public void Keys_become_texts(string key, string? expected)
    {
        Stored.Language("IDS_Two\tfirst\r\nbroken\nIDS_Three\tsource\ttranslated\nIDS_Lines\ta\\nb\nIDS_Empty\t\nIDS_Two\tlater\n\n"
            + "IDS_AfterTheEnd\tx");

        Assert.Equal(expected, ZKLangurage.GetContent(key));
        // The line without a tab is reported and skipped, and the lines after it still load.
        Assert.Contains("wrong key value:broken", Assert.Single(TakeErrors()));
    }

    [Theory]
    [InlineData("zh_CN.UTF-8", ZKLangurageRegion.tcn)]
    [InlineData("th-TH", ZKLangurageRegion.thai)]
    [InlineData("fr_FR", ZKLangurageRegion.en)]
    public void The_first_start_stores_the_region_of_the_system(string locale, ZKLangurageRegion expected)
    {
        // Set before AddFile restarts the engine with this host.
        Host.Locale = locale;
        Stored.Language("");
        AddFile(expected, "IDS_A\ta");

        ZKLangurage.Refresh(fromResource: true);

        Assert.Equal((expected, (int)expected), (ZKLangurage.CurLangurage, Prefs.GetInt("lan")));
    }

    [Fact]
    public void A_chosen_region_changes_the_texts_at_the_next_refresh_and_Thai_gets_word_breaks()
    {
        // Comes first, because AddFile restarts the engine and loads an empty text at its end.
        AddFile(ZKLangurageRegion.thai, "IDS_A\t[ff0000]ภาษาไทย[-] ok");
        Stored.Language("IDS_A\tThai\nIDS_Old\told");

        ZKLangurage.SetLan((int)ZKLangurageRegion.thai);
        Assert.Equal("Thai", ZKLangurage.Text("IDS_A"));
        ZKLangurage.Refresh(fromResource: true);

        // The break is a zero-width space between the two words, and the colour tags stay whole.
        Assert.Equal("[ff0000]ภาษา\u200Bไทย[-] ok", ZKLangurage.Text("IDS_A"));
        Assert.Equal("#######", ZKLangurage.Text("IDS_Old"));
    }

    [Fact]
    public void A_missing_file_keeps_the_texts()
    {
        Stored.Language("IDS_A\ta");

        ZKLangurage.Refresh(fromResource: true);

        Assert.Equal("a", ZKLangurage.Text("IDS_A"));
        Assert.Contains("cant find dic of text!", Assert.Single(TakeErrors()));
    }

    private void AddFile(ZKLangurageRegion region, string text)
    {
        AddAsset($"Assets/builtin/{ZKLangurage.BuiltInPath(region.ToString())}.txt", text);
        GameEngine.Shutdown();
        GameEngine.Start(Host);
        Stored.Language("");
    }
}
