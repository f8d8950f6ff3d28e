using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

/// <summary>A real-time duel's fight played as a client on automatic fight plays it.</summary>
internal static class PvpFightSteps
{
    /// <summary>The one wave begun by the set-up signal, each of the player's turns taken as the automatic fight takes it.</summary>
    public static void PlayOut(this TestClient client, GameServer server, long me)
    {
        var block = client.Ask<RoundAct>(Cmd.NotifyPvpLoadOver, Cmd.FightRoundAction, me);
        var linkMax = int.Parse(server.Tables.Tunable("linkvalmax"), System.Globalization.CultureInfo.InvariantCulture);
        while (block.winlose < 0)
        {
            var turn = block.rounds[^1];
            var big = server.WithPlayer(me, player => player.Get<FightInProgress>().Fighters.Single(sheet => sheet.Index == turn.fightinx).Big);
            var choice = Fight.AutoChoice(turn.roundno, turn.cardloc, turn.curangry, turn.curlinkval, linkMax, FightSkill.Find(server.Tables, big)!.Cost);
            block = client.Ask<RoundAct>(Cmd.UserSkillAction, Cmd.SkillRoundAction, me, choice.Round, choice.Place, choice.Kind, choice.Target);
        }
    }
}
