using Zoru.Client.Battle;
using Zoru.Client.Net;
using WireFighter = PacketObject.S2C.Fighter;

namespace Zoru.Client.Tests.Net;

/// <summary>How a copy's start lays its fighters out over the record: present from the start, or coming with a later wave.</summary>
public sealed class CopyEntryTests : EngineTest
{
    private static readonly List<WireFighter> Team = [Wire(1), Wire(2)];

    public static TheoryData<bool, int, int[], int[], int[]> Layouts => new()
    {
        // A world boss's first wave counts as wave 0 at entry; the own side carries the entry's wave number.
        { true, 0, [1, 2, 3], [0, 0, 0], [0, 0] },
        { false, 0, [1, 2, 3], [0, 0, 1], [0, 0] },

        // A restored fight marks its own side with -1 and its first wave with its own number.
        { false, -1, [1, 2, 3], [-1, -1, 1], [-1, -1] },
    };

    [Theory]
    [MemberData(nameof(Layouts), DisableDiscoveryEnumeration = true)]
    public void TheOwnSideAndTheFirstWaveStandFromTheStartAndLaterWavesFollow(
        bool firstWaveAtZero, int ownWave, int[] present, int[] presentWaves, int[] ownWaves)
    {
        var record = new FightingStart();
        NetManager.FillFighters(record, Team, [(1, [Wire(3)]), (2, [Wire(4), Wire(5)]), (3, [Wire(6)])], ownWave, firstWaveAtZero);

        Assert.Equal(present, record.m_Fighters!.Select(fighter => fighter.guid));
        Assert.Equal(presentWaves, record.m_Fighters!.Select(fighter => fighter.iWavesNum));
        Assert.Equal(ownWaves, record.m_Fighters!.Take(2).Select(fighter => fighter.iWavesNum));
        Assert.Equal(3, record.m_nCharCount);
        Assert.Equal([(4, 2), (5, 2), (6, 3)], record.m_FighterAdds!.Select(fighter => (fighter.guid, fighter.iWavesNum)));
    }

    [Fact]
    public void AStartWithoutWavesHasOnlyTheOwnSide()
    {
        var record = new FightingStart();
        NetManager.FillFighters(record, Team, [], 0, firstWaveAtZero: false);
        Assert.Equal([1, 2], record.m_Fighters!.Select(fighter => fighter.guid));
        Assert.Empty(record.m_FighterAdds!);
    }

    private static WireFighter Wire(int index) => new() { fightinx = index, fightertype = 1, hp = 100, maxhp = 100 };
}
