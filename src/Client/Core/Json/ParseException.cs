namespace ZoruGame;

/// <summary>The tokens do not follow the grammar.</summary>
public class ParseException(string message) : Exception(message);
