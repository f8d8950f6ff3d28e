using System.Runtime.CompilerServices;

namespace Zoru.Engine;

/// <summary>The file and line that a prototype's node was written at, for tools that check templates.</summary>
public sealed record TemplateOrigin(string File, int Line)
{
    private static readonly ConditionalWeakTable<Node, TemplateBuilder> s_builders = [];

    public static TemplateOrigin? Of(Node node) =>
        s_builders.TryGetValue(node.Root, out var builder) ? new TemplateOrigin(builder.File, builder.LineOf(node)) : null;

    internal static void Record(Node root, TemplateBuilder builder) => s_builders.AddOrUpdate(root, builder);
}
