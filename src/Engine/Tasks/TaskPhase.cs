namespace Zoru.Engine;

/// <summary>Where in the frame a stepped task resumes.</summary>
internal enum TaskPhase
{
    AfterUpdate,
    FixedStep,
    EndOfFrame,
}
