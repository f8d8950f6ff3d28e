namespace Zoru.Client.Model;

/// <summary>The player's progress through the chapters.</summary>
public class CharSectionData
{
    public readonly Dictionary<int, SectionInfo> mSectionInfoDic = [];

    // The chapter the player stands at among the normal ones, the elite ones and a third kind
    public int curSecId0;
    public int curSecId1;
    public int curSecId2;

    public void AddSectionInfo(SectionInfo secInfo) => mSectionInfoDic[secInfo.secId] = secInfo;

    public void RefeshSectionInfo(SectionInfo secInfo) => AddSectionInfo(secInfo);

    public SectionInfo? GetSectionInfoBysecid(int secId) => mSectionInfoDic.GetValueOrDefault(secId);

    public SectionInfo? GetSectionInfoBycopyid(int copyid) =>
        GameTableMagr.Find<TableCopy>()?.GetCopy(copyid) is { } row ? GetSectionInfoBysecid(row.secid) : null;

    public CopyInfo? GetTableCopiesByCopy(int copyId) => GetSectionInfoBycopyid(copyId)?.CopyofSec.Find(copy => copy.copyid == copyId);

    public TableChapter.Chapter? GetTableChapter(int secId) => GetSectionInfoBysecid(secId)?.GetTableChapter();

    public List<TableCopy.Copy>? GetTableCopiesBySecID(int secId) => GetSectionInfoBysecid(secId)?.GetTableCopyListBySecID();
}
