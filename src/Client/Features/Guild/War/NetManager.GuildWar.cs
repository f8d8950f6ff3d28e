using PacketObject.S2C;
using Zoru.Client.Features.Guild;

namespace Zoru.Client.Net;

// The guild war's requests and replies, and the mini-game's result; the guild system passes the replies on.
public partial class NetManager
{
    [Sends(Cmd.SendMsg_PubPvpTeam, Reads = true)]
    public void SendMsg_PubPvpTeam() => SendAsPlayer(Cmd.SendMsg_PubPvpTeam);

    [Sends(Cmd.SendMsg_PubPvpFightMember, Reads = true)]
    public void SendMsg_PubPvpFightMember() => SendAsPlayer(Cmd.SendMsg_PubPvpFightMember);

    [Sends(Cmd.SendMsg_PubPvpFightLimtMember, Reads = true)]
    public void SendMsg_PubPvpFightLimtMember() => SendAsPlayer(Cmd.SendMsg_PubPvpFightLimtMember);

    [Sends(Cmd.SendMsg_PubFightChangeMember, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_PubFightChangeMember(string rids) => SendAsPlayer(Cmd.SendMsg_PubFightChangeMember, rids);

    [Sends(Cmd.SendMsg_PubPvpTeamRank, Reads = true)]
    public void SendMsg_PubPvpTeamRank() => SendAsPlayer(Cmd.SendMsg_PubPvpTeamRank);

    [Sends(Cmd.SendMsg_StartPubPvp, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_StartPubPvp(long otherrid)
    {
        _warAtBout = GuildSystem.Get().ground is { mypub: { } mine } ground ? (mine.pvpsum, WarRecord(ground)) : null;
        SendAsPlayer(Cmd.SendMsg_StartPubPvp, $"{otherrid}");
    }

    /// <summary>The guild's score and the role's wins and losses on the ground as the last bout went.</summary>
    private (int Score, (int Wins, int Losses) Record)? _warAtBout;

    /// <summary>A bout whose answer was lost, with its role and the ground as it went, until the ground asked again tells it.</summary>
    private (WhatItMade Made, long Role, int Score, (int Wins, int Losses) Record)? _lostWarBout;

    /// <summary>The role's wins and losses on a ground, from its "wins:losses".</summary>
    private (int Wins, int Losses) WarRecord(PubPVPMember ground) =>
        ground.mypub?.user.Find(user => user.rid == charMeServerID)?.winlose?.Split(':') is [var wins, var losses]
        && int.TryParse(wins, System.Globalization.CultureInfo.InvariantCulture, out var won)
        && int.TryParse(losses, System.Globalization.CultureInfo.InvariantCulture, out var lost) ? (won, lost) : (0, 0);

    /// <summary>
    /// A war bout whose answer a cut took, or never came with the link up: it pays only war banners, which no sign-in counts,
    /// so the ground is asked again, and the role's record there tells whether it was fought and won, and the guild's score
    /// what it scored; its result page then shows once, as its answer would have shown it.
    /// </summary>
    [ShowsWhenLost(Cmd.SendMsg_StartPubPvp, AsksItsStateWhenLost = true)]
    private void AWarBoutWentThrough(WhatItMade made)
    {
        if (_warAtBout is not { } at)
        {
            ZKLogger.LogWarning("guild war: a bout lost to a cut went with no ground shown; its result is not shown");
            return;
        }

        _lostWarBout = (made, charMeServerID, at.Score, at.Record);
        SendMsg_PubPvpFightMember();
    }

    /// <summary>Shows the lost bout's result once the ground asked again after it has come.</summary>
    private void ShowTheLostWarBout(PubPVPMember ground)
    {
        if (_lostWarBout is not { } lost)
        {
            return;
        }

        _lostWarBout = null;
        if (lost.Role != charMeServerID || ground.mypub is not { } mine)
        {
            return;
        }

        var now = WarRecord(ground);
        SilenceWords.TellByItsState(lost.Made.LinkLost, now.Wins + now.Losses > lost.Record.Wins + lost.Record.Losses, () => ShowTheLostWarBout(lost, ground, mine, now.Wins > lost.Record.Wins));
    }

    private void ShowTheLostWarBout((WhatItMade Made, long Role, int Score, (int Wins, int Losses) Record) lost, PubPVPMember ground, PubPVPMember.pubteaminfo mine, bool won)
    {
        var finish = new PubPvpFinish
        {
            rid = lost.Role,
            winlose = won ? 1 : 0,
            pvpnum = Math.Max(0, mine.pvpsum - lost.Score),
            pvpsum = mine.pvpsum,
            curnum = ground.pvpnum,
            curgold = CharMagr.MyData?.Get_Gold() ?? 0,
            curdiamond = CharMagr.MyData?.Get_DiamondMoney() ?? 0,
        };
        finish.downlist.AddRange(lost.Made.Gains);
        var copy = int.TryParse(UI_CommonFun.Get().GetClacDataByKey("pubpvpcopy"), System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : 0;
        ShowTheSettledFight(BattleType.Type_GuildPVP, lost.Role, copy, record => record.guildFinish = [finish]);
    }

    [Sends(Cmd.SendMsg_GuildPubPvp, Reads = true)]
    public void SendMsg_GuildPubPvp() => SendAsPlayer(Cmd.SendMsg_GuildPubPvp);

    [Sends(Cmd.SendMsg_GuildPubPvpMemberInfo, Reads = true)]
    public void SendMsg_GuildPubPvpMemberInfo(long mrid) => SendAsPlayer(Cmd.SendMsg_GuildPubPvpMemberInfo, $"{mrid}");

    /// <summary>A mini-game's result, sent once by the game as it ends, takes one of the day's plays; its reply shows the result page.</summary>
    [Sends(Cmd.SendMsg_PubPemrik, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_PubPemrik(string time, int d, int score, int gold, int diamond) =>
        SendAsPlayer(Cmd.SendMsg_PubPemrik, time, $"{d}", $"{score}", $"{gold}", $"{diamond}");

    /// <summary>
    /// A game whose answer a cut took shows once what it paid, in the rewards box: the goods the role signed in again holds
    /// beyond what it held as the game ended, and the merit of the bracket its time reached, which is held with the guild
    /// and so not named among them.
    /// </summary>
    [ShowsWhenLost(Cmd.SendMsg_PubPemrik)]
    private void GameWentThrough(WhatItMade made)
    {
        List<SomeDown> paid = [.. made.Gains];
        if (int.TryParse(made.Parameter(2), out var time) && time > 0 && GameTableMagr.Find<GameTale_PemrikTable>()?.GetPropCode(time) is { num: > 0 } bracket
            && !made.Gains.Exists(gain => gain.myprops.Exists(prop => prop.propcode == bracket.propcode)))
        {
            var merit = new SomeDown();
            merit.myprops.Add(new UserProp { propcode = bracket.propcode, propsnum = bracket.num, proptype = BagItem.GetTableItemInfo(bracket.propcode)?.propstype ?? 0 });
            paid.Add(merit);
        }

        if (paid.Count > 0)
        {
            CommonRewardMgr.Get().ShowRewardList(paid);
        }
    }

    [Receives(Cmd.Receive_PubPVPTeam)]
    private void Receive_PubPVPTeam(PubPVPTeam reply) => GuildSystem.Get().GuildPubPvpTeamHome(reply);

    [Receives(Cmd.RecvMsg_GuildFightMember)]
    private void RecvMsg_GuildFightMember(PubPVPMember reply)
    {
        UpdateMoney(reply.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        GuildSystem.Get().GuildPubPvpTeam(reply);
        ShowTheLostWarBout(reply);
    }

    [Receives(Cmd.RecvMsg_GuildFightChangeMember)]
    private void RecvMsg_GuildFightChangeMember(PubPVPMemberSelect reply) => GuildSystem.Get().GuildPubPvpTeamList(reply);

    [Receives(Cmd.Receive_PubPVPRank)]
    private void Receive_PubPVPRank(PubPvpRank reply) => GuildSystem.Get().GuildPubPvpRank(reply);

    [Receives(Cmd.Receive_StartPubPVP)]
    private void Receive_StartPubPVP(EnterPubPvp reply) => GuildSystem.Get().GuildStartPubPvp(reply);

    [Receives(Cmd.Receive_GuildPvpTeamarray)]
    private void Receive_GuildPvpTeamarray(UserFightLocInfo reply) => GuildSystem.Get().GuildAllTeamarray(reply);

    [Receives(Cmd.RecvMsg_anlward)]
    private void RecvMsg_anlward(PubAnlAward reply)
    {
        GuildSystem.Get().GameAward(reply);
        UpdateMoney(reply.diamond, eCURRENCY_UNIT.CU_DIAMOND);
        UpdateMoney(reply.gold, eCURRENCY_UNIT.CU_GOLD);
        UpdateSomeDown(reply.downlist);
    }
}
