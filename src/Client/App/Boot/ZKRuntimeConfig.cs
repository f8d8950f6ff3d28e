namespace Zoru.Client.App;

/// <summary>The downloaded asset that sets runtime switches.</summary>
public class ZKRuntimeConfig : Asset
{
    public List<Config> _configs = [];

    /// <summary>One switch; it is also stored as a preference when <see cref="writeToDisk"/> is set.</summary>
    public class Config
    {
        public string key = "";
        public string value = "";
        public bool writeToDisk;
    }
}
