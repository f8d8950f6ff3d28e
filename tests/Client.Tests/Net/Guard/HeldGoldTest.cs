using Zoru.Client.Model;
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>A role holding gold, for weighing whether a request out of reach made what the role shows.</summary>
public abstract class HeldGoldTest : EngineTest
{
    protected const short Paid = Cmd.ReqcopyDoubleReward;
    protected const short OtherPaid = Cmd.RequestUPCardLevel;
    protected const short Claim = Cmd.RequestDailySignReward;
    protected const short Ask = Cmd.RequestCollectionList;
    protected const long Gold = 1_000;

    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    // What each command does to the role is read from its declaration.
    protected HeldGoldTest()
    {
        NetDelayListener.OnRegister();
        _me.Set_Money(Gold, eCURRENCY_UNIT.CU_GOLD);
    }

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    /// <summary>What the player held then: more gold than now once something has spent since.</summary>
    private protected static Dictionary<string, long> HeldThen(bool spentSince)
    {
        var held = Holdings.Now();
        held[$"{eCURRENCY_UNIT.CU_GOLD}"] = spentSince ? Gold + 100 : Gold;
        return held;
    }
}
