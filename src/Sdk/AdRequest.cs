namespace Aerofront.Sdk;

/// <summary>What a banner is loaded with: string extras such as "npa" = "1" (non-personalised ads).</summary>
public sealed class AdRequest
{
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Extras => extras;

    /// <summary>Adds or replaces an extra; returns the request so extras can be chained.</summary>
    public AdRequest AddExtra(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        extras[key] = value ?? string.Empty;
        return this;
    }

    public override string ToString() =>
        extras.Count == 0 ? "no extras" : string.Join(", ", extras.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}={e.Value}"));
}
