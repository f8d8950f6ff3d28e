using System.Collections;
using System.IO.Compression;
using CommonUtilities;
using DeroRezedi;
using Vantor;
using Zoru.Client.Core;

namespace Zoru.Client.Tests.Core;

public class UtilityTests : EngineTest
{
    [Fact]
    public void CountdownTexts()
    {
        const int Seconds = 93784;
        Assert.Equal(
            ["2:03:04", "26H 03M 04S", "26H3M4S", "26h 03m", "1d 2h 3m", "1 02:03:04", "1 02:03", "26:03:04"],
            [
                Utils.ts2HMS(Seconds), Utils.ts2HSMWithUnit(Seconds, " ", true), Utils.ts2HSMWithUnit(Seconds, "", false),
                Utils.ts2HM(Seconds), Utils.ts2DHM(Seconds), Utils.FormatDowncount(Seconds, true),
                Utils.FormatDowncount(Seconds, false), Utils.FormatDowncountByHour(Seconds),
            ]);
        Assert.Equal(Seconds, ComUtil.ParseTime("26:03:04"));
    }

    [Theory]
    [InlineData("abc", 5, 0, 3)]
    [InlineData("abcdef", 5, 4, 3)]
    [InlineData("abcdefgh", 5, 4, 1)]
    [InlineData("abcdef", 5, 0, 0)]
    public void Padding(string text, int max, int fix, int spaces) =>
        Assert.Equal(text + new string(' ', spaces), ComUtil.FormatStringWithSubLength(text, false, max, fix));

    [Fact]
    public void BytesFlagsAndTexts()
    {
        Assert.Equal("2 Bytes: 0A FF ", ComUtil.Hex2Str([0x0A, 0xFF], 0, -1));
        Assert.Equal((false, (byte)0xFB), (ComUtil.ISFlagTrue(0xFF, 32), ComUtil.SetFlag(0xFF, 2, false)));
        Assert.Equal(0x04010203u, ComUtil.Color2Uint(Color.FromBytes(1, 2, 3, 4)));
        Assert.Equal("-a--{TAB1}", ComUtil.FixStringWithTab("{TAB}a{TAB2}{TAB1}", "-"));
        Assert.Equal("aé", ComUtil.filterInvalidUTF83Char("a😀é"));
        Assert.Equal(Host.Folders.Data, ComUtil.getParentDir(Directory.CreateDirectory(Host.Folders.Data + "/a/b").FullName + "/", 2));
        Assert.Equal([1, 2], Util.GetIntArray(new ArrayList { 1, "2", "x", 3.5, null }));
    }

    [Theory]
    [InlineData(" http://h/p ", "http://h/p?k=a+%26")]
    [InlineData("http://h/p?", "http://h/p?k=a+%26")]
    [InlineData("http://h/p?x=1", "http://h/p?x=1&k=a+%26")]
    public void FormsBecomeTheQuery(string url, string expected) =>
        Assert.Equal(expected, ComUtil.PatchGetURL(url, new Hashtable { ["k"] = "a &" }));

    [Fact]
    public void DecompressGivesNothingForRubbish()
    {
        var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
        {
            gzip.Write("lantern"u8);
        }

        Assert.Equal("lantern", Utils.DecompressToStr([.. packed.ToArray(), 1, 2], packed.ToArray().Length));
        Assert.Empty(Utils.Decompress([1, 2, 3, 4], 4));
    }

    [Fact]
    public void SearchesGoDepthFirstThroughInactiveNodes()
    {
        var root = new Node("Root");
        var wrapper = new Node("Wrapper", root);
        var deepB = new Node("B", new Node("Inner", new Node("A", wrapper)));
        var directB = new Node("B", new Node("A", root));
        wrapper.SetActive(false);

        Assert.Same(deepB, Util.GetObjectExactMatch(root, "A/B"));
        Assert.Same(deepB, Util.GetRootObjectExactMath("/Root/B", false));
        Assert.Same(directB, Util.GetChildExactMatch(root, "Root/A/B"));
        Assert.Same(wrapper, Util.GetObject(root, "rap"));
        Assert.Same(wrapper, Util.Ascend("Wrapper", deepB));
        Assert.Null(Util.GetObjectExactMatch(root, "/A"));
        Assert.Equal("B Inner A Wrapper B A", string.Join(' ', SubTypeHelper.GetAllTransformsInHierarchy(root).Select(node => node.Name)));
        Assert.Equal("Inner-->B", Utils.DumpNodePath(deepB, 2));

        root.DestroyNow();
        Assert.Null(Util.GetObject(root, "Root"));
    }

    [Fact]
    public void ReparentingKeepsTheLocalPlaceTheWorldPlaceOrNeither()
    {
        var parent = new Node("Parent") { LocalPosition = new(10, 0, 0), Layer = 5 };
        Node Moved(Action<Node, Node> move)
        {
            var child = new Node("Child") { LocalPosition = new(1, 0, 0) };
            move(parent, child);
            Assert.Same(parent, child.Parent);
            return child;
        }

        Assert.Equal(11, Moved(Util.Parent).Position.X);
        Assert.Equal(1, Moved(Util.AddChildWorldPosition).Position.X);
        Assert.Equal(10, Moved((to, child) => Util.AddChild(to, child)).Position.X);
        Assert.Equal(5, Moved(Util.SetChildIdentity).Layer);

        Util.AddChild(parent, null);
        Assert.Contains("The GameObject is null: parent:Parent", Assert.Single(TakeErrors()));
    }
}
