namespace Zoru.Engine;

/// <summary>How bones pull on a mesh: for each vertex up to four bone numbers with their weights.</summary>
public sealed record SkinWeights(Matrix4x4[] InverseBindPoses, Vector4[] Bones, Vector4[] Weights);
