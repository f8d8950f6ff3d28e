namespace Zoru.Client.Tables;

/// <summary>One level of a destiny.</summary>
public sealed class CardDestinyUpInfo
{
    [Col(0, Ref = "dictcardlife")] public int destinyID;
    [Col(1)] public int destinyLv;
    [Col(2)] public int destinyUpNum; // the level, quality or star that every card must reach
    [Col(3)] public int destinyHpAdd;
    [Col(4)] public int destinyAtkAdd;
    [Col(5)] public int destinyDeffendAdd;
}
