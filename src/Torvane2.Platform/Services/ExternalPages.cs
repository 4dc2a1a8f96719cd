namespace Torvane2.Platform.Services;

/// <summary>
/// The external pages the game links to (store pages, privacy policy, social pages), by name.
/// Addresses come from settings; a name with no address, or an address that is not plain http or
/// https, opens nothing.
/// </summary>
public sealed class ExternalPages
{
    private readonly Dictionary<string, Uri> addresses = new(StringComparer.Ordinal);
    private readonly IExternalOpener opener;

    internal ExternalPages(IExternalOpener opener) => this.opener = opener;

    /// <summary>Sets the address of a page; returns false (and keeps none) for an address that is not http or https.</summary>
    public bool SetAddress(string name, string? address)
    {
        addresses.Remove(name);
        if (!TryParse(address, out var uri)) return false;
        addresses[name] = uri;
        return true;
    }

    public bool HasAddress(string name) => addresses.ContainsKey(name);

    /// <summary>The names of the pages that have an address, in order (a recording keeps them: which buttons show depends on them).</summary>
    public IReadOnlyList<string> Names
    {
        get
        {
            var names = new List<string>(addresses.Keys);
            names.Sort(StringComparer.Ordinal);
            return names;
        }
    }

    /// <summary>Opens the page of that name; false when none is set.</summary>
    public bool Open(string name)
    {
        if (!addresses.TryGetValue(name, out var uri)) return false;
        opener.Open(uri);
        return true;
    }

    public static bool TryParse(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttps && u.Scheme != Uri.UriSchemeHttp) return false;
        uri = u;
        return true;
    }
}
