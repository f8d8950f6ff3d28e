/*
 * Maps a promotion step's stored columns to fields by number; columns 1, 2 and 8 have no field
 * here.
 */
namespace Zoru.Client.Tables;

/// <summary>One step of a promotion.</summary>
public sealed class ExeActiveDetailData
{
    [Col(0)] public int Aid;
    [Col(3, Ref = "props")] public string Code = "";
    [Col(4, Ref = "dictexeactive")] public int MainID;
    [Col(5)] public string Des = "";
    [Col(6, Cell.Lenient)] public int FunID;
    [Col(7, Cell.Lenient)] public int Sort;
    [Col(9)] public string BtnName = "";
    [Col(10, Cell.Lenient)] public int Param;
}
