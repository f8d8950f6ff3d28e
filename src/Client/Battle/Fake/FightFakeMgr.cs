using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>
/// The prologue fight, written into the client: it makes up what a server would send (a signed-in player, the copy's start
/// message, the opening record and six more) and feeds it through the paths of a real fight, so nothing is sent while it runs.
/// </summary>
public sealed partial class FightFakeMgr : Singleton<FightFakeMgr>
{
    public const int FakeCopyId = 9990;
    public const long FakePlayerId = 1;
    public const string FirstEnterKey = "FirstEnter";
    public const string LoginNotice = "FakeMgrNew";

    private const int OwnSide = 1;
    private const int EnemySide = 0;

    public LoginSuccess? loginSuccess;
    public EnterCopy? enterCopy;
    public RoundAct? startRoundAct;
    public Dictionary<string, RoundAct>? allRoundActDict;

    public static string Key(int round, int position) =>
        round.ToString(CultureInfo.InvariantCulture) + "_" + position.ToString(CultureInfo.InvariantCulture);

    public void Initialize()
    {
        InitCharMe();
        InitCopyInfo();
        InitStartRoundAct();
        InitRoundActDict();
        EnterPVECopy();
    }

    public void InitCharMe()
    {
        loginSuccess = new LoginSuccess { rid = FakePlayerId };
        CharMagr.Get().CreateChar(FakePlayerId, CharType.Me);
    }

    public void InitCopyInfo()
    {
        enterCopy = new EnterCopy { copyid = FakeCopyId, initangry = 100, maxround = 1, ifbroad = 1 };
        enterCopy.fighter1.AddRange(OwnTeam.Select(row => row.ToWire(OwnSide)));
        var wave = new EnterCopy.BatNo { seqno = 1 };
        wave.fighter0.AddRange(EnemyTeam.Select(row => row.ToWire(EnemySide)));
        enterCopy.FightBat.Add(wave);
    }

    public void InitStartRoundAct()
    {
        startRoundAct = Record(Operate(OwnSide, 2));
    }

    public void InitRoundActDict()
    {
        allRoundActDict = [];
        AddRoundAct1_2();
        AddRoundAct1_6();
        AddRoundAct1_4();
        AddRoundAct1_3();
        AddRoundAct1_1();
        AddRoundAct1_5();
    }

    public void EnterPVECopy()
    {
        if (enterCopy is not null)
        {
            NetManager.Get().EnterPVECopyLogic(enterCopy);
        }
    }

    public RoundAct? GetStartRoundAct() => startRoundAct;

    public RoundAct? GetRoundAct(string key) => allRoundActDict?.GetValueOrDefault(key);

    /// <summary>Ends the prologue: the world it made up goes, and the sign-in page opens.</summary>
    public void ClearUp()
    {
        (enterCopy, startRoundAct, loginSuccess) = (null, null, null);
        SceneManager.Get().CleanActiveScene();
        TimerMagr.Get().Clear();
        CharMagr.Get().FreeAllChar(true);
        GameUIManager.Get().DestoryAllWindow();
        UINotify.Get().SendNotification(GlobalUIEvent.OpenPWLogin, [LoginNotice]);
        Prefs.SetInt(FirstEnterKey, 1);
        Prefs.Save();
    }
}
