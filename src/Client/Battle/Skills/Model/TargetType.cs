namespace Vantor.Model;

/// <summary>Which of a skill's targets an event addresses.</summary>
public enum TargetType
{
    All = 0,
    Our = 1,
    Enemy = 2,
    CenterTarget = 3,
    SuppterTarger = 4,
}
