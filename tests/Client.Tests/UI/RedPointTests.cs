/*
 * Checks the store of red points and the badges that show them. Points are kept by kind and code
 * in RedPoint_RoleData; RedPointManager.GetBindStatus counts them, and a RedPointUIHandle switches
 * its node on.
 */
using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.UI;
using static Zoru.Client.UI.RedPointType;

namespace Zoru.Client.Tests.UI;

public sealed class RedPointTests : EngineTest
{
    private readonly RedPoint_RoleData _store = RedPoint_RoleData.Get();

    /// <summary>
    /// The store is reached through Get and shared between tests, so each starts by emptying it.
    /// </summary>
    public RedPointTests() => _store.ClearRedData();

    /// <summary>
    /// Codes are compared by whole parts between commas: "1" also removes "1,3" but leaves "12",
    /// and "C0011" leaves "C00112".
    /// </summary>
    [Theory]
    [InlineData(Email, "5 15 51", "5", "15 51")]
    [InlineData(FuBen, "101 1101", "101", "1101")]
    [InlineData(ChangeSoul, "1 12 1,3 -1", "1", "12 -1")]
    [InlineData(Weapon_UpLevel, "C0011,W0011 C00112", "C0011", "C00112")]
    public void RemovalMatchesWholeIds(RedPointType kind, string codes, string removed, string left)
    {
        Array.ForEach(codes.Split(' '), code => _store.AddDictionaryValue(kind, code));

        _store.RemoveTypeRedPoint(kind, removed);

        Assert.Equal(left, string.Join(' ', _store.GetKeyValues(kind)));
    }

    [Fact]
    public void AServerListReplacesAllButMailAndIsSplit()
    {
        _store.AddTypeRedPoint(Email, "7");
        _store.AddTypeRedPoint(Bag, "@");
        (RedPointType Kind, string Code)[] points =
            [(Zhaomu, "1"), (Zhaomu, "-1"), (Zhaomu, "3"), (Weapon_ArmBand, "C1,W1,2"), (Weapon_ArmBand, "C1,W1,12"), (WakeUp, "C1"), (Carnival, "x")];
        var list = new RedPoints();
        list.rd.AddRange(points.Select(point => new RedPoints.RedPoint { redid = (int)point.Kind, redcode = point.Code }));

        _store.ServerTrimData([list]);
        // The same list again must not add to the counts.
        _store.ServerTrimData([list]);

        // Mail keeps its point though the list has none, and the bag loses its own. The three
        // Zhaomu codes split into two and one.
        Assert.Equal([1, 0, 2, 1, 1], new[] { Email, Bag, Zhaomu, Zhaomu_DaBiao, Carnival }.Select(RedPointManager.GetBindStatus));
        Assert.Equal(["C1,W1,2"], _store.GetKeyValues(Weapon_Armshengjie));
    }

    [Fact]
    public void AHiddenBadgeGoesOnListeningAndASumWaitsForTheRefresh()
    {
        var (part, sum) = (Badge(Daily), Badge(TopRightRed));
        Assert.Equal((false, false), (part.IsActive, sum.IsActive));

        // The part badge is inactive here and still has to hear of the new point.
        _store.AddTypeRedPoint(Daily, "1");
        Assert.Equal((true, false), (part.IsActive, sum.IsActive));

        EventDispatcher.Trigger(EventKey.RedPointEvent.ServerAutoRefreshRed);
        Assert.True(sum.IsActive);
    }

    private static Node Badge(RedPointType kind)
    {
        var prototype = Node.CreatePrototype("Badge");
        // Set on the prototype, so the clone has its kind from the start.
        prototype.Add<RedPointUIHandle>().m_RedPointType = kind;
        return prototype.Clone();
    }
}
