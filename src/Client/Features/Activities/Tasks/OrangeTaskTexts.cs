/*
 * Turns a trial's step list into texts and numbers that a script can show directly. The step
 * readers go through Step, which answers null for a missing trial or index, and each then falls
 * back to a harmless value, so the caller need not check first.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>What the legendary hero trial's script shows of a step list that it cannot well read itself.</summary>
public static class OrangeTaskTexts
{
    public const int Working = 0;
    public const int Done = 1;
    public const int Paid = 2;

    private const string Reached = "1af648";
    private const string Short = "ff5a4a";

    public static int StepCount(OrangeTaskData? trial) => trial?.orangeTask.Count ?? 0;

    public static string StepName(OrangeTaskData? trial, int index) => ZKLangurage.Text(Step(trial, index)?.taskData?.taskname);

    /// <summary>The step's deed with its progress, green once it is reached.</summary>
    public static string StepDesc(OrangeTaskData? trial, int index)
    {
        if (Step(trial, index) is not { taskData: { } row } step)
        {
            return "";
        }

        // A step without a task entry counts as no progress; only the first entry is read.
        var progress = step.task.FirstOrDefault()?.progress ?? 0;
        // The text's {0} is the colour, {1} the progress and {2} the target. At 3 of 5 the colour
        // is Short, at 5 of 5 Reached.
        return ZKLangurage.Format(row.desc, progress >= row.num ? Reached : Short, progress, row.num);
    }

    public static string StepReward(OrangeTaskData? trial, int index) =>
        Step(trial, index)?.taskData is { } row ? Goods(row.award1, row.num1) : "";

    public static int StepState(OrangeTaskData? trial, int index) => Step(trial, index)?.task.FirstOrDefault()?.state ?? Working;

    /// <summary>
    /// Gives "0" when there is no step or it has no table row.
    /// </summary>
    public static string StepId(OrangeTaskData? trial, int index) => $"{Step(trial, index)?.taskData?.id ?? 0}";

    /// <summary>
    /// The trial's taskid is also the card's code, and is shown itself when the card has no name to
    /// give.
    /// </summary>
    public static string HeroName(OrangeTaskData? trial) =>
        trial is null ? "" : GameTableMagr.Find<TableCard>()?.GetCard(trial.taskid)?.cardName ?? trial.taskid;

    /// <summary>"Finish every step and Sylvaine joins you."</summary>
    public static string Goal(OrangeTaskData? trial) => ZKLangurage.Format("IDS_OrangeTaskGoal", HeroName(trial));

    /// <summary>
    /// ElementAtOrDefault also gives null for a negative index or one past the end.
    /// </summary>
    private static MainLineTask? Step(OrangeTaskData? trial, int index) => trial?.orangeTask.ElementAtOrDefault(index);

    private static string Goods(string code, int count) => UI_CommonFun.Get().GoodsText(code, count);
}
