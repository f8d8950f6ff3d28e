using PacketObject.S2C;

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

    /// <summary>
    /// Takes the server's record of a chapter, in place of the one held, so that a window showing one of its stages shows
    /// what a load of the role brought, such as the new day's entries.
    /// </summary>
    public void Take(UserSection section)
    {
        if (mSectionInfoDic.TryGetValue(section.secid, out var held))
        {
            held.Take(section);
        }
        else
        {
            AddSectionInfo(new SectionInfo(section));
        }
    }

    public SectionInfo? GetSectionInfoBysecid(int secId) => mSectionInfoDic.GetValueOrDefault(secId);

    public SectionInfo? GetSectionInfoBycopyid(int copyid) =>
        GameTableMagr.Find<TableCopy>()?.GetCopy(copyid) is { } row ? GetSectionInfoBysecid(row.secid) : null;

    public CopyInfo? GetTableCopiesByCopy(int copyId) => GetSectionInfoBycopyid(copyId)?.CopyofSec.Find(copy => copy.copyid == copyId);

    public TableChapter.Chapter? GetTableChapter(int secId) => GetSectionInfoBysecid(secId)?.GetTableChapter();

    public List<TableCopy.Copy>? GetTableCopiesBySecID(int secId) => GetSectionInfoBysecid(secId)?.GetTableCopyListBySecID();
}
