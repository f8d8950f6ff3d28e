/*
 * Checks the code that notices changed values: guarded numbers and bytes, the memory guard, signed
 * preferences and AES texts. The tests tamper with a value behind the guard's back and then look
 * for the fallback, the breach flag or the logged error. Several of these classes keep static
 * state, such as ClientSettings.Current and the breach flags, so a test that changes the settings
 * has to put them back.
 */
using System.Security.Cryptography;
using Vantor;
using Zoru.Client.App;
using Zoru.Client.Core;

namespace Zoru.Client.Tests.Core;

public class GuardTests : EngineTest
{
    [Fact]
    public void GuardedValuesActLikePlainOnesUntilTamperedWith()
    {
        SafeInt count = default;
        count++;
        // Text that is not a number leaves the value at 1, so adding 4 gives 5.
        count.Deserialize("not a number");
        Assert.True((count + 4).Equals(5) && !count.Equals(1L) && !count.Equals(null));

        var value = new SafeValue([1, 2]);
        // Get hands out the guarded array itself, so this write counts as tampering and the next
        // Get returns zeros.
        value.Get()[0] = 9;
        Assert.Equal([0, 0], value.Get());
        Assert.True(SafeValue.Breach);
    }

    [Fact]
    public void TheMemoryGuardReportsOnlyCheckedChangesAndOnlyOnce()
    {
        int breaches = 0;
        Memory.OnBreach += () => breaches++;
        var (shallow, deep, unlocked) = (new Purse { Inner = new() }, new Purse { Inner = new() }, new Purse());
        // Closes a loop, which the deep lock has to walk without running forever.
        deep.Inner.Inner = deep;
        Memory.Lock(shallow);
        Memory.Lock(deep, deep: true);
        Memory.Lock(unlocked);
        Memory.Unlock(unlocked);

        (shallow.Inner.Coins[0], deep.Free, unlocked.Coins[0]) = (2, 2, 2);
        // None of the three changes counts: one lies below a shallow lock, one is in an Unchecked
        // field and one is in an unlocked object.
        Memory.Update(10);
        Assert.False(Memory.Breach);

        deep.Inner.Coins[0] = 2;
        Enumerable.Repeat(1, 4).ToList().ForEach(Memory.Update);
        Assert.Equal(1, breaches);
        Assert.Matches("Breach detected! for object .* [0-9A-F]{16} != [0-9A-F]{16}", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void SignedOptionsReadAsAbsentWhenEditedOrUnderAnotherKey()
    {
        int changes = 0;
        Options.SettingsChanged += () => changes++;
        Options.SFX = 0.5f;
        Assert.Equal((0.5f, 1), (Options.SFX, changes));

        var settings = ClientSettings.Current;
        ClientSettings.Current = settings with { PreferenceSigningKey = "another" };
        float underAnotherKey = Options.SFX;
        // Put back before the assertion, so that a failure does not leave the other key in place.
        ClientSettings.Current = settings;
        Assert.Equal(1, underAnotherKey);

        SecurePrefs.SetInt("n", 1);
        Assert.EndsWith(".AQAAAA", Prefs.GetString("n"));
        // AQAAAA is the int 1 as four little-endian bytes; Ag turns the first byte into 2 while
        // the signature stays, so the default 7 comes back.
        Prefs.SetString("n", Prefs.GetString("n").Replace(".AQ", ".Ag"));
        Assert.Equal(7, SecurePrefs.GetInt("n", 7));
    }

    [Fact]
    public void SignedTextsTellEmptyFromAbsentAndKeepTheirValueWhenAWriteFails()
    {
        SecurePrefs.SetString("s", null);
        Assert.Equal(("", "x"), (SecurePrefs.GetString("s", "x"), SecurePrefs.GetString("missing", "x")));

        Assert.Equal("[1]", SecurePrefs.SetJSON("j", new[] { 1 }));
        // A plain object cannot be written as JSON: the call returns null, logs one error and
        // leaves the stored [1] alone.
        Assert.Null(SecurePrefs.SetJSON("j", new object()));
        Assert.Single(TakeErrors());
        Assert.Equal(1, Dot.Integer("0", SecurePrefs.GetJSON("j"), 0));
    }

    [Theory]
    [InlineData(15, 0)]
    [InlineData(16, 15)]
    public void AesTextsArePaddedWithZerosAndTheirCount(int length, byte fill)
    {
        string text = new('a', length);
        using var aes = Aes.Create();
        aes.Key = Encoding.GetBytes(AESEncryption.EncryKey);
        byte[] vector = Convert.FromHexString(ClientSettings.Current.AesInitVector);
        // Decrypting without padding removal shows the raw fill. 15 bytes need only the count 0 to
        // reach 16, while 16 bytes get 15 zeros and the count 15.
        byte[] plain = aes.DecryptCbc(AESEncryption.AESEncrypt(text, AESEncryption.EncryKey), vector, PaddingMode.None);
        Assert.Equal([.. Encoding.GetBytes(text), .. new byte[fill], fill], plain);
    }

    [Fact]
    public void AesBytesRoundTripInBothModes()
    {
        string key = AESEncryption.EncryKey;
        // Offset 1 and count 2 pick "bc" out of "abcd". AesEncrypt and AESEncrypt are different
        // methods, told apart only by case.
        Assert.Equal("bc", AESEncryption.AesDecrypt(Convert.ToBase64String(AESEncryption.AesEncrypt("abcd"u8.ToArray(), key, 1, 2)!), key));
        // The zeros that fill the block are not removed, so a caller has to know the real length.
        Assert.Equal([1, 2, .. new byte[14]], AESEncryption.AESDecrypt(AESEncryption.AESEncrypt([1, 2], key), key));
        Assert.Null(AESEncryption.AesEncrypt([], key, 0, 0));
    }

    private sealed class Purse
    {
        public List<int> Coins = [1];
        public Purse? Inner;

        [Unchecked]
        public int Free;
    }
}
