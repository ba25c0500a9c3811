using System.Text.Json;

namespace Aerofront.Content;

/// <summary>Loads and checks data/settings.json.</summary>
public static class GameSettingsLoader
{
    public static GameSettings Load(string path)
    {
        using var document = DataFile.Parse(path);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentDataException(path, "", "", $"the file must hold an object of settings, not {DataFile.Describe(root)}");
        string? rateUs = null;
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name != "rateUsUrl")
                throw new ContentDataException(path, "", property.Name, "unknown setting; the file holds \"rateUsUrl\"");
            rateUs = ReadLink(path, property);
        }
        if (rateUs is null)
            throw new ContentDataException(path, "", "rateUsUrl", "missing; add the store page the rate button opens (an http or https link)");
        return new GameSettings(rateUs);
    }

    private static string ReadLink(string path, JsonProperty property)
    {
        var value = property.Value;
        if (value.ValueKind != JsonValueKind.String)
            throw new ContentDataException(path, "", property.Name, $"must be a link in quotes, not {DataFile.Describe(value)}");
        string link = value.GetString()!;
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            throw new ContentDataException(path, "", property.Name, $"must be an http or https link, not \"{link}\"");
        return link;
    }
}
