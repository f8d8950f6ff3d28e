/*
 * Holds battle layouts by id, each a flat row of positions with a facing for either side. A
 * Vector3 takes three neighbouring columns, which is why the column numbers of the positions rise
 * in steps of three. Lookups go through the key and give null for an unknown id.
 */
namespace Zoru.Client.Tables;

/// <summary>Battle layouts: the nine places of side A, the nine of side B, and the nine points between them.</summary>
[Table(TableNameConst.fightPos)]
public sealed class TableFightMap : KeyedTable<int, TableFightMap.FightMap>
{
    public List<FightMap> mapList => Rows;

    public Dictionary<int, FightMap> mapDic => ByKey;

    public FightMap? GetMapData(int id) => Find(id);

    public sealed class FightMap
    {
        [Col(0), TableKey] public int id;
        [Col(1)] public float teamAR; // facing of side A, in degrees
        [Col(2)] public float teamBR;
        /// <summary>
        /// Place n starts at column 3n: pos1 fills 3 to 5, and pos18 fills 54 to 56.
        /// </summary>
        [Col(3)] public Vector3 pos1;
        [Col(6)] public Vector3 pos2;
        [Col(9)] public Vector3 pos3;
        [Col(12)] public Vector3 pos4;
        [Col(15)] public Vector3 pos5;
        [Col(18)] public Vector3 pos6;
        [Col(21)] public Vector3 pos7;
        [Col(24)] public Vector3 pos8;
        [Col(27)] public Vector3 pos9;
        /// <summary>
        /// Side B begins here, so its place n is pos(n + 9).
        /// </summary>
        [Col(30)] public Vector3 pos10;
        [Col(33)] public Vector3 pos11;
        [Col(36)] public Vector3 pos12;
        [Col(39)] public Vector3 pos13;
        [Col(42)] public Vector3 pos14;
        [Col(45)] public Vector3 pos15;
        [Col(48)] public Vector3 pos16;
        [Col(51)] public Vector3 pos17;
        [Col(54)] public Vector3 pos18;
        [Col(57)] public string actionPoint = ""; // a scene node that is animated on entering
        [Col(58)] public string actionName = "";
        /// <summary>
        /// The two text cells at 57 and 58 shift the series, so point n starts at column 56 + 3n:
        /// 59 for the first and 83 for the ninth.
        /// </summary>
        [Col(59)] public Vector3 fightPos1;
        [Col(62)] public Vector3 fightPos2;
        [Col(65)] public Vector3 fightPos3;
        [Col(68)] public Vector3 fightPos4;
        [Col(71)] public Vector3 fightPos5;
        [Col(74)] public Vector3 fightPos6;
        [Col(77)] public Vector3 fightPos7;
        [Col(80)] public Vector3 fightPos8;
        [Col(83)] public Vector3 fightPos9;
    }
}
