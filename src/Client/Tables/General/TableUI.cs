namespace Zoru.Client.Tables;

/// <summary>Every panel: its asset, depth, memory life, music, blur and place in the panel stack.</summary>
[Table(TableNameConst.ui)]
public sealed class TableUI : RowTable<TableUI.UI>
{
    public List<UI> uiList => Rows;

    public UI? GetConfig(string name) => Rows.Find(row => row.name == name);

    public sealed class UI
    {
        [Col(1), TableKey] public string name = "";
        [Col(2)] public string prefab = "";
        [Col(3)] public int mutex; // 1: gets the notch adapter
        [Col(4)] public int zorder;
        [Col(5)] public MemType type;
        [Col(6)] public bool enableDark;
        [Col(7)] public int fightShow;
        [Col(8, Ref = "Audio")] public int audio; // music id; -1 none
        [Col(9)] public int bClick;
        [Col(11)] public int UILavel;
        [Col(12)] public int UIGroup; // level-2 panels of one group replace each other; -1 none
        [Col(13)] public int preLoadType;
        [Col(14)] public int showTopPanel; // 1 shows the resource bar, 0 hides it, others leave it
        public bool IsPush = true;
        public int BlurState;
        public int DownSampleNum;
        public float BlurSpreadSize;
        public int BlurIterations;
        public bool BlurSplit;

        [Col(10, Cell.SkipEmpty, Split = '|', Name = "blur")]
        private void ReadBlur(string[] parts)
        {
            string Part(int i) => parts.ElementAtOrDefault(i) ?? "0";

            BlurState = CellParser.Int(Part(0));
            DownSampleNum = CellParser.Int(Part(1));
            BlurSpreadSize = CellParser.Float(Part(2));
            BlurIterations = CellParser.Int(Part(3));
            BlurSplit = CellParser.Int(Part(4)) == 1;
        }
    }
}
