/*
 * Checks the FNV, MD5 and SHA-1 digests, the HMACs built on them and the signed text format
 * against known values. Digest and Hmac objects keep running state, so the tests also cover what
 * Reset, Final and Hash leave behind for the next use.
 */
using Vantor;

namespace Zoru.Client.Tests.Core;

public class DigestTests
{
    [Fact]
    public void DigestsGiveThePublishedValues()
    {
        Assert.Equal(0x811C9DC5, (uint)Hash.FNV32(null));
        Assert.Equal(0x050C5D7E, Hash.StringHash("a"));
        Assert.Equal(0xAF63BD4C8601B7BE, (ulong)Hash.FNV64([0x61], unchecked((long)Hash.HASH_INIT_64)));
        // The digest object gives the 64-bit value above as bytes, lowest first.
        Assert.Equal("BEB701864CBD63AF", Convert.ToHexString(Digest.FNV64().Hash([0x61])));
        Assert.Equal("A9993E364706816ABA3E25717850C26C9CD0D89D", Convert.ToHexString(Digest.Sha1().Hash("abc"u8.ToArray())));
        Assert.Equal("D41D8CD98F00B204E9800998ECF8427E", Convert.ToHexString(Digest.MD5().Update([1]).Reset().Final()));

        var running = Digest.FNV32().Update([0x61]);
        // Asking twice shows that Final leaves the running state as it was.
        Assert.Equal(["7E5D0C05", "7E5D0C05"], [Convert.ToHexString(running.Final()), Convert.ToHexString(running.Final())]);
    }

    [Fact]
    public void AnHmacServesOneMessageAfterAnother()
    {
        var hmac = Hmac.MD5("Jefe"u8.ToArray());
        hmac.Update([9]);
        // Drops the 9 but must keep the key, or the hashes below would differ.
        hmac.Reset();
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal("750C783E6AB0B503EAA86E310A5DB738", Convert.ToHexString(hmac.Hash("what do ya want for nothing?"u8.ToArray())));
        }
    }

    [Fact]
    public void ASignedRequestOpensOnlyUnchangedAndUnderItsKey()
    {
        var hmac = Hmac.Sha1([1]);
        string signed = SignedRequest.Stringify([0xFB, 0xFF], hmac);
        // A 20-byte tag takes 27 unpadded characters, and FB FF becomes -_8 in the URL alphabet.
        Assert.Matches(@"^[\w-]{27}\.-_8$", signed);
        Assert.Equal([0xFB, 0xFF], SignedRequest.Parse(signed, hmac));
        // 8 stands for 111100 and 4 for 111000, so the last byte decodes to FE. A change to the
        // two lowest bits alone would leave the payload the same.
        Assert.Null(SignedRequest.Parse(signed[..^1] + "4", hmac));
        Assert.Null(SignedRequest.Parse(signed + ".", hmac));
        Assert.Null(SignedRequest.Parse(signed, Hmac.Sha1([2])));
    }
}
