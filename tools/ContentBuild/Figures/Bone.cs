namespace Zoru.ContentBuild.Figures;

/// <summary>A joint. At rest no bone is turned, so the figure's axes are those of every bone.</summary>
/// <param name="Offset">From its parent, at rest.</param>
internal sealed record Bone(int Index, string Name, Bone? Parent, Vector3 Offset)
{
    public Vector3 Rest { get; } = Offset + (Parent?.Rest ?? Vector3.Zero);

    /// <summary>Stretches the shapes on this bone, but not the bones below it.</summary>
    public Vector3 Girth { get; init; } = Vector3.One;

    /// <summary>Its angles are relative to this ancestor rather than to its parent.</summary>
    public Bone? Steady { get; init; }

    /// <summary>It ends a limb of two bones that bend to take it where a pose puts it, relative to this ancestor.</summary>
    public Bone? Reach { get; init; }

    /// <summary>The way that the limb's middle joint points.</summary>
    public Vector3 Pole { get; init; }

    /// <summary>Degrees by which a hanging bone trails for each unit of speed.</summary>
    public float Swing { get; init; }
}
