using PacketObject.S2C;

namespace Zoru.Client.Net;

// Patrol: the circles' state, a refresh, a fight, a bonus. Every request needs the signed-in player's own data.
public partial class NetManager
{
    [Sends(Cmd.SendMsg_GetPatrolInfo, Reads = true)]
    public void SendMsg_GetPatrolInfo() => SendPatrol(Cmd.SendMsg_GetPatrolInfo);

    /// <param name="free">The detail's refresh flag: 1 for a paid refresh, 0 for a free one.</param>
    [Sends(Cmd.SendMsg_PatrolUpdateCopy, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public bool SendMsg_PatrolUpdateCopy(int circleid, int free) => SendPatrol(Cmd.SendMsg_PatrolUpdateCopy, circleid, free);

    /// <summary>Answered by the fight's start, whose way back opens the patrol window again.</summary>
    [Sends(Cmd.SendMsg_PatrolFight, SecondPress = SecondPress.ReplyCovers, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_PatrolFight(int circleid, int copyid) => SendPatrol(Cmd.SendMsg_PatrolFight, circleid, copyid);

    [Sends(Cmd.SendMsg_PatrolLiveProp, Paid = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendMsg_PatrolLiveProp(int circleid, int id) => SendPatrol(Cmd.SendMsg_PatrolLiveProp, circleid, id);

    [Receives(Cmd.RecvMsg_GetPatrolInfo)]
    private void RecvMsg_GetPatrolInfo(EnterCircle reply) => TellPanel(Events.Patrol_OpenUI, PageNameConst.Patrol, reply);

    [Receives(Cmd.RecvMsg_PatrolUpdateCopy)]
    private void RecvMsg_PatrolUpdateCopy(CircleFresh reply)
    {
        UpdateMoney(reply.curdiamond, eCURRENCY_UNIT.CU_DIAMOND);
        TellPanel(Events.Patrol_UpdateCopyTime, PageNameConst.Patrol, reply);
    }

    [Receives(Cmd.RecvMsg_PatrolLiveProp)]
    private void RecvMsg_PatrolLiveProp(CirclePropLive reply)
    {
        // The bag first: what the player holds must not hang on the toast.
        UpdateDownBagItem1(reply.prop);
        PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Text("IDS_NatureActivateSucceed"));
        TellPanel(Events.Patrol_UpdateProp, PageNameConst.Patrol, reply);
    }

    /// <summary>Whether the request went: one held back as a second press must not look sent.</summary>
    private bool SendPatrol(short command, params object?[] args) => CharMagr.MyData is CharDataMe && SendPacket(command, args) != NotSent;
}
