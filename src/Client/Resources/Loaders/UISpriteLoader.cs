namespace Vantor;

/// <summary>Only keeps a script's request for a sprite; sprites are found by name when they are shown.</summary>
public sealed class UISpriteLoader : BaseLoader;
