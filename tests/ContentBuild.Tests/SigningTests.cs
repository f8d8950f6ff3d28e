/*
 * Checks that scripts and the patch image are stored in a signed form that opens only with the
 * right name and key. Source writes a file under content, and Built runs the script and patch
 * steps and returns the stored bytes of one asset. CodeSignature.Verify then gives back the
 * content, or null when something does not match. The key lives in the output folder, so builds
 * within one test share it until the test deletes it.
 */
using System.Text;
using Zoru.Engine;

namespace Zoru.ContentBuild.Tests;

public sealed class SigningTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("zoru-signing").FullName;

    private string OutDir => Path.Combine(root, "out");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void AScriptVerifiesOnlyUnchangedUnderItsOwnNameAndKey()
    {
        // The text starts with a byte order mark, which the build must drop, since the verified
        // content below is "return 1" without it.
        Source("scripts/App/a/b.lua", "\uFEFFreturn 1");
        var stored = Built("Assets/assetbundles/scrix/a/b.lua");
        var key = SigningKey.PublicKeyOf(OutDir);

        Assert.Equal("return 1"u8.ToArray(), CodeSignature.Verify("a/b", stored, key));
        // The bytes and the key are right here and just the name differs, so a script cannot be
        // passed off as another.
        Assert.Null(CodeSignature.Verify("a/c", stored, key));
        Assert.Null(CodeSignature.Verify("a/b", stored, SigningKey.PublicKeyOf(Path.Combine(root, "other"))));
        Assert.Null(CodeSignature.Verify("a/b", stored, ""));
        for (var i = 0; i < stored.Length - 4; i++)
        {
            byte[] changed = [.. stored];
            // Flips the lowest bit of one byte in a fresh copy, so each round tests a single
            // change. The same index also serves as the length of a shortened copy.
            changed[i] ^= 1;
            Assert.Null(CodeSignature.Verify("a/b", changed, key));
            Assert.Null(CodeSignature.Verify("a/b", stored.AsSpan(0, i), key));
        }
    }

    [Fact]
    public void ANewKeySignsEverythingAgain()
    {
        Source("scripts/App/a.lua", "return 1");
        Built("Assets/assetbundles/scrix/a.lua");
        // The source stays unchanged, so a build that kept its earlier output would return bytes
        // signed with the deleted key, and the check below would fail.
        Directory.Delete(Path.Combine(OutDir, "keys"), recursive: true);

        var stored = Built("Assets/assetbundles/scrix/a.lua");
        Assert.NotNull(CodeSignature.Verify("a", stored, SigningKey.PublicKeyOf(OutDir)));
    }

    [Fact]
    public void ThePatchImageIsEmptyUntilAnAssemblyIsNamed()
    {
        Source("patches/patch.txt", "# none\n");
        Assert.Empty(Built(HotPatchStep.ImagePath));

        Source("patches/patch.txt", "# one\nFix.dll\n");
        Assert.Equal(2, Assert.Throws<ContentException>(() => Built(HotPatchStep.ImagePath)).Errors.Single().Line);

        Source("patches/Fix.dll", "image");
        var image = Built(HotPatchStep.ImagePath);
        // The planted Fix.dll is plain text and no real assembly, so this shows that its bytes are
        // signed unchanged under the fixed patch name.
        Assert.Equal("image"u8.ToArray(), CodeSignature.Verify(CodeSignature.PatchName, image, SigningKey.PublicKeyOf(OutDir)));
    }

    private void Source(string path, string text)
    {
        path = Path.Combine(root, "content", path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encoding.UTF8.GetBytes(text));
    }

    private byte[] Built(string logicalPath)
    {
        // Each call builds the whole content folder again into the same output, so later calls in
        // a test meet the results and the key of earlier ones.
        ContentBuilder.Build(Path.Combine(root, "content"), OutDir, [new ScriptStep(), new HotPatchStep()]);
        return File.ReadAllBytes(Path.Combine(ContentBuilder.AssetsDir(OutDir), logicalPath));
    }
}
