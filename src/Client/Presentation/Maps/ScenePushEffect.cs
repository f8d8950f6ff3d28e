namespace Zoru.Client.Presentation;

/// <summary>Animates each building as the camera enters and leaves its range.</summary>
public sealed class ScenePushEffect : Component
{
    /// <summary>One for each building, in the order of their ids, which count from 1.</summary>
    public List<Node> m_pushObjs = [];

    private readonly HashSet<int> _pushed = [];

    public void SetPushEffect(float x)
    {
        foreach (var row in GameTableMagr.Find<TableBuild>()?.BuildDeflist ?? [])
        {
            var inside = row.xLimitL <= x && x < row.xlimitR;
            if (inside ? _pushed.Add(row.ID) : _pushed.Remove(row.ID))
            {
                m_pushObjs.ElementAtOrDefault(row.ID - 1)?.Get<AnimationPlayer>()?.Play(inside ? row.Entereffect : row.BackEffect);
            }
        }
    }
}
