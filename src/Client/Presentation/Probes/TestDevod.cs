using System.Collections;

namespace Zoru.Client.Presentation;

/// <summary>Counts down in the log, to try out the task pools.</summary>
public sealed class TestDevod : Component
{
    public IEnumerator DoTask()
    {
        for (var i = 10; i > 0; i--)
        {
            ZKLogger.Log("counter:" + i);
            yield return null;
        }
    }

    protected override void OnStart() => ZKCoroutineManager.Dispatch("test", DoTask());
}
