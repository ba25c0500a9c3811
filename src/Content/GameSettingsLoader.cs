using System.Text.Json;

namespace Aerofront.Content;

/// <summary>Loads and checks data/settings.json.</summary>
public static class GameSettingsLoader
{
    public static GameSettings Load(string path) => DataFile.Read(path, document => Read(path, document.RootElement));

    private static GameSettings Read(string path, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentDataException(path, "", "", $"the file must hold an object of settings, not {DataFile.Describe(root)}");
        string? rateUs = null;
        foreach (var property in root.EnumerateObject())
        {
            string name = DataFile.NameOf(path, "", property);
            if (name != "rateUsUrl")
                throw new ContentDataException(path, "", DataFile.Shown(name), "unknown setting; the file holds \"rateUsUrl\"");
            rateUs = ReadLink(path, name, property.Value);
        }
        if (rateUs is null)
            throw new ContentDataException(path, "", "rateUsUrl", "missing; add the store page the rate button opens (an http or https link)");
        return new GameSettings(rateUs);
    }

    private static string ReadLink(string path, string field, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
            throw new ContentDataException(path, "", field, $"must be a link in quotes, not {DataFile.Describe(value)}");
        string link = DataFile.Text(path, "", field, value);
        // A control character has no place in a link and would reach the browser's command line.
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || link.Any(char.IsControl))
            throw new ContentDataException(path, "", field, $"must be an http or https link, not {DataFile.Describe(value)}");
        return link;
    }
}
