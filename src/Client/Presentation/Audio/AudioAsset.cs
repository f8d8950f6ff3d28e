namespace Zoru.Client.Presentation;

/// <summary>A cached clip (null when it did not load) and the group that plays it.</summary>
public sealed record AudioAsset(string mFileName, SoundClip? mAudioClip, AudioLabel mLabelType);
