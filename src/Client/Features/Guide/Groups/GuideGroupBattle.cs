using PacketObject.S2C;

namespace Zoru.Client.Features.Guide;

/// <summary>
/// A lesson inside a fight: its steps start at round starts, and the fight's turn timer stands still while one shows.
/// Which done steps lead straight to the next and which wait for the next round is fixed per group.
/// </summary>
public class GuideGroupBattle(GuideGroupInfo data) : GuideGroupCopyCross(data)
{
    private enum Move
    {
        None,
        Advance,
        Drop,
        DropAndResume,
        ResumeAndAdvance,
    }

    public override void Excute()
    {
        if (CheckCompleteCondition())
        {
            ZKLogger.Log("<color=magenta>Guide: GuideGroup Excute But HadCompleted</color>");
            End();
            return;
        }

        EventDispatcher.Add<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, onRoundStart);

        // The first fight's guide is built during the sign-in; its first step waits for the fight's first round.
        if (!GuideController.Get().IsFirstBattleGuiding)
        {
            excuteCurrentSubProcedure();
        }
    }

    public override void Next()
    {
        if (CurrentProcedure is { IsDone: true } step)
        {
            switch (MoveAfter(step.GuideProcedureInfo.mProcedureID))
            {
                case Move.Advance:
                    base.Next();
                    break;
                case Move.Drop:
                    removeSubProcedure();
                    break;
                case Move.DropAndResume:
                    removeSubProcedure();
                    Resume();
                    break;
                case Move.ResumeAndAdvance:
                    Resume();
                    base.Next();
                    break;
            }
        }

        if (CurrentProcedure is GuideSubProcedureVirtualHungUp)
        {
            Resume();
        }
    }

    public override void Skip()
    {
        base.Skip();
        EventDispatcher.Remove<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, onRoundStart);
        Resume();
    }

    public override void End()
    {
        EventDispatcher.Remove<RoundAct.roundone>(EventKey.GuideEvent.RoundStart, onRoundStart);
        Resume();
        base.End();
    }

    private static Move MoveAfter(int procedureId) => procedureId switch
    {
        >= 1101 and <= 1102 or 1104 => Move.Advance,
        1103 => Move.DropAndResume,
        >= 1100 and <= 1199 => Move.ResumeAndAdvance,
        >= 1301 and <= 1302 or >= 1304 and <= 1307 => Move.Advance,
        1303 => Move.Drop,
        >= 1300 and <= 1399 => Move.ResumeAndAdvance,
        1502 => Move.Drop,
        >= 1503 and <= 1506 => Move.Advance,
        >= 1500 and <= 1599 => Move.ResumeAndAdvance,
        1915 => Move.Drop,
        >= 1916 and <= 1918 => Move.Advance,
        >= 1900 and <= 1999 => Move.ResumeAndAdvance,
        _ => Move.None,
    };

    private static void Resume() => GameBattleMgr.Get().GuidePauseOperation(false);

    private void onRoundStart(RoundAct.roundone msg)
    {
        GameBattleMgr.Get().GuidePauseOperation(CurrentProcedure is not GuideSubProcedureVirtualHungUp);
        excuteCurrentSubProcedure();
    }
}
