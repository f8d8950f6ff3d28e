using System.Security.Cryptography;
using Zoru.Engine;

namespace Zoru.ContentBuild;

/// <summary>The key pair that scripts and hot patches are signed with: made by the first build, kept beside its output.</summary>
public static class SigningKey
{
    /// <summary>What the client needs in its settings to run the code built into this output folder.</summary>
    public static string PublicKeyOf(string outDir)
    {
        using var key = Load(outDir);
        return CodeSignature.PublicKeyOf(key);
    }

    /// <summary>Reads the key pair, making one first when there is none.</summary>
    public static ECDsa Load(string outDir)
    {
        var path = Path.Combine(outDir, "keys", "code-signing.pem");
        if (!File.Exists(path))
        {
            Create(path);
        }

        var key = ECDsa.Create();
        key.ImportFromPem(File.ReadAllText(path));
        return key;
    }

    /// <summary>A job that signs; it goes stale when the key changes.</summary>
    internal static ContentJob Job(string outDir, string name, IReadOnlyList<SourceFile> inputs, Action<AssetWriter, ECDsa> run) =>
        new($"{name}@{PublicKeyOf(outDir)[^16..]}", inputs, output =>
        {
            using var key = Load(outDir);
            run(output, key);
        });

    private static void Create(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using (var key = CodeSignature.CreateKey())
        using (var writer = new StreamWriter(path + ".new", options))
        {
            writer.Write(key.ExportPkcs8PrivateKeyPem());
        }

        File.Move(path + ".new", path);
    }
}
