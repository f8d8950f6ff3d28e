namespace Zoru.Engine.UI;

/// <summary>Plays the tweens of one group together and reports when the last has finished.</summary>
public class TweenPlayer : PointerHandler
{
    private readonly List<Tween> _running = [];
    private bool _playing;
    private bool _lastForward;

    /// <summary>The node that carries the tweens; this one when not set.</summary>
    public Node? Target { get; set; }

    public int Group { get; set; }
    public bool IncludeChildren { get; set; } = true;
    public bool ResetOnPlay { get; set; }

    /// <summary>Activates an inactive target in order to play; otherwise such a play does nothing.</summary>
    public bool ActivateOnPlay { get; set; }

    /// <summary>Starts the tweens of an inactive target too; they run once it is active.</summary>
    public bool IgnoreDisabledState { get; set; }

    public bool DeactivateAfterForward { get; set; }
    public bool DeactivateAfterReverse { get; set; }

    /// <summary>Each click on this node plays, forward and back in turn.</summary>
    public bool ToggleOnClick { get; set; }

    public bool PlayOnClick { get; set; }
    public bool PlayOnEnable { get; set; }
    public Callbacks Finished { get; } = new();

    public bool IsPlaying => _playing;

    public override bool NeedsHitBox => PlayOnClick || ToggleOnClick;

    private Node Subject => Target ?? Node;

    public bool PlayForward() => Play(true);

    public bool PlayReverse() => Play(false);

    /// <summary>Returns whether any tween started. <see cref="Finished"/> runs only if one did.</summary>
    public bool Play(bool forward)
    {
        if (ActivateOnPlay)
        {
            Subject.SetActive(true);
        }

        if (!Subject.IsActiveInHierarchy && !IgnoreDisabledState)
        {
            return false;
        }

        _running.ForEach(tween => tween.Finished.Remove(OnTweenFinished));
        _running.Clear();
        _lastForward = forward;
        var tweens = Tweens();
        foreach (var tween in tweens)
        {
            tween.Play(forward);
            if (ResetOnPlay)
            {
                tween.ResetToBeginning();
            }

            // An endless tween, or one on a hidden child, would never report back.
            if (tween.Style == TweenStyle.Once && IsShownWithSubject(tween.Node))
            {
                _running.Add(tween);
                tween.Finished.Add(OnTweenFinished, once: true);
            }
        }

        _playing = tweens.Count > 0;
        return _playing;
    }

    /// <summary>Stops the tweens and shows their start.</summary>
    public void ResetToBeginning()
    {
        _playing = false;
        foreach (var tween in Tweens())
        {
            tween.Restart();
            tween.Enabled = false;
        }
    }

    public override void OnClick()
    {
        if (PlayOnClick || ToggleOnClick)
        {
            Play(!ToggleOnClick || !_lastForward);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            PlayForward();
        }
    }

    // Catches tweens that were stopped, hidden or destroyed, or whose finish list was replaced.
    protected override void OnLateUpdate()
    {
        if (_playing)
        {
            OnTweenFinished();
        }
    }

    private void OnTweenFinished()
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (!_running[i].IsAlive() || !_running[i].Enabled || !IsShownWithSubject(_running[i].Node))
            {
                _running.RemoveAt(i);
            }
        }

        if (_playing && _running.Count == 0)
        {
            _playing = false;
            var forward = _lastForward;
            Finished.Invoke();
            if (!_playing && (forward ? DeactivateAfterForward : DeactivateAfterReverse))
            {
                Subject.SetActive(false);
            }
        }
    }

    private bool IsShownWithSubject(Node? node) => node == Subject || (node is { IsActive: true } && IsShownWithSubject(node.Parent));

    private List<Tween> Tweens() =>
        [.. (IncludeChildren ? Subject.GetAllInChildren<Tween>(true) : Subject.Components.OfType<Tween>()).Where(tween => tween.Group == Group)];
}
