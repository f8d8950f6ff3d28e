using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Pvp;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.Tests.Tables;
using Zoru.Engine;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Features.Pvp;

/// <summary>The duels' fight starts with a side missing, the names of their results, and the buy plate of their shop.</summary>
public sealed class PvpTests : EngineTest
{
    /// <summary>The realm duel's score change reads in one colour rule for the winner and the loser: red for a fall, green otherwise.</summary>
    [Theory]
    [InlineData(1020, 20, "1020([00FF99]+20[-])")]
    [InlineData(985, -15, "985([FF0000]-15[-])")]
    [InlineData(1000, 0, "1000([00FF99]0[-])")]
    public void TheRealmDuelsScoreChangeIsColouredByItsSign(int score, int change, string line) =>
        Assert.Equal(line, P_ServicePvPResult.ScoreLine(score, change));

    /// <summary>A start without one of its sides is logged and left, for either duel: no fight is set up.</summary>
    [Theory]
    [InlineData(Cmd.EntryPvpCopy, 0)]
    [InlineData(Cmd.EntryPvpCopy, 1)]
    [InlineData(Cmd.ReceiveEnterServicePvP, 0)]
    [InlineData(Cmd.ReceiveEnterServicePvP, 1)]
    public void AStartWithASideMissingIsLoggedAndLeft(short command, int emptySide)
    {
        var fight = new EnterPvp { copyid = 7301 };
        (emptySide == 0 ? fight.fighter1 : fight.fighter0).Add(new PacketObject.S2C.Fighter { rid = 1, fightinx = 1 });
        List<string> warnings = [];
        void Note(LogEntry entry) => warnings.Add(entry.Message);
        Log.Written += Note;
        try
        {
            var net = NetManager.Get();
            net.PacketDispatch(command, new Packet { CMD = command, packet_Data = net.serializer.Encode(fight) });
        }
        finally
        {
            Log.Written -= Note;
        }

        Assert.Contains(warnings, line => line.Contains("missing a side", StringComparison.Ordinal));
        Assert.Null(GameBattleMgr.Get().firstMsg);
    }

    [Theory]
    [InlineData("Lanternfall_Wren", "Lanternfall", "Wren")]
    [InlineData("Wren", "", "Wren")]
    [InlineData("Dawn_Isles_Wren", "Dawn", "Isles_Wren")]
    [InlineData(null, "", "")]
    public void AResultsNameIsTheRealmAndTheNameOrTheWholeName(string? text, string realm, string name) =>
        Assert.Equal((realm, name), P_ServicePvPResult.SplitName(text));

    /// <summary>The plate is lit while the coins cover the price, and lit again once more coins come.</summary>
    [Fact]
    public void TheBuyPlateFollowsTheCoinsBothWays()
    {
        var item = new Node("Cell").Add<P_ServicePvpShopItem>();
        item.uiIconButton = new Node("Plate").Add<Sprite>();
        item.info = new GameTable_dictpvpshop.PvPGoodsNode { gridno = 2, goodscode = "P110003", goodsnum = 5, goodsconsume = "P390001", price = 50 };
        item.ReloadButtonStatus(49);
        Assert.Equal((false, "HunPi_BTN_D"), (item.isButtonEnable, item.uiIconButton.SpriteName));
        item.ReloadButtonStatus(50);
        Assert.Equal((true, "HunPi_BTN_1"), (item.isButtonEnable, item.uiIconButton.SpriteName));
    }

    /// <summary>A milestone's box in the mode's window and in the result: claimable once reached, claimed on flag 1, locked on any other flag or when unknown.</summary>
    [Theory]
    [InlineData(5, 0, 5, 1)]
    [InlineData(4, 0, 5, 0)]
    [InlineData(9, 1, 5, 2)]
    [InlineData(9, 2, 5, 0)]
    [InlineData(9, 0, 6, 0)]
    public void AMilestonesBoxFollowsItsFlagAndTheWins(int wins, int flag, int asked, int state)
    {
        List<WeekWinAward> awards = [new() { winsum = 5, ifaward = flag }];
        var mode = new Node("Mode").Add<P_SyncPVP>();
        mode._PvPData = new PvpInfo { winnum = wins };
        mode._SyncAwardList = awards;
        var result = new Node("Result").Add<P_SyncPVP_Result>();
        result._FinishData = new FightPvpFinish { winnum = wins };
        result._SyncAwardList = awards;
        Assert.Equal((state, state), (mode.GetBoxState(asked), result.GetBoxState(asked)));
        Assert.Equal(asked == 5 ? 0 : 2, TakeErrors().Count(line => line.Contains("no milestone of 6 wins", StringComparison.Ordinal)));
    }

    /// <summary>Digit sprites show a number left to right and hide the rest; a number too long keeps its last digits and says so.</summary>
    [Theory]
    [InlineData(105, 105, "DuiJue_Font_1", 3)]
    [InlineData(7, 7, "DuiJue_Font_7", 1)]
    [InlineData(-1, 0, "DuiJue_Font_0", 1)]
    [InlineData(1234, 234, "DuiJue_Font_2", 3)]
    public void DigitSpritesShowANumberAndReadItBack(int value, int shown, string first, int visible)
    {
        var row = new Node("NumGrid");
        for (var i = 0; i < 3; i++)
        {
            new Node($"{i}", row).Add<Sprite>();
        }

        PvpDigits.Show(row, "DuiJue_Font_{0}", value);
        Assert.Equal((shown, first, visible), (PvpDigits.Read(row), row.Children[0].Get<Sprite>()!.SpriteName, row.Children.Count(child => child.IsActive)));
    }

    /// <summary>
    /// The week's list of milestones 3, 5 and 10 at four wins aims at 5, reaches only 3, and a claim of 5 told by the
    /// shared event ticks it in the list and in its entry.
    /// </summary>
    [Fact]
    public void TheWeeksListAimsAtTheNextMilestoneAndFollowsAClaim()
    {
        Stored.Language("IDS_SyncPvP_WeekBar\tWins {0}/{1}\n");
        var template = new Node("Entry");
        var entryOf = template.Add<P_SyncPVPWeekItem>();
        (entryOf.GetButton, entryOf.HaveGetButton) = (new Node("Get", template).Add<Button>(), new Node("Got", template));
        template.SetActive(false);
        var root = new Node("Week");
        root.SetActive(false);
        var week = root.Add<P_SyncPVPWeek>();
        (week.mUiGrid, week.m_ItemTemplate, week.m_Bar, week.m_BarLabel) = (new Node("Grid", root), template, new Node("Bar", root).Add<ProgressBar>(), new Node("Label", root).Add<Label>());
        week.m_WeekWinAwardList = [new() { winsum = 3 }, new() { winsum = 5 }, new() { winsum = 10 }];
        week.Weeksum = 4;
        root.SetActive(true);

        var entries = week.mUiGrid.Children.Select(child => child.Get<P_SyncPVPWeekItem>()!).ToList();
        Assert.Equal((5, "Wins 4/5", 0.8f), (week.totalNum, week.m_BarLabel.Text, week.m_Bar.Value));
        Assert.Equal([true, false, false], entries.Select(entry => entry.BcanGet));

        EventDispatcher.Trigger(EventKey.PVPEvent.ServerWeek, 5);
        Assert.Equal([0, 1, 0], week.m_WeekWinAwardList.Select(award => award.ifaward));
        Assert.Equal([false, true, false], entries.Select(entry => entry.HaveGetButton.IsActive));
    }
}
