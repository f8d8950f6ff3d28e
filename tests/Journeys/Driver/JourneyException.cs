namespace Zoru.Journeys;

/// <summary>The game did not do what the journey expects.</summary>
public sealed class JourneyException(string message) : Exception(message);
