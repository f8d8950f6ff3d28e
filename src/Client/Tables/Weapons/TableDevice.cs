/*
 * Groups the weapon rows by card code and builds a single weapon on request. The lambda passed to
 * the base constructor turns the lines of a card into a CardDevDef, whose parallel lists keep the
 * texts as stored. GetDevDefByCode finds a weapon's position in devCodeList, and At then picks
 * that position from each list and localises the names. The position is the only link between the
 * lists, so none of them may be sorted or shortened alone.
 */
namespace Zoru.Client.Tables;

/// <summary>The weapons of each card.</summary>
[Table(TableNameConst.Device)]
public sealed class TableDevice()
    : GroupedTable<string, TableDevice.CardDevDefIn, TableDevice.CardDevDef>(lines => new(lines))
{
    public List<CardDevDefIn> devList => Rows;

    public Dictionary<string, CardDevDef> devDic => Groups;

    public CardDevDef? GetCardDevDef(string? cardCode) => Find(cardCode);

    /// <summary>
    /// IndexOf gives -1 for a code the card lacks, which the pattern turns into null, as it does
    /// for an unknown card. For the codes "w1" and "w2", asking for "w2" gives i = 1 and so At(1).
    /// A repeated code gives its first line. Each call builds a new DeviceDef, so changing the
    /// result leaves the lists as they were.
    /// </summary>
    public DeviceDef? GetDevDefByCode(string? cardCode, string? devCode) =>
        Find(cardCode) is { } group && group.devCodeList.IndexOf(devCode ?? "") is >= 0 and int i ? group.At(i) : null;

    public sealed class CardDevDefIn
    {
        [Col(DEVICE.CARDCODE, Ref = "card"), TableKey] public string cardCode = "";
        /// <summary>
        /// One code, not a list: each field of this class holds the cell of a single line, and the
        /// real lists of the same names are in CardDevDef.
        /// </summary>
        [Col(DEVICE.DEVCODE)] public string devCodeList = "";
        [Col(DEVICE.DEVTYPE)] public int devTypeList;
        [Col(DEVICE.DEVNAME)] public string devNameList = ""; // one name, or one per star joined by ":"
        [Col(DEVICE.DEVICON)] public string devIconList = "";
        [Col(DEVICE.DEVMODEL)] public string devModelList = "";
        [Col(DEVICE.DEVSCALE)] public int devScaleList;
        [Col(DEVICE.DEVUPNAME)] public string devUpNameList = "";
        [Col(DEVICE.FATENAME)] public string fateNameList = "";
        [Col(DEVICE.DEVCOLOR)] public string colorList = ""; // one per star, joined by ":"
    }

    /// <summary>The lines of one key, as parallel lists.</summary>
    public sealed class CardDevDef(List<CardDevDefIn> lines)
    {
        /// <summary>
        /// Needs at least one line, since an empty list would throw here.
        /// </summary>
        public string cardCode = lines[0].cardCode;
        public List<string> devCodeList = lines.ConvertAll(line => line.devCodeList);
        public List<int> devTypeList = lines.ConvertAll(line => line.devTypeList);
        public List<string> devNameList = lines.ConvertAll(line => line.devNameList);
        public List<string> devIconList = lines.ConvertAll(line => line.devIconList);
        public List<string> devModelList = lines.ConvertAll(line => line.devModelList);
        public List<int> devScaleList = lines.ConvertAll(line => line.devScaleList);
        public List<string> devUpNameList = lines.ConvertAll(line => line.devUpNameList);
        public List<string> fateNameList = lines.ConvertAll(line => line.fateNameList);
        public List<string> colorList = lines.ConvertAll(line => line.colorList);

        /// <summary>
        /// The index must lie within the lists, which GetDevDefByCode ensures by taking it from
        /// IndexOf. The texts are localised at this moment and not stored, so a DeviceDef that is
        /// kept does not follow a later change of language.
        /// </summary>
        internal DeviceDef At(int i) => new()
        {
            cardCode = cardCode,
            devCode = ZKLangurage.GetContent(devCodeList[i]),
            devType = devTypeList[i],
            devName = ZKLangurage.GetContent(devNameList[i]),
            devIcon = devIconList[i],
            devModel = devModelList[i],
            devScale = devScaleList[i],
            devUpName = ZKLangurage.GetContent(devUpNameList[i]),
            fateName = ZKLangurage.GetContent(fateNameList[i]),
            devColor = colorList[i],
        };
    }

    /// <summary>One weapon, with its names localised.</summary>
    public sealed class DeviceDef
    {
        public string cardCode = "";
        /// <summary>
        /// Holds what GetContent returned for the code; to search by a stored code, use devCodeList
        /// of the group.
        /// </summary>
        public string? devCode;
        public int devType;
        public string? devName;
        public string devIcon = "";
        public string devModel = "";
        public int devScale;
        public string? devUpName;
        public string? fateName;
        public string devColor = "";
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum DEVICE
    {
        CARDCODE = 0,
        DEVCODE = 1,
        DEVTYPE = 2,
        DEVNAME = 3,
        DEVICON = 4,
        DEVMODEL = 5,
        DEVSCALE = 6,
        DEVUPNAME = 7,
        FATENAME = 8,
        /// <summary>
        /// No field of CardDevDefIn binds this column; the weapon's name is read from column 3.
        /// </summary>
        Name = 9,
        DEVCOLOR = 10,
    }
}
