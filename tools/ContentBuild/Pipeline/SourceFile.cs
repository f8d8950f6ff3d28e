using System.Xml;
using System.Xml.Linq;

namespace Zoru.ContentBuild;

/// <summary>A file at content/Kind/Feature/Rest. The feature folder is for people and never shows in a logical path.</summary>
public sealed class SourceFile
{
    internal SourceFile(string contentDir, FileInfo file)
    {
        FullPath = file.FullName;
        RelativePath = Path.GetRelativePath(contentDir, FullPath).Replace('\\', '/');
        Stamp = $"{RelativePath}|{file.Length}|{file.LastWriteTimeUtc.Ticks}";
        string[] parts = RelativePath.Split('/', 3);
        Kind = parts.Length > 1 ? parts[0] : "";
        Feature = parts.Length > 2 ? parts[1] : "";
        Rest = parts[^1];
    }

    public string FullPath { get; }

    /// <summary>The path below the content folder, with forward slashes.</summary>
    public string RelativePath { get; }

    /// <summary>The path that messages show.</summary>
    public string DisplayPath => "content/" + RelativePath;

    public string Kind { get; }

    public string Feature { get; }

    public string Rest { get; }

    /// <summary>The file name without its last extension.</summary>
    public string Name => Path.GetFileNameWithoutExtension(Rest);

    public string Extension => Path.GetExtension(Rest);

    /// <summary>The logical path with the source's own extension; null outside the folders of <see cref="LogicalPaths"/>.</summary>
    public string? LogicalPath => LogicalPaths.PrefixOf(Kind) is { } prefix ? prefix + Rest : null;

    internal string Stamp { get; }

    /// <summary>The logical path of a file with another name in this source's folder.</summary>
    public string LogicalSibling(string fileName)
    {
        string path = LogicalPath ?? throw Error(0, $"the folder '{Kind}' has no logical path");
        return path[..(path.LastIndexOf('/') + 1)] + fileName;
    }

    public string ReadText() => File.ReadAllText(FullPath);

    public string[] ReadLines() => File.ReadAllLines(FullPath);

    public byte[] ReadBytes() => File.ReadAllBytes(FullPath);

    /// <summary>The root element, with line numbers.</summary>
    public XElement ReadXml()
    {
        try
        {
            using FileStream stream = File.OpenRead(FullPath);
            return XElement.Load(stream, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw Error(e.LineNumber, e.Message);
        }
    }

    public ContentException Error(int line, string message) => new(DisplayPath, line, message);

    public ContentException Error(IXmlLineInfo at, string message) => Error(at.LineNumber, message);

    public override string ToString() => DisplayPath;
}
