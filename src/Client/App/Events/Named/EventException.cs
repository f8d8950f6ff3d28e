namespace Vantor;

/// <summary>A listener or trigger does not have the shape of its event.</summary>
public class EventException(string message, Exception? innerException = null) : Exception(message, innerException);
