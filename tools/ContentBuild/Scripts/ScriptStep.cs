using System.Text;
using Zoru.Engine;

namespace Zoru.ContentBuild;

/// <summary>Signs each Lua script under its module path, such as "RequireConfig/LuaConfig".</summary>
public sealed class ScriptStep : IContentStep
{
    private const string Extension = ".lua";

    public IEnumerable<ContentJob> Plan(ContentSources sources) =>
        sources.In("scripts", Extension).Select(file => SigningKey.Job(sources.OutDir, file.RelativePath, [file], (output, key) =>
        {
            // Read as text to drop a byte-order mark: the client drops it before it checks the signature.
            var code = Encoding.UTF8.GetBytes(file.ReadText());
            output.Write(file.LogicalPath!, CodeSignature.Sign(file.Rest[..^Extension.Length], code, key));
        }));
}
