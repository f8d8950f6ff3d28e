namespace Zoru.LocalServer;

/// <summary>A feature's share in making a role and signing it in. Subclasses are found by reflection and hold no state.</summary>
internal abstract class PlayerFeature
{
    public static IReadOnlyList<PlayerFeature> All { get; } =
    [
        .. typeof(PlayerFeature).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(PlayerFeature)) && !type.IsAbstract)
            .Select(type => (PlayerFeature)Activator.CreateInstance(type)!)
            .OrderBy(feature => feature.Order)
            .ThenBy(feature => feature.GetType().Name, StringComparer.Ordinal),
    ];

    /// <summary>Lower runs first.</summary>
    protected virtual int Order => 0;

    /// <summary>Gives a new role its starting state.</summary>
    public virtual void OnCreate(Request request)
    {
    }

    /// <summary>Settles, before any feature reports the role, what a login finds left undone.</summary>
    public virtual void BeforeLogin(Request request)
    {
    }

    /// <summary>Adds to the reply of every login and relogin.</summary>
    public virtual void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
    }

    /// <summary>The red points that the feature wants shown now.</summary>
    public virtual IEnumerable<RedPoints.RedPoint> Badges(Request request) => [];

    /// <summary>Pushes what has to follow that reply.</summary>
    public virtual void AfterLogin(Request request)
    {
    }
}
