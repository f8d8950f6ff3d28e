/*
 * Holds the guests' rows, each field filled from the column its Col attribute names. GetNpc looks
 * a guest up by id, and the award text becomes a list of awards only when Awards is read.
 */
namespace Zoru.Client.Tables;

/// <summary>The guests of the hot spring.</summary>
[Table(TableNameConst.BathNpc)]
public sealed class GameTable_BathNpc : RowTable<GameTable_BathNpc.Npc>
{
    public List<Npc> m_NpcList => Rows;

    /// <summary>
    /// Searches from the end, so the last of several rows with one id wins; null when no row has
    /// it.
    /// </summary>
    public Npc? GetNpc(int id) => Rows.FindLast(row => row.ID == id);

    public sealed class Npc
    {
        [Col(TABLE_TYPE.Tab_ID)] public int ID;
        [Col(TABLE_TYPE.Tab_Sex)] public int Sex;
        [Col(TABLE_TYPE.Tab_Time)] public int Time;
        [Col(TABLE_TYPE.Tab_ModelID, Ref = "model")] public int ModelID;
        [Col(TABLE_TYPE.Tab_Name)] public string Name = "";
        [Col(TABLE_TYPE.Tab_Icon)] public string Icon = "";
        [Col(TABLE_TYPE.Tab_EvevtGroup, Split = '|', Default = "0")] public List<int> EventGroup = [];
        public List<string> Des = [];

        /// <summary>What the guest leaves once its wash is done.</summary>
        [Col(TABLE_TYPE.Tab_Award, Name = "award")] public string award = "";

        public List<Award> Awards => Award.ListOf(award);

        /// <summary>
        /// Three columns feed this one method, and each call appends its localised text, so Des is
        /// built up in call order rather than read from a column of its own.
        /// </summary>
        [Col(TABLE_TYPE.Tab_Bubble1, Name = "bubble1")]
        [Col(TABLE_TYPE.Tab_Bubble2, Name = "bubble2")]
        [Col(TABLE_TYPE.Tab_Bubble3, Name = "bubble3")]
        private void ReadBubble(string text) => Des.Add(ZKLangurage.Text(text));
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_Sex = 1,
        Tab_Time = 2,
        Tab_ModelID = 4,
        Tab_Name = 5,
        Tab_Bubble1 = 6,
        Tab_Bubble2 = 7,
        Tab_Bubble3 = 8,
        Tab_Icon = 9,
        Tab_EvevtGroup = 10,
        Tab_Award = 11,
    }
}
