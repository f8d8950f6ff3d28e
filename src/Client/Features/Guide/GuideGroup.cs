namespace Zoru.Client.Features.Guide;

/// <summary>
/// One lesson: the chain of steps from the one it was built at to the end of its group, run head first. A done step is
/// left, and the next one started, on the following tick; once the queue is empty the group ends when its condition holds.
/// </summary>
public class GuideGroup(GuideGroupInfo data) : IGuideGroup
{
    /// <summary>A chain longer than this is taken for a loop in the rows.</summary>
    public const int MaxSteps = 50;

    public int mGroupId;
    public bool mBeEnd;

    protected readonly GuideGroupInfo mGuideGroupTableData = data;
    protected readonly Queue<GuideSubProcedure> mSubProcedure = new();

    public GuideGroupInfo Data => mGuideGroupTableData;

    public GuideSubProcedure? CurrentProcedure => mSubProcedure.TryPeek(out var step) ? step : null;

    public bool IsCompleted => mSubProcedure.Count == 0 && mBeEnd;

    /// <summary>The steps still to run, head first.</summary>
    public IReadOnlyCollection<GuideSubProcedure> Steps => mSubProcedure;

    public bool InitWithProcedure(int procedureId)
    {
        mGroupId = GuideProxy.GroupOf(procedureId);
        if (GameTableMagr.Find<GameTable_Guide>() is not { } table)
        {
            return true;
        }

        var rows = table.GuideArray.FindAll(row => row.mGroupID == mGroupId);
        if (procedureId <= 0)
        {
            return true;
        }

        var current = procedureId;
        for (var pass = 0; current > 0; pass++)
        {
            if (pass == MaxSteps)
            {
                ZKLogger.LogError(ZKDBGFlag.p3, "Guide group step failed");
                break;
            }

            if (rows.Find(row => row.mProcedureID == current) is not { } row)
            {
                break;
            }

            current = row.mNextGuideID;
            if (GuideSubProcedureFactory.Create(row) is { } step)
            {
                mSubProcedure.Enqueue(step);
            }

            // The marked step waits for the game to let the guide go on; the wait carries the step before it.
            if (rows.Find(next => next.mProcedureID == current) is { IsHangUp: true })
            {
                mSubProcedure.Enqueue(GuideSubProcedureFactory.CreateVirtualSubProcedure(row));
            }
        }

        return true;
    }

    /// <summary>Lets go of a group built only to be asked about: its drag steps stop listening for placed cards.</summary>
    public void Discard()
    {
        foreach (var step in mSubProcedure.OfType<GuideSubProcedureDrag>())
        {
            step.Skip();
        }
    }

    public virtual void Excute()
    {
        if (CurrentProcedure is { IsDone: false } step)
        {
            step.Excute();
        }
    }

    /// <summary>False exactly when this tick ended the group.</summary>
    public bool Tick()
    {
        if (IsCompleted)
        {
            return true;
        }

        if (mSubProcedure.Count > 0)
        {
            Next();
        }
        else
        {
            End();
        }

        return !IsCompleted;
    }

    public virtual void Skip() => CurrentProcedure?.Skip();

    public virtual bool CheckPreCondition() => true;

    public virtual bool CheckCompleteCondition() => true;

    public virtual void Next()
    {
        if (CurrentProcedure is { IsDone: true })
        {
            removeSubProcedure();
            excuteCurrentSubProcedure();
        }
    }

    public virtual void End()
    {
        if (CheckCompleteCondition())
        {
            mBeEnd = true;
            GuideController.Get().OnGuideGroupEnd(mGuideGroupTableData);
        }
    }

    public virtual void EndEnforce()
    {
        mBeEnd = true;
        GuideController.Get().OnGuideGroupEnd(mGuideGroupTableData);
    }

    protected void removeSubProcedure()
    {
        if (mSubProcedure.TryDequeue(out var step))
        {
            step.Exit();
        }
    }

    protected void excuteCurrentSubProcedure()
    {
        if (CurrentProcedure is { } step)
        {
            step.Excute();
        }
        else
        {
            End();
        }
    }
}
