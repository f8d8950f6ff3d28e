namespace Zoru.Client.Model;

/// <summary>An entry of the ghost stages' panel.</summary>
public class GhostInfoObjData
{
    public Node? objData;
    public int copyId;
    public int countdown;
    public int isSweep;
    public int isWin;
}
