/*
 * Drives a clickable building through a timed series of clicks and records the clock whenever the
 * log reports an entry. The log event is static, so the handler is taken off again in the finally
 * block.
 */
using Zoru.Client.Presentation;

namespace Zoru.Client.Tests.Presentation;

public sealed class ArtSceneObjTests : EngineTest
{
    [Fact]
    public void EachClickWithinHalfASecondOfTheLastIsIgnoredAndStillMovesTheTimeOn()
    {
        var entered = new List<float>();
        void Note(LogEntry entry)
        {
            if (entry.Message.Contains("Enter  Sence   Build", StringComparison.Ordinal))
            {
                entered.Add(Clock.Time);
            }
        }

        Log.Written += Note;
        try
        {
            var building = new Node("Hall").Add<ArtSceneObj>();
            building.BuildIndex = 1;
            // The clicks fall at 0.4, 0.8, 1.2, 1.8 and 2.4 seconds. The one at 1.2 is refused
            // although 0.8 seconds have passed since the last entry, because the refused click at
            // 0.8 restarted the wait.
            foreach (var seconds in (float[])[0.4f, 0.4f, 0.4f, 0.6f, 0.6f])
            {
                Host.StepSeconds(seconds);
                building.BuildOnClicked();
            }

            building.RoleOnClicked();
            building.BuildOnClicked();
            Assert.Equal([0.4f, 1.8f, 2.4f], entered, new Rounded());

            // A negative index enters nothing, even after a full second.
            building.BuildIndex = -1;
            Host.StepSeconds(1);
            building.BuildOnClicked();
            Assert.Equal(3, entered.Count);
        }
        finally
        {
            Log.Written -= Note;
        }
    }

    private sealed class Rounded : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 0.05f;

        public int GetHashCode(float obj) => 0;
    }
}
