namespace Zoru.Client.Presentation;

/// <summary>Drives the video player under the UI root.</summary>
public sealed class VideoManager : Singleton<VideoManager>
{
    private Action? playFinishAction;
    private RenderTexture? renderTexture;

    private VideoPlayer videoPlayer => field = field.OrNull() ?? InitVideo();

    /// <summary>Plays a URL, or else the clip at a path below the video folder that starts with "/".</summary>
    public void PlayVideo(string videoPath, Picture? uiTexture, Action? action, bool loop, bool isUrl, string url, int RenderMode)
    {
        var player = videoPlayer;
        player.Node.SetActive(true);
        playFinishAction = null;
        player.Stop();
        ZKResourceManager.ReleaseResource(player.Clip);
        player.Url = isUrl ? url : "";
        player.Clip = isUrl ? null : ZKResourceManager.LoadObject<VideoClip>(PathConfig._videoPath + videoPath);
        if (!isUrl && player.Clip is null)
        {
            ZKLogger.LogError("VideoClip not found at path: " + videoPath);
            return;
        }

        player.Output = (VideoOutput)RenderMode;
        if (player.Output == VideoOutput.Texture && uiTexture is not null)
        {
            uiTexture.Texture = player.Target = CreateRenderTexture((int)uiTexture.Width, (int)uiTexture.Height);
        }

        (player.Loop, playFinishAction) = (loop, action);
        player.Play();
    }

    public RenderTexture CreateRenderTexture(int width, int height)
    {
        renderTexture?.Destroy();
        return renderTexture = new RenderTexture(width, height);
    }

    public void PauseVideo() => videoPlayer.Pause();

    public void StopVideo() => videoPlayer.Stop();

    // The player draws its own frame over the screen, so the main camera keeps clearing as it does.
    private VideoPlayer InitVideo()
    {
        var player = GameUIManager.Get().GetRoot().Find("Video")!.Require<VideoPlayer>();
        player.AutoPlay = false;
        player.Ended.Add(OnVideoEnd);
        return player;
    }

    private void OnVideoEnd(VideoPlayer vp)
    {
        vp.Node.SetActive(false);
        playFinishAction?.Invoke();
    }
}
