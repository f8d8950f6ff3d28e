using PacketObject.S2C;

namespace Zoru.Client.UI;

/// <summary>Keeps red points true between the server's lists, after the replies that change them.</summary>
public class RedPointTrimData : Singleton<RedPointTrimData>
{
    private const string NoLink = "@";

    private static RedPoint_RoleData Store => RedPoint_RoleData.Get();

    /// <summary>Marks the chapters in which a fight has made a star chest ready.</summary>
    public void ResetFubenRedPoint(IEnumerable<AlterSection> mAlterSections)
    {
        foreach (var section in mAlterSections.Where(section => HasReadyBox(section.ifaward)))
        {
            if (GameTableMagr.Find<TableChapter>()?.GetCopy(section.secid) is not (null or { presecids: NoLink, nextsecids: NoLink }))
            {
                Store.AddTypeRedPoint(RedPointType.FuBen, $"{section.secid}");
                ZKLogger.LogFormat("<color= green>secid{0}</color>", section.secid);
            }
        }
    }

    /// <summary>Clears the chapters whose earned boxes are all opened; elite chapters carry the same mark.</summary>
    public void ResetFubenBoxRed()
    {
        foreach (var chapter in GameTableMagr.Find<TableChapter>()?.chapterList ?? [])
        {
            if (CharMagr.MyData?.sectionData.GetSectionInfoBysecid(chapter.secid) is { } progress && !HasReadyBox(progress.ifaward))
            {
                Store.RemoveTypeRedPoint(RedPointType.FuBen, $"{chapter.secid}");
            }
        }
    }

    public void ResetChangSoulRedPoint()
    {
        foreach (var soulID in GetAllSoulID().Where(soulID => !GetCanSoulUp(soulID)))
        {
            Store.RemoveTypeRedPoint(RedPointType.ChangeSoul, $"{soulID}");
        }
    }

    public void ResetAsyncPvPRedPoint(PvpNumGift? gift)
    {
        if (gift?.ifaward.Contains(0) != true)
        {
            Store.RemoveDictionaryAllVal(RedPointType.AsyncPvPReward);
        }
    }

    public void ResetZhaomu_RedPoint(RecruitType mType) => Store.RemoveDictionaryAllVal(RecruitMark(mType).Kind);

    public void AddZhaomu_RedPoint(RecruitType mType) => Store.AddTypeRedPoint(RecruitMark(mType).Kind, RecruitMark(mType).Code);

    public List<int> GetAllSoulID() => GameTableMagr.Find<TableChangeSoul>()?.Rows.ConvertAll(soul => soul.SoulId) ?? [];

    /// <summary>The spirits' levels as the last soul replies gave them.</summary>
    /// <summary>A spirit's level as the last reply told it; null for one no reply has told.</summary>
    public int? SoulLevel(int soulId) => _soulLevels.TryGetValue(soulId, out var level) ? level : null;

    public void NoteSoulLevels(IEnumerable<UserSoul> souls)
    {
        foreach (var soul in souls)
        {
            _soulLevels[soul.soulid] = soul.curlev;
        }
    }

    /// <summary>A spirit whose level no reply has told yet keeps the server's mark.</summary>
    public bool GetCanSoulUp(int soulID)
    {
        if (UIRoleData.Get().GetCharDatMe() is null || !_soulLevels.TryGetValue(soulID, out var level))
        {
            return true;
        }

        return level > 0 && UI_CommonFun.Get().GetSoulupInfo(soulID, level) is { consumeId: not 0 } row
            && UICommonFunction.Get().ISEnoughConsume(row.consumeId, false);
    }

    private readonly Dictionary<int, int> _soulLevels = [];

    private static bool HasReadyBox(string? flags) => flags?.Contains('1') == true;

    private static (RedPointType Kind, string Code) RecruitMark(RecruitType type) => type switch
    {
        RecruitType.Normal => (RedPointType.Zhaomu_Nomal, "1"),
        RecruitType.Luxury => (RedPointType.Zhaomu_HaoHua, "2"),
        RecruitType.DaBiao => (RedPointType.Zhaomu_DaBiao, "-1"),
        _ => (RedPointType.Zhaomu, ""),
    };
}
