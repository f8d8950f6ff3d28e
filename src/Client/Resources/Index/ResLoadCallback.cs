namespace Vantor.Resource;

/// <summary>The completion of a request for a file.</summary>
public delegate void ResLoadCallback(string name, ResLoadStatus st);
