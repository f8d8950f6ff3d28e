namespace Zoru.Client.Presentation;

/// <summary>Something whose speed follows the game's time scale.</summary>
public interface ITimeScaleObject
{
    long id { get; }

    bool ignoreTimeScale { get; }

    Component? compoment { get; }

    void SetSpeed(float speed, bool ignoreTimeScale, float timeScale);

    void RefreshTimeScale(float timeScale);

    void Pause();

    void Resume();
}
