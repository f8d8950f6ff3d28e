using System.Xml;
using System.Xml.Linq;

namespace Zoru.Engine;

/// <summary>Decodes XML templates: layouts, scenes, effects, rigs and data assets.</summary>
public sealed class TemplateDecoder : IAssetDecoder
{
    /// <summary>Hears of a broken template even where the loader's caller swallows the error or the log is off.</summary>
    public static event Action<TemplateException>? Failed;

    public IReadOnlyList<string> Extensions => [".xml", ".prefab", ".scene", ".mat", ".video"];

    /// <summary>Builds a prototype node from a template's text.</summary>
    public static Node Parse(string xml, string path = "template.xml") =>
        (Node)new TemplateDecoder().Decode(path, System.Text.Encoding.UTF8.GetBytes(xml));

    public EngineObject Decode(string path, byte[] file)
    {
        try
        {
            return Build(path, file);
        }
        catch (TemplateException error)
        {
            Failed?.Invoke(error);
            throw;
        }
    }

    private static EngineObject Build(string path, byte[] file)
    {
        try
        {
            var root = XDocument.Load(new MemoryStream(file), LoadOptions.SetLineInfo).Root!;

            // The content build notes where the source was, so that faults name the file to edit.
            var source = root.Document!.Nodes().OfType<XProcessingInstruction>().FirstOrDefault(note => note.Target == "source");
            return new TemplateBuilder(source?.Data ?? path).Build(root, Path.GetFileNameWithoutExtension(path));
        }
        catch (XmlException error)
        {
            throw new TemplateException(path, error.LineNumber, error.Message, error);
        }
    }
}
