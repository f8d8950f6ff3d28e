using System.Collections;
using Vantor;
using Zoru.Client.Core;
using Uri = Vantor.Uri;

namespace Zoru.Client.Tests.Core;

public class WebTests
{
    [Theory]
    [InlineData("https://h/a/b?x=1", "https|||h|443|/a/b|x=1", "https://h/a/b?x=1")]
    [InlineData("http://u:p:q@h:8080", "http|u|p:q|h|8080|/|", "http://u:p:q@h:8080/")]
    [InlineData("http://h:0080?a=/b", "http|||h|80|/|a=/b", "http://h/?a=/b")]
    [InlineData("ftp://h", "ftp|||h|21|/|", "ftp://h/")]
    [InlineData("zoru://h/me@x:1", "zoru|||h|0|/me@x:1|", "zoru://h/me@x:1")]
    public void AddressesSplitAndPrint(string url, string components, string printed)
    {
        var uri = new Uri("ssh://old:old@old:1/old?old");
        Assert.True(uri.Parse(url));
        Assert.Equal(components, string.Join('|', uri.Protocol, uri.User, uri.Password, uri.Host, uri.Port, uri.Path, uri.Query));
        Assert.Equal(printed, uri.ToString());
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("://h")]
    [InlineData("mailto:a")]
    [InlineData("http://h:eighty/a")]
    public void BadAddressesAreReportedNotThrown(string url) => Assert.False(new Uri().Parse(url));

    [Fact]
    public void QueriesParseAndPrintFormEncoded()
    {
        var table = QueryString.Parse("http://h?z=a+b%2F%C3%A9&&e=&k&bad=1=2");
        Assert.Equal("a b/é", table["z"]);
        Assert.Equal("e=&k=&z=a+b%2f%c3%a9", QueryString.StringifySorted(table));
        Assert.Throws<ArgumentException>(() => QueryString.Stringify(new Hashtable { ["a"] = null }));
    }

    [Fact]
    public void TheDownloadTrailerIsThirtyTwoDigitsAtTheEnd()
    {
        var time = new DateTime(638_000_000_000_000_001);
        var file = new MemoryStream();
        file.Write("data"u8);
        WebRequestExtension.RefreshModifiedSince(file, time);
        Assert.Equal("data00000000000000638000000000000001", Encoding.GetString(file.ToArray()));
        Assert.Equal(time, WebRequestExtension.GeneratorModifiedSince(file));
        Assert.Throws<FormatException>(() => WebRequestExtension.GeneratorModifiedSince(new MemoryStream([.. Enumerable.Repeat((byte)'x', 40)])));
    }
}
