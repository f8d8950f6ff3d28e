namespace Zoru.Client.App;

/// <summary>A host for stepped tasks, on the boot object.</summary>
public class CoroutineRunner : Component;
