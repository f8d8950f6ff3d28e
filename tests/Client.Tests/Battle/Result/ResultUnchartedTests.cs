/*
 * Checks that the success panel of an uncharted copy reads its stage, star conditions and last
 * copy from a Lua table. The constructor signs two small scripts with a fresh key, serves them to
 * ScrixManager from memory, starts it, and then stores a fight of type 24 and the page's bare
 * widgets. The test defines the Lua table, calls ShowSucceedPanel and reads the widgets. Settings,
 * script source, copy id and managers are process-wide, so Dispose puts them back or clears them.
 */
using System.Security.Cryptography;
using System.Text;
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Testing;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Battle.Result;

/// <summary>An uncharted copy's result takes its stage, its conditions and its last copy from the downloaded script table.</summary>
public sealed class ResultUnchartedTests : EngineTest
{
    private const int Ruin = 24003;

    private readonly ECDsa key = CodeSignature.CreateKey();
    /// <summary>
    /// Signed scripts by module name, without folder or extension.
    /// </summary>
    private readonly Dictionary<string, byte[]> stored = [];
    private readonly ScrixManager scripts = ScrixManager.Get();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the source that was in
    /// place before the test replaces it; usualCopy works the same way.
    /// </summary>
    private readonly Func<string, byte[]?> usualSource = ScrixManager.Get().ScriptSource;
    private readonly P_BattleResult page = new Node("BattleResult").Add<P_BattleResult>();
    private readonly int usualCopy = GameData.FubenCopyID;

    public ResultUnchartedTests()
    {
        // The public key has to be in the settings before OnInit loads the scripts that were
        // signed with its private half.
        ClientSettings.Current = new ClientSettings { ScriptPublicKey = CodeSignature.PublicKeyOf(key) };
        // Cuts the extension and the leading folder from the requested path, so that
        // ".../scrix/GameMain" with an extension finds "GameMain". A module that was not shipped
        // gives null.
        scripts.ScriptSource = path => stored.GetValueOrDefault(Path.ChangeExtension(path, null)["Assets/assetbundles/scrix/".Length..]);
        Ship("RequireConfig/LuaConfig", "");
        Ship("GameMain", "GameMain = { Start = function() end }");
        new Node().Add<ZKCom>();
        scripts.OnInit();

        Language("IDS_uncharted_3\tRuin {0}\nIDS_uncharted_29\tThe deepest ruin\nIDS_Rounds\tWin within {0} rounds\n");
        GameTableMagr.Get().AddServerTable(TableNameConst.NetError, Table<TableError>("5081;IDS_Rounds"));
        GameData.FubenCopyID = Ruin;
        GameBattleMgr.Get().firstMsg = new FightingStart { m_CopyID = Ruin };
        GameBattleMgr.Get().fightMsgManager = new FightMsgManager
        {
            fightMsg = new FightMsg { m_BattleType = (BattleType)24, endMessage = new FightFinish { copyid = Ruin, copystarstr = "1:1:0" } },
        };
        (page._stageInfo, page.m_LabLimit_1, page.m_LabLimit_2, page.m_LabLimit_3, page.m_LabLevelLock) = (Text(), Text(), Text(), Text(), Text());
        (page.m_ObjPointReturn, page.m_ObjPointNextOrReturn, page.m_ObjPointNextLockOrReturn) = (new Node("Return"), new Node("Next"), new Node("Locked"));
    }

    public override void Dispose()
    {
        page.ClearTimer();
        GameBattleMgr.Get().fightMsgManager = null;
        GameBattleMgr.Get().firstMsg = null;
        GameData.FubenCopyID = usualCopy;
        GameTableMagr.Get().Destroy();
        // The manager is disposed while the test's source is still set; the usual source returns
        // afterwards for the tests that follow.
        scripts.Dispose();
        scripts.ScriptSource = usualSource;
        ClientSettings.Current = new ClientSettings();
        EventDispatcher.ClearAll();
        base.Dispose();
    }

    /// <summary>
    /// The current copy is 24003. If the last one is 24004 the way leads on; if it is 24003 itself,
    /// the player has reached the end.
    /// </summary>
    [Theory]
    [InlineData(Ruin + 1, true)]
    [InlineData(Ruin, false)]
    public void TheRuinsRecordNamesTheStageAndItsConditionsAndTheLastRuinLocksTheWayOn(int lastRuin, bool leadsOn)
    {
        // With two dollar signs only double braces are filled in by C#, so Lua's single braces
        // stay as they are. The ids are compared and returned as strings.
        scripts.DoString($$"""
            LuaGameTable_MiJingTanXian = {
              GetData2 = function(id) if id == "{{Ruin}}" then return { stageid = 7, star1 = "@", star2 = "1,4", star3 = "2" } end end,
              GetEndCopyId = function(id) return "{{lastRuin}}" end,
            }
            """);
        page.ShowSucceedPanel(24);

        // The number shown is the record's stageid, 7, not the copy id.
        Assert.Equal("Ruin 7", page._stageInfo!.Text);
        // "@" is shown unchanged. "1,4" is split: 1 picks the rounds text and 4 fills its
        // placeholder. "2" ends up as an empty label here, where 5081 is the one text in the
        // table.
        Assert.Equal("@ | Win within 4 rounds | ", $"{page.m_LabLimit_1!.Text} | {page.m_LabLimit_2!.Text} | {page.m_LabLimit_3!.Text}");
        Assert.False(page.m_ObjPointReturn!.IsActive);
        // The countdown, the next button and the locked button must agree: the first two go
        // together and the locked one is their opposite.
        Assert.Equal(leadsOn, page._showNextLvlCountDown);
        Assert.Equal(leadsOn, page.m_ObjPointNextOrReturn!.IsActive);
        Assert.Equal(!leadsOn, page.m_ObjPointNextLockOrReturn!.IsActive);
        Assert.Equal(leadsOn ? "" : "The deepest ruin", page.m_LabLevelLock!.Text);
    }

    private static Label Text() => new Node("Label").Add<Label>();

    /// <summary>
    /// The module name is passed to the signature along with the code, so a script has to be stored
    /// under the name it was signed for.
    /// </summary>
    private void Ship(string module, string code) => stored[module] = CodeSignature.Sign(module, Encoding.UTF8.GetBytes(code), key);
}
