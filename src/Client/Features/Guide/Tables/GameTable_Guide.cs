namespace Zoru.Client.Tables;

/// <summary>The steps of the tutorial guide.</summary>
[Table(TableNameConst.Guide)]
public sealed class GameTable_Guide : RowTable<GuideProcedureInfo>
{
    public const int StepsPerGroup = 100;
    private const int FirstIdleGroup = 900;

    public List<GuideProcedureInfo> list => Rows;

    public List<GuideProcedureInfo> GuideArray => Rows;

    public GuideProcedureInfo? GetInfoById(int procedureId) => Rows.Find(row => row.mProcedureID == procedureId);

    /// <summary>The group of each idle step, once <see cref="RandomIdle"/> has been called.</summary>
    public List<int> mIdleList { get; } = [];

    public GuideProcedureInfo GetProcedureInfoWithIndex(int index) => RowAt(index);

    public List<GuideProcedureInfo> GetProceduresWithGroupID(int groupId) =>
        [.. Rows.Where(row => row.mGroupID == groupId).OrderBy(row => row.mProcedureID)];

    /// <summary>The group of a random idle step, the last of several excepted; -1 when there is none.</summary>
    public int RandomIdle()
    {
        if (mIdleList.Count == 0)
        {
            mIdleList.AddRange(Rows.Select(row => row.mGroupID).Where(group => group >= FirstIdleGroup));
        }

        return mIdleList.Count == 0 ? -1 : mIdleList[Random.Shared.Next(mIdleList.Count - 1)];
    }
}
