namespace Zoru.Client.Features.Home;

/// <summary>What the home screen shows of a timed activity.</summary>
public enum TrailerState
{
    /// <summary>The button is hidden.</summary>
    Close = 0,

    /// <summary>The activity is open.</summary>
    Active = 1,

    /// <summary>Counting down to the opening.</summary>
    Trailer = 2,
}
