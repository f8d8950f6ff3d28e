namespace Vantor;

/// <summary>Called once when an asynchronous load ends, whether or not it found anything.</summary>
public delegate void LoadFinishCallback(BaseLoaderCallbackParam param);
