namespace Zoru.ContentBuild.Figures;

/// <summary>What a pose can say of a bone: "Bone" for its angles, "Bone.at" for its shift from rest, and "Bone.scale".</summary>
internal enum Channel
{
    Turn,
    At,
    Scale,
}
