namespace Zoru.Client.Features.Stages;

/// <summary>The two kinds of chapter and stage; the same numbers as a chapter's sectype and a stage's copytype.</summary>
public enum CopyType
{
    Type_Normal = 0,
    Type_Cream = 1,
}
