/*
 * Keeps the button rows keyed by picture name, and turns their place and hidden cells into a
 * corner, a line and a show flag, so that one line's buttons can be fetched in order.
 */
namespace Zoru.Client.Tables;

/// <summary>The corner buttons of the home screen.</summary>
[Table(TableNameConst.button)]
public sealed class GameTable_Button : KeyedTable<string, GameTable_Button.ButtonData>
{
    public enum ButtonPos
    {
        TopRight,
        BottomLeft,
    }

    public List<ButtonData> mList => Rows;

    public Dictionary<string, ButtonData> mDic => ByKey;

    /// <summary>
    /// Rows whose show is false are returned too; equal sort values keep their table order, as
    /// OrderBy is stable.
    /// </summary>
    public List<ButtonData> GetButtonDataList(ButtonPos pos, int line) =>
        [.. Rows.Where(row => row.pos == pos && row.line == line).OrderBy(row => row.sort)];

    /// <summary>
    /// The later row of a repeated picname takes over the lookup.
    /// </summary>
    protected override void OnDuplicate(string key, ButtonData row) => ByKey[key] = row;

    public sealed class ButtonData
    {
        [Col(TABLETYPE.SORT)] public int sort;
        [Col(TABLETYPE.BUTTONNAME)] public string name = "";
        [Col(TABLETYPE.PICNAME), TableKey] public string picname = "";
        public ButtonPos pos;
        public int line;
        public bool show;

        [Col(TABLETYPE.TYPEID, Name = "typeid")]
        private void ReadPlace(string cell) => (pos, line) = cell switch
        {
            "1" => (ButtonPos.TopRight, 1),
            "2" => (ButtonPos.TopRight, 2),
            "21" => (ButtonPos.BottomLeft, 1),
            _ => (ButtonPos.TopRight, 0),
        };

        /// <summary>
        /// The cell says hidden, the field says shown: only "0" sets show, and "1" or other text
        /// clears it.
        /// </summary>
        [Col(TABLETYPE.ISSHOW, Name = "hidden", Default = "0")]
        private void ReadHidden(string cell) => show = cell == "0";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLETYPE
    {
        TYPEID = 0,
        SORT = 1,
        BUTTONNAME = 2,
        GOTOID = 3,
        PICTYPE = 4,
        PICNAME = 5,
        PICNAMEL = 6,
        ISSHOW = 7,
    }
}
