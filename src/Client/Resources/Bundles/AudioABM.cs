namespace Zoru.Client.Resources;

/// <summary>Marks a node as the holder of audio bundles; it has no behaviour.</summary>
public sealed class AudioABM : Component;
