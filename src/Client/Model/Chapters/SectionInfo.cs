using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>The player's record of one chapter.</summary>
public class SectionInfo
{
    public int secId;
    public int secstar;
    public int sectype;
    public bool unLock;

    /// <summary>The states of the star chests.</summary>
    public string ifaward = "";

    public List<CopyInfo> CopyofSec = [];

    /// <summary>Every stage has a star; also true of a locked chapter.</summary>
    public bool bAllFinished = true;

    private TableChapter.Chapter? mTablecChapter;

    public SectionInfo()
    {
    }

    public SectionInfo(UserSection section)
    {
        (secId, unLock, secstar, sectype) = (section.secid, section.unlock == 1, section.sectionstar, section.sectype);
        ifaward = section.ifaward ?? "";
        CopyofSec = section.CopyofSec.ConvertAll(copy => new CopyInfo(copy));
        RefreshCopyStatus();
    }

    public int CurCopyId { get; set; }

    /// <summary>Takes the server's record of the chapter in place, keeping the records of its stages that windows hold.</summary>
    public void Take(UserSection section)
    {
        (unLock, secstar, sectype) = (section.unlock == 1, section.sectionstar, section.sectype);
        ifaward = section.ifaward ?? "";
        CopyofSec = section.CopyofSec.ConvertAll(copy => CopyofSec.Find(held => held.copyid == copy.copyid)?.Take(copy) ?? new CopyInfo(copy));
        RefreshCopyStatus();
    }

    public void RefreshSectionInfo(AlterSection alterSection)
    {
        (secId, unLock, secstar) = (alterSection.secid, alterSection.unlock == 1, alterSection.sectionstar);
        ifaward = alterSection.ifaward ?? "";
    }

    public void RefreshCopyStatus() => bAllFinished = !unLock || CopyofSec.TrueForAll(copy => copy.ratedstar >= 1);

    public TableChapter.Chapter? GetTableChapter() => mTablecChapter ??= GameTableMagr.Find<TableChapter>()?.GetCopy(secId);

    public List<TableCopy.Copy>? GetTableCopyListBySecID() => GameTableMagr.Find<TableCopy>()?.GetCopiesBySECID(secId);

    /// <summary>Moves to the first stage that is not yet won; with all won it stays where it was.</summary>
    public int GetCurcopyId()
    {
        CurCopyId = CopyofSec.Find(copy => !copy.unlock || copy.winsum < 1)?.copyid ?? CurCopyId;
        return CurCopyId = CurCopyId == 0 ? CopyofSec.FirstOrDefault()?.copyid ?? 0 : CurCopyId;
    }

    public int GetCurcopyIndex() => GetCopyIndex(GetCurcopyId());

    public int GetCopyIndex(int copyid) => Math.Max(CopyofSec.FindIndex(copy => copy.copyid == copyid), 0);

    public bool GetLastSecCopyID(int ncopyID) => CopyofSec.LastOrDefault()?.copyid == ncopyID;
}
