namespace Zoru.Client.App;

/// <summary>A developer view whose buttons fail on purpose, to try out the crash reporter and the log.</summary>
/// <remarks>The memory and endless-loop tests raise the errors those would end in, and leave the machine usable.</remarks>
public class CrashTestView : Component
{
    public Button MemoryBtn = null!;
    public Button DieLoopBtn = null!;
    public Button NullpointExption = null!;

    private readonly Button? _btn = null;
    private bool nullException;

    public void ClickMemory() => throw new InsufficientMemoryException("Crash test: out of memory.");

    public void ClickDieLoopBtn() => throw new TimeoutException("Crash test: a frame did not end.");

    public void ClickNullPointException() => nullException = true;

    protected override void OnStart()
    {
        MemoryBtn.Clicked.Add(ClickMemory);
        DieLoopBtn.Clicked.Add(ClickDieLoopBtn);
        NullpointExption.Clicked.Add(ClickNullPointException);
    }

    protected override void OnUpdate()
    {
        if (nullException)
        {
            _btn!.Execute();
        }
    }
}
