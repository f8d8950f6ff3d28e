using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

// Saved whole from the role's creation on, so a field that is missing marks a broken save rather than a zero.
/// <summary>A role's gold and diamonds. Replies carry these totals, never the change.</summary>
/// <remarks>Paid only through <see cref="Role.Pay"/>, which counts the diamonds toward the week's spending.</remarks>
public sealed class Wallet
{
    [JsonRequired]
    public long Gold { get; set; }

    [JsonRequired]
    public long Diamonds { get; set; }
}
