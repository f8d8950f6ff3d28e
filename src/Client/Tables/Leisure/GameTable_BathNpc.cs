/*
 * Holds one row per guest, found by ID, and gathers the guest's three bubble texts into one list.
 */
namespace Zoru.Client.Tables;

/// <summary>The guests of the hot spring.</summary>
[Table(TableNameConst.BathNpc)]
public sealed class GameTable_BathNpc : RowTable<GameTable_BathNpc.Npc>
{
    public List<Npc> m_NpcList => Rows;

    /// <summary>
    /// Searches from the end, so the later of two rows with the same ID wins.
    /// </summary>
    public Npc? GetNpc(int id) => Rows.FindLast(row => row.ID == id);

    public sealed class Npc
    {
        [Col(0)] public int ID;
        [Col(1)] public int Sex;
        [Col(2)] public int Time;
        [Col(4, Ref = "model")] public int ModelID;
        [Col(5)] public string Name = "";
        [Col(9)] public string Icon = "";
        [Col(10, Split = '|', Default = "0")] public List<int> EventGroup = [];
        public List<string> Des = [];

        /// <summary>
        /// Three columns feed this one method, and each call appends, so the texts stand in Des in
        /// the order in which the cells are read.
        /// </summary>
        [Col(6, Name = "bubble1")]
        [Col(7, Name = "bubble2")]
        [Col(8, Name = "bubble3")]
        private void ReadBubble(string text) => Des.Add(text);
    }
}
