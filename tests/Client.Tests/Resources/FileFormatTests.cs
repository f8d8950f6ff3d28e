/*
 * Pins down the small text and byte formats that resources depend on: version codes, stored names,
 * file lists, split patches and scrambled scripts. Each test passes literal input to static
 * helpers and compares the exact result, without engine or disk.
 */
using Zoru.Client.Resources;

namespace Zoru.Client.Tests.Resources;

public sealed class FileFormatTests
{
    /// <summary>
    /// More parts win before any number is compared, so 1.0 is below 0.9.9. Two empty codes give 1,
    /// not 0.
    /// </summary>
    [Theory]
    [InlineData("1.2.10", "1.2.9", 1)]
    [InlineData("1.0", "0.9.9", -1)]
    [InlineData("1.2.1.1", "1.2.1.1", 0)]
    [InlineData("", "1.0", -1)]
    [InlineData("", "", 1)]
    [InlineData("1.x", "1.1", -1)]
    public void VersionsCompareByLengthAndThenByNumber(string first, string second, int expected) =>
        Assert.Equal(expected, ZKResourceLoader.CompareTwoBuildVersionCode(first, second));

    [Theory]
    [InlineData("9/900150983cd24fb0d6963f7d28e17f72", true)]
    [InlineData("android", true)]
    [InlineData("", false)]
    [InlineData("/etc/x", false)]
    [InlineData("a/../../x", false)]
    [InlineData("..\\x", false)]
    [InlineData(".. /x", false)]
    [InlineData("c:x", false)]
    public void OnlyNamesBelowTheFolderAreAccepted(string name, bool accepted) => Assert.Equal(accepted, ZKAssetUtils.StaysInFolder(name));

    [Fact]
    public void AStoredNameIsTheDigestBelowItsFirstDigit() =>
        Assert.Equal("9/900150983cd24fb0d6963f7d28e17f72", ZKAssetUtils.GetMD5BundleName("abc"));

    [Fact]
    public void TheFilesListSkipsShortAndRepeatedLinesAndEndsAtAnEmptyOne()
    {
        // The absent fourth column of a reads as 0 here, where defaultOutSide is false, while the
        // empty one of b reads as 1. The second a is dropped, and c lies beyond the empty line.
        var table = ZKAssetUtils.CreateBCDic(new StringReader("a\tm\t1\r\nshort\nb\tm\t2\t\tB\na\tx\t9\t1\n\nc\tm\t3"), defaultOutSide: false);
        Assert.Equal(["a\tm\t1\t0\t", "b\tm\t2\t1\tB"], table.Values.Select(entry => entry.ToString()));
    }

    [Fact]
    public void AServerListIsComparedByNameAndDigestAndMustBeWellFormed()
    {
        const string local = "same\taa\t1\t1\ncase\tbb\t1\ngone\tcc\t1";
        // Digests are compared with case, the fourth column is ignored, and names found just in
        // the local list are not reported.
        Assert.Equal(["new", "case"], ZKFileRecorder.CreateFromText(local, "new\tdd\t1\nsame\taa\t1\ncase\tBB\t1").GetDifferentFiles());
        Assert.Throws<InvalidDataException>(() => ZKFileRecorder.CreateFromText(local, "<html>"));
    }

    [Fact]
    public void APatchIsDealtOutInBlocksAndAScriptLosesItsByteOrderMark()
    {
        byte[] image = [.. Enumerable.Range(0, 52).Select(i => (byte)i)];
        var (first, second) = PackageFormat.SplitPatch(image);
        Assert.Equal((32, 20), (first.Length, second.Length));
        Assert.Equal(image, PackageFormat.JoinPatch(first, second));
        // Swapped halves, 20 bytes before 32, give null instead of a wrongly ordered image.
        Assert.Null(PackageFormat.JoinPatch(second, first));

        var stored = PackageFormat.ToggleScript("a.asset", "\uFEFFreturn 1"u8);
        Assert.Equal("return 1"u8, new ZkLuaRecorder(stored).Unscramble("a.asset"));
        Assert.Equal(-1, stored.AsSpan().IndexOf("return"u8));
    }
}
