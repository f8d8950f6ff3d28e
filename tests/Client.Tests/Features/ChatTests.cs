/*
 * Checks chat from storage to display: ChatHistory's file, ChatManger's queue and unread marks,
 * the capped queue of broadcasts in NotableData, and the text ChatItemUI builds for a line. The
 * history tests write and read one file in the engine's data folder. Tests that need phrases or
 * item rows load them into shared tables before they ask for a text, and the broadcast test clears
 * the static queue before and after itself.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Social;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;

namespace Zoru.Client.Tests;

public sealed class ChatTests : EngineTest
{
    private static string HistoryFile => Path.Combine(GameEngine.Folders.Data, "chatfile.txt");

    [Fact]
    public void HistoryKeepsRecentLinesWithTheirTimes()
    {
        // One moment serves all the lines, so their ages differ by whole hours. The level field
        // carries the age, which lets the assertion name the lines that come back.
        var now = Clock.Now;
        ChatMessageInfo Line(ChatChannel channel, int hours) => new() { channel = channel, level = hours, time = now.AddHours(-hours) };

        // The pairs sit on both sides of the limits: a personal line comes back at 23 hours but
        // not at 24, a private one at 167 but not at 168 (a week). The WORD line does not come
        // back even at age 0.
        ChatHistory.Write(HistoryFile, [
            Line(ChatChannel.PERSONAL, 23), Line(ChatChannel.PERSONAL, 24), Line(ChatChannel.WORD, 0),
            Line(ChatChannel.PRIVATE, 167), Line(ChatChannel.PRIVATE, 168)]);
        var written = File.ReadAllText(HistoryFile);
        var restored = ChatHistory.Read(HistoryFile);
        // Writing back what was read must give the same text, so a time has to survive the way
        // from UTC to local time and back.
        ChatHistory.Write(HistoryFile, restored);

        Assert.Equal([167, 23], restored.Select(line => line.level));
        Assert.Equal(DateTimeKind.Local, restored[0].time.Kind);
        Assert.Matches("""^\[{"isSelf":false,.*"channel":"PRIVATE",.*"time":"[-\d]{10}T[:\d]{8}Z".*"channel":"5",""", written);
        Assert.Equal(written, File.ReadAllText(HistoryFile));
    }

    /// <summary>
    /// The cases are JSON cut short, a null entry, an unknown channel number and a time that is not
    /// text. Each must give an empty list and not an exception.
    /// </summary>
    [Theory]
    [InlineData("[{\"rid\":")]
    [InlineData("[null]")]
    [InlineData("[{\"channel\":\"999\"}]")]
    [InlineData("[{\"time\":4}]")]
    public void ADamagedHistoryHoldsNothing(string text)
    {
        AtomicFile.Write(HistoryFile, System.Text.Encoding.UTF8.GetBytes(text));

        Assert.Empty(ChatHistory.Read(HistoryFile));
    }

    [Fact]
    public void AnUnreadMessageOutlivesItsPlaceInTheQueue()
    {
        var (chat, lines) = (new ChatManger(), new List<ChatMessageInfo>());
        // The message of systype 4 leaves an unread mark for its sender. The systype 1 lines that
        // follow are as many as the cache holds, so they push it out, and they leave no mark for
        // theirs.
        chat.Equeue(new ChatMessage { systype = 4, rid = 7, rolename = "Wren" });
        for (var i = 0; i < ChatManger.MAX_CHATCACHECOUNT; i++)
        {
            chat.Equeue(new ChatMessage { systype = 1, rid = 8, rolename = "Bram" });
        }

        chat.Fill2Array(lines);

        Assert.Equal((100, true, false), (lines.Count, chat.isRed(7), chat.isRed(8)));
    }

    [Fact]
    public void APrivateLineFromAnotherPlayerIsCountedWhileAPartnerIsOpen()
    {
        // The private channel is open on partner 9, so the line from 9 counts as read on arrival,
        // while the one from 7 adds to the count.
        var chat = new ChatManger { CruChatChannel = ChatChannel.PRIVATE, isSclectFriend = true, SclectFriendRid = 9 };
        chat.Equeue(new ChatMessage { systype = 4, rid = 9, prid = 1, rolename = "Quill" });
        chat.Equeue(new ChatMessage { systype = 4, rid = 7, prid = 1, rolename = "Wren" });

        Assert.Equal((1, true, false), (chat.GetRedCount(), chat.isRed(7), chat.isRed(9)));
    }

    [Fact]
    public void ABroadcastRepeatedWithoutEndFillsTheQueueOnce()
    {
        NotableData.Clear();
        // The message asks for int.MaxValue repeats, so the receiver has to stop at
        // NotableData.MostLines and not loop up to messnum.
        Zoru.Client.Net.NetManager.Get().ReceiveNotable(new ChatMessage { message = "The market opens", messnum = int.MaxValue });
        Assert.Equal(Enumerable.Repeat("The market opens", NotableData.MostLines), NotableData.Q_Notables);
        NotableData.Clear();
    }

    /// <summary>
    /// The content is an item code and a count. A code without a row, or a content without a count,
    /// leaves the item part empty, but the time and the words before it still show.
    /// </summary>
    [Theory]
    [InlineData("P250001,2", "[c][74DB41]You got[-][/c] [{0}]Stamina Draught x2[-]")]
    [InlineData("P999999,2", "[c][74DB41]You got[-][/c] ")]
    [InlineData("P250001", "[c][74DB41]You got[-][/c] ")]
    public void AGainShowsItsTimeAndTheItemInItsGradesColour(string content, string shown)
    {
        Tables.Stored.Language("IDS_HoursMinutesSeconds\t{0}h {1}m {2}s\nIDS_You_Get\tYou got\nIDS_Item_Stamina\tStamina Draught\n");
        GameTableMagr.Get().AddServerTable(TableNameConst.item, Tables.Stored.Table<GameTable_props>(Tables.Stored.Wide((0, "P250001"), (2, 3), (10, "IDS_Item_Stamina"))));
        var line = ChatItemUI.PersonalText(new ChatMessageInfo { channel = ChatChannel.PERSONAL, content = content, time = new DateTime(2026, 12, 29, 8, 5, 9) });
        // The line is already built, so the shared tables can be emptied here; a failed assertion
        // below then leaves no row behind.
        GameTableMagr.Get().Destroy();

        // The range cuts the opening bracket and the four characters of the closing "][-]", so the
        // bare colour is left to go between the brackets of the expected text. The 3 matches the
        // grade stored in the item's row.
        var grade = UICommonFunction.Get().GetColorStrByColorNum("", 3)[1..^4];
        Assert.Equal("08:05 " + string.Format(shown, grade), line);
    }

    /// <summary>An officer's notice is pinned in the guild channel as typed: no colour, no key, no second line.</summary>
    [Theory]
    [InlineData("[ff0000]R[-]", "[ff0000]R[-]")]
    [InlineData("Two\nLines", "Two Lines")]
    [InlineData("IDS_ColorAnnouncement", "IDS_ColorAnnouncement")]
    [InlineData("{0} [[b]", "{0} [[b]")]
    public void TheGuildNoticeIsPinnedAsTyped(string notice, string shown)
    {
        Tables.Stored.Language("IDS_ColorAnnouncement\t[FFD439]Notice\n");
        var styles = new List<Engine.UI.TextStyle>();
        // Parse returns the text without its markup and fills styles with one entry per character,
        // so the last entries belong to the notice, and a default style there means that no tag in
        // it took effect.
        var plain = Engine.UI.Markup.Parse(ChatItemUI.GuildText(new ChatMessageInfo { channel = ChatChannel.GUILD, messageType = ChatMessageType.GUILDCHAT, content = notice }), styles);

        Assert.Equal("Notice  " + shown, plain);
        Assert.All(styles.TakeLast(shown.Length), style => Assert.Equal(default, style));
    }

    /// <summary>
    /// In ababb the keyword aba covers places 0 to 2 and bab places 1 to 3, so four characters are
    /// masked. Masking aba before looking for bab would leave ***bb and miss the second.
    /// </summary>
    [Fact]
    public void OverlappingKeywordsAreAllMasked() =>
        Assert.Equal("a ****b!", new KeywordMasker { Keywords = { "aba", "bab" } }.Mask("a ababb!"));

    /// <summary>
    /// Rank 0 shows nothing whatever the tier. Tiers 0, 1 and 2 give bronze, silver and gold, and
    /// tier 5 has no name but still shows its rank.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "")]
    [InlineData(3, 2, "Gold #3")]
    [InlineData(12, 1, "Silver #12")]
    [InlineData(40, 0, "Bronze #40")]
    [InlineData(7, 5, " #7")]
    public void ASendersRankShowsWithItsTier(int rank, int tier, string shown)
    {
        Tables.Stored.Language("IDS_Chat_1\t{0} #{1}\nIDS_Bronze\tBronze\nIDS_Sliver\tSilver\nIDS_Gold\tGold\n");
        Assert.Equal(shown, ChatItemUI.RankText(rank, tier));
    }
}
