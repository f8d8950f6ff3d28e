using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Battle;
using Zoru.Client.Features.Pvp;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Features.Pvp;

/// <summary>
/// A tournament game watched again names its two players as the record has them: by the side number of the player's
/// fighter, the first joiner being the rival of a numbered side, or from its first side when the player is in neither.
/// </summary>
public sealed class TournamentReplayTests : EngineTest
{
    [Theory]
    [InlineData(1, "Tamsin Reed", "Fia Marsh")]
    [InlineData(0, "Fia Marsh", "Tamsin Reed")]
    [InlineData(-1, "Fia Marsh", "Tamsin Reed")]
    public void AGameWatchedAgainNamesItsSides(int playerSide, string ours, string theirs)
    {
        GameTableMagr.Get().AddServerTable(TableNameConst.Copy, Table<TableCopy>(Wide((0, 7311), (15, 103))));
        var me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;
        me.charName = "Quill";
        try
        {
            var self = NetManager.Get().charMeServerID;
            var game = new EnterRank { copyid = 7311, fightround = new RoundAct() };
            game.fighter0.Add(new PacketObject.S2C.Fighter { rid = playerSide == 0 ? self : self + 11, fightinx = 2, actno = 0 });
            game.fighter1.Add(new PacketObject.S2C.Fighter { rid = playerSide == 1 ? self : self + 12, fightinx = 1, actno = 1 });
            (game.joiner0, game.joiner1) = (new Joiner { rolename = "Fia Marsh" }, new Joiner { rolename = "Tamsin Reed" });
            var net = NetManager.Get();
            net.PacketDispatch(Cmd.RecvMsg_PlayReView, new Packet { CMD = Cmd.RecvMsg_PlayReView, packet_Data = net.serializer.Encode(game) });

            // No loading window here; the fight's record is made all the same.
            ExpectErrors("Loading's prefab config is null!");
            var start = GameBattleMgr.Get().firstMsg!;
            Assert.Equal((BattleType.Type_BestDuelPVP, ours, theirs), (start.m_BattleType, start.m_OurFightName, start.m_EnemyFightName));
        }
        finally
        {
            LoadingMgr.Get().Cancel();
            GameBattleMgr.Get().Process_Clear();
            CharMagr.Get().FreeAllChar(true);
            GameTableMagr.Get().Destroy();
            BestDuelSystem.Forget();
        }
    }
}
