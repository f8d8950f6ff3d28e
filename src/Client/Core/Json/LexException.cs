namespace ZoruGame;

/// <summary>The text holds something that is no token.</summary>
public class LexException(string message) : Exception(message);
