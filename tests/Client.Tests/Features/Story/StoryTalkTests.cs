/*
 * Walks through story talks on two panels, DialogePanelRect and the older NPCTalk, and checks
 * which tab a daily deed opens. The constructor adds a table of two stories and builds the first
 * panel, while the NPCTalk test builds its own on the same table. Both panels begin on the main
 * lines, hold at the last one while choices are open, and then follow the chosen branch. Dispose
 * destroys the tables.
 */
using Zoru.Client.Features.Story;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using static Zoru.Client.Features.Cards.P_Quality;
using static Zoru.Client.Features.Weapons.P_Weapon;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Features.Story;

/// <summary>The story talk's branches, on a talk built from its named parts, and where the daily deeds lead.</summary>
public sealed class StoryTalkTests : EngineTest
{
    private readonly DialogePanelRect talk;

    public StoryTalkTests()
    {
        // 1: lists of three, two and three lines; 2: one main line, a choice of two lines and a choice without any.
        GameTableMagr.Get().AddServerTable(TableNameConst.story, Table<TableStory>(
            "1;uneven;119|111|112;0|1;L1|L2|L3;-1;-1;-1",
            "2;choices;119;0;M1;A;B;-1;119|111;0|1;A1|A2"));
        var root = new Node("Talk");
        // The talk is built while inactive, and the constructor leaves it so; Show is what makes
        // it visible.
        root.SetActive(false);
        talk = root.Add<DialogePanelRect>();
        talk.m_modelSpt = new Node("Speaker", root).Add<Picture>();
        (talk.m_NameLb, talk.m_DiaLb) = (new Node("Name", root).Add<Label>(), new Node("Line", root).Add<Label>());
        talk.m_Hint = new Node("Hint", root).Add<Label>();
        talk.m_BG = new Node("BG", root);
        talk.m_BG.Add<Widget>();
        talk.m_BG.Add<Button>();
        talk.m_ChoseBtns = [.. Enumerable.Range(1, 3).Select(choice => new Node($"Choice{choice}", root).Add<Button>())];
        // Buttons and labels are matched by position: index 0 belongs to choice 1, which is why
        // OnClickChoseBtn counts from 1 and the arrays from 0.
        talk.m_ChoseBtnLb = [.. talk.m_ChoseBtns.Select(button => new Node("Label", button.Node).Add<Label>())];
    }

    public override void Dispose()
    {
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    [Fact]
    public void ABranchHasAsManyLinesAsItsShortestListAndATalkWithoutChoicesEndsAtItsLast()
    {
        talk.Show(1);
        // The story has three speakers and three lines but only two entries in the list between
        // them, so L3 is dropped and L2 becomes the last line.
        Assert.Equal(["L1", "L2"], talk.talkInfoDic[DialogePanelRect.MainBranch].Select(line => line.Dialog));
        Assert.Equal([false, true], talk.talkInfoDic[DialogePanelRect.MainBranch].Select(line => line.Latest));
        Assert.Equal(("L1", 0), (talk.CurrentTalk?.Dialog, talk.CurrentTalk?.Pos));
        talk.OnNext();
        Assert.Equal(("L2", 1), (talk.CurrentTalk?.Dialog, talk.CurrentTalk?.Pos));

        // Without choices, the last line ends the talk.
        Assert.True(talk.Node.IsActive);
        talk.OnNext();
        Assert.False(talk.Node.IsActive);
    }

    [Fact]
    public void TheLastMainLineWaitsForAChoiceAndAChoiceWithoutLinesClosesTheTalk()
    {
        talk.Show(2);
        Assert.Equal("A", talk.m_ChoseBtnLb[0].Text);
        // Two calls in a row show that the talk holds at M1 however often it is advanced, since
        // the choices are still open.
        talk.OnNext();
        talk.OnNext();
        Assert.Equal("M1", talk.CurrentTalk?.Dialog);
        Assert.True(talk.Node.IsActive);

        // Choice 2 has a label but no lines, so choosing it ends the talk at once.
        talk.OnClickChoseBtn(2);
        Assert.False(talk.Node.IsActive);

        // Shown again, the talk starts afresh; the first choice tells its own lines.
        talk.Show(2);
        // The choice made before must not linger: the talk is back on the main branch, with M1 not
        // yet seen.
        Assert.Equal((DialogePanelRect.MainBranch, "M1", false), (talk.talkIndex, talk.CurrentTalk?.Dialog, talk.CurrentTalk?.See));
        talk.OnClickChoseBtn(1);
        Assert.Equal("A1", talk.CurrentTalk?.Dialog);
        talk.OnNext();
        // The chosen branch ends at A2, which carries the number of its choice and is marked as
        // the last.
        Assert.Equal(("A2", 1, true), (talk.CurrentTalk?.Dialog, talk.CurrentTalk?.Btn, talk.CurrentTalk?.Latest));
    }

    [Fact]
    public void TheOlderTalkOffersItsChoicesAfterTheMainLinesAndFollowsTheChosenOne()
    {
        var root = new Node("NPC");
        root.SetActive(false);
        var npc = root.Add<NPCTalk>();
        (npc.Btn1, npc.Btn2, npc.Btn3) = (new Node("Btn1", root).Add<Button>(), new Node("Btn2", root).Add<Button>(), new Node("Btn3", root).Add<Button>());
        root.SetActive(true);

        // Its labels of no choice are empty ones: "-1" is a choice here, and its branch has no lines.
        npc.InitStory(2);
        // -1 means that no choice has been made yet.
        Assert.Equal((-1, "M1"), (npc.clickBtnIndex, npc.CurrentTalk?.Dialog));
        Assert.Equal([true, true, true], new[] { npc.Btn1, npc.Btn2, npc.Btn3 }.Select(button => button.Node.IsActive));
        npc.OnClickNextMessage();
        Assert.Equal("M1", npc.CurrentTalk?.Dialog);

        // The choice only selects the branch here; NextMessage then moves on from M1 to A1.
        npc.OnClickBtn(1);
        npc.NextMessage();
        Assert.Equal(("A1", 1), (npc.CurrentTalk?.Dialog, npc.CurrentTalk?.Btn));
        // The first click moves on to A2 and the second marks that one as seen too.
        npc.OnClickNextMessage();
        npc.OnClickNextMessage();
        Assert.All(npc.talkInfosList, line => Assert.True(line.See));
        // M1, A1 and A2 make three: the lines of the chosen branch join the main one in the list.
        Assert.Equal(3, npc.talkInfosList.Count);
    }

    /// <summary>
    /// Deeds about weapons or the shop have no growth tab and give null, so a caller has to handle
    /// that result.
    /// </summary>
    [Theory]
    [InlineData(EnumJumpID.Role_LevelUp, RoleUpType.LvUp)]
    [InlineData(EnumJumpID.Role_QualityUp, RoleUpType.QuaUp)]
    [InlineData(EnumJumpID.Role_StarUp, RoleUpType.StarUp)]
    [InlineData(EnumJumpID.Role_Skill, RoleUpType.SkillUp)]
    [InlineData(EnumJumpID.Role_Link, RoleUpType.LinkUp)]
    [InlineData(EnumJumpID.Role_Press, RoleUpType.PressUp)]
    [InlineData(EnumJumpID.Weapon_LevelUp, null)]
    [InlineData(EnumJumpID.Shop_Mystery, null)]
    public void EachCardDeedOpensTheGrowthTabOfItsOwnKind(EnumJumpID jump, RoleUpType? tab) => Assert.Equal(tab, DayStoryEventRect.RoleTab(jump));

    /// <summary>
    /// The counterpart for weapons: a card deed such as Role_StarUp gives null here.
    /// </summary>
    [Theory]
    [InlineData(EnumJumpID.Weapon_LevelUp, WeaponTabType.Tab_StrongLv)]
    [InlineData(EnumJumpID.Weapon_Refresh, WeaponTabType.Tab_Refresh)]
    [InlineData(EnumJumpID.Weapon_Dev, WeaponTabType.Tab_Unseal)]
    [InlineData(EnumJumpID.Weapon_Arm, WeaponTabType.Tab_ArmLv)]
    [InlineData(EnumJumpID.Role_StarUp, null)]
    public void EachWeaponDeedOpensItsTab(EnumJumpID jump, WeaponTabType? tab) => Assert.Equal(tab, DayStoryEventRect.WeaponTab(jump));
}
