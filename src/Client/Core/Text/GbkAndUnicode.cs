using System.Text;

namespace Zoru.Client.Core;

/// <summary>Converts single GB2312 characters between their two-byte codes and Unicode; 0 stands for "not in the set".</summary>
public static class GbkAndUnicode
{
    private const int FirstTrailByte = 0xA1;
    private const int LastTrailByte = 0xFE;

    // Code page 936 fills the gaps between these runs with characters that are not part of GB2312.
    private static readonly (int First, int Last)[] Runs =
    [
        (0xA1A1, 0xA1FE), (0xA2B1, 0xA2E2), (0xA2E5, 0xA2EE), (0xA2F1, 0xA2FC), (0xA3A1, 0xA4F3), (0xA5A1, 0xA5F6),
        (0xA6A1, 0xA6B8), (0xA6C1, 0xA6D8), (0xA7A1, 0xA7C1), (0xA7D1, 0xA7F1), (0xA8A1, 0xA8BA), (0xA8C5, 0xA8E9),
        (0xA9A4, 0xA9EF), (0xB0A1, 0xF7FE),
    ];

    private static readonly Dictionary<ushort, ushort> GB_TO_UNI = BuildTable();
    private static readonly Dictionary<ushort, ushort> UNI_TO_GB = GB_TO_UNI.ToDictionary(row => row.Value, row => row.Key);

    public static ushort GbkToUnicode(ushort code) => GB_TO_UNI.GetValueOrDefault(code);

    public static ushort UnicodeToGbk(ushort unicode) => UNI_TO_GB.GetValueOrDefault(unicode);

    private static Dictionary<ushort, ushort> BuildTable()
    {
        var gbk = CodePagesEncodingProvider.Instance.GetEncoding(936)!;
        return Runs
            .SelectMany(run => Enumerable.Range(run.First, run.Last - run.First + 1))
            .Where(code => (code & 0xFF) is >= FirstTrailByte and <= LastTrailByte)
            .ToDictionary(code => (ushort)code, code => (ushort)gbk.GetString([(byte)(code >> 8), (byte)code])[0]);
    }
}
