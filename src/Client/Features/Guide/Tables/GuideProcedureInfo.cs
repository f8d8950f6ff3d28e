/*
 * Carries one step's settings from the numbered columns, and works out the step's group from its
 * id.
 */
namespace Zoru.Client.Tables;

/// <summary>One step of the tutorial guide.</summary>
public sealed class GuideProcedureInfo
{
    [Col(1)] public int mNextGuideID;
    [Col(2)] public ProcedureEvent mEvent;
    [Col(3)] public string mEventParam = "";
    [Col(4)] public GuideProcedureCompletedCondition mCompletedCondition;
    /// <summary>
    /// Read according to the step: GuideSubProcedureWaitReply takes it as an event name,
    /// GuideSubProcedureSelectModel as a fighter's position.
    /// </summary>
    [Col(5)] public string mCompletedConditionParame = "";
    [Col(6)] public string mTarget = "";
    [Col(7)] public GuideType mGuideType;
    [Col(8)] public string mTitle = "";
    [Col(9, Cell.Localised)] public string? mContent;
    [Col(10)] public int mBreakID;
    [Col(11)] public string mImage = "";
    [Col(14, Ref = "Audio")] public int mSoundId;
    [Col(15)] public string mWaitUI = "";
    [Col(16)] public bool bBlack;
    [Col(18)] public int battleBreakScene;
    [Col(19)] public int battleBreakId;
    [Col(20)] public string eventPreprocess = "";
    [Col(21)] public string eventPreprocessValue = "";
    [Col(13, Cell.NonZero)] public bool IsHangUp;
    /// <summary>
    /// This field and mGroupID have no column attribute of their own; ReadId sets both.
    /// </summary>
    public int mProcedureID;
    public int mGroupID;

    /// <summary>The preprocessor's class name, blanks taken out.</summary>
    public string GetEventPreprocess() => eventPreprocess.Replace(" ", "", StringComparison.Ordinal);

    public string GetEventPreprocessValue() => eventPreprocessValue.Replace(" ", "", StringComparison.Ordinal);

    /// <summary>
    /// Integer division drops the remainder: with StepsPerGroup at 100, id 1203 belongs to group 12
    /// and id 99 to group 0.
    /// </summary>
    [Col(0, Name = nameof(mProcedureID))]
    private void ReadId(int id) => (mProcedureID, mGroupID) = (id, id / GameTable_Guide.StepsPerGroup);
}
