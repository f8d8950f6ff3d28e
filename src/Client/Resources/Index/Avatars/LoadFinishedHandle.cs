namespace Vantor.Resource;

/// <summary>Receives a part of an avatar.</summary>
public delegate void LoadFinishedHandle(EngineObject? rendererAsset, EngineObject? materialAsset, string[]? bones, string rootBone);
