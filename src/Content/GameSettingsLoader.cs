/*
 * Turns a settings JSON file into a GameSettings record, or throws a ContentDataException. Load
 * hands the private Read to DataFile.Read, which parses the file and disposes the document
 * afterwards. Read checks the fields in file order through ReadLink and ReadPlain, and only then
 * looks for missing ones in the order of Fields. The first fault ends the load, so a bad value or
 * unknown name is reported before a missing one.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Aerofront.Content;

/// <summary>Loads and checks data/settings.json.</summary>
public static partial class GameSettingsLoader
{
    // The fields in the order a missing one is reported, each with what it is for.
    private static readonly (string Name, string Fix)[] Fields =
    {
        ("rateUsUrl", "add the store page the rate button opens (an http or https link)"),
        ("storeUrl", "add the app store's address without a path (an http or https link)"),
        ("developerPageUrl", "add the address of the store holding the maker's page, without a path (an http or https link)"),
        ("developerId", "add the maker's id on the store's developer page"),
        ("supportEmail", "add the mail address feedback goes to"),
    };

    public static GameSettings Load(string path) => DataFile.Read(path, document => Read(path, document.RootElement));

    private static GameSettings Read(string path, JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentDataException(path, "", "", $"the file must hold an object of settings, not {DataFile.Describe(root)}");
        // Names match by exact case, so "StoreUrl" is refused as unknown. When a name is repeated,
        // each value is checked and the last one is kept.
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            string name = DataFile.NameOf(path, "", property);
            // These names must stay in step with Fields: one listed only there would be reported
            // missing when absent and unknown when present.
            values[name] = name switch
            {
                "rateUsUrl" or "storeUrl" or "developerPageUrl" => ReadLink(path, name, property.Value),
                "developerId" => ReadPlain(path, name, property.Value, IdPattern(), "must be a plain id of letters, digits, blanks and . _ -"),
                "supportEmail" => ReadPlain(path, name, property.Value, MailPattern(), "must be a plain mail address (name@example.com)"),
                _ => throw new ContentDataException(path, "", DataFile.Shown(name),
                    $"unknown setting; the file holds {string.Join(", ", Fields.Select(f => $"\"{f.Name}\""))}"),
            };
        }
        foreach (var (name, fix) in Fields)
        {
            if (!values.ContainsKey(name))
                throw new ContentDataException(path, "", name, "missing; " + fix);
        }
        // The loop above proved that all five keys exist. The trailing slash is cut because the
        // game adds a path starting with one; rateUsUrl is already a whole page and stays as
        // written.
        return new GameSettings(values["rateUsUrl"], values["storeUrl"].TrimEnd('/'), values["developerPageUrl"].TrimEnd('/'),
            values["developerId"], values["supportEmail"]);
    }

    private static string ReadLink(string path, string field, JsonElement value)
    {
        // The kind is checked before the text is read: GetString throws on a number or list, which
        // DataFile.Text would report as half a character.
        if (value.ValueKind != JsonValueKind.String)
            throw new ContentDataException(path, "", field, $"must be a link in quotes, not {DataFile.Describe(value)}");
        string link = DataFile.Text(path, "", field, value);
        // A control character has no place in a link and would reach the browser's command line.
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || link.Any(char.IsControl))
            throw new ContentDataException(path, "", field, $"must be an http or https link, not {DataFile.Describe(value)}");
        return link;
    }

    // The id and the address go into links as they are: nothing in them may start a query or a header.
    private static string ReadPlain(string path, string field, JsonElement value, Regex pattern, string rule)
    {
        if (value.ValueKind != JsonValueKind.String)
            throw new ContentDataException(path, "", field, $"must be a text in quotes, not {DataFile.Describe(value)}");
        string text = DataFile.Text(path, "", field, value);
        if (!pattern.IsMatch(text))
            throw new ContentDataException(path, "", field, $"{rule}, not {DataFile.Describe(value)}");
        return text;
    }

    /// <summary>
    /// One to 100 characters, so an empty id is refused.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z0-9._\- ]{1,100}$")]
    private static partial Regex IdPattern();

    [GeneratedRegex(@"^[A-Za-z0-9._%+\-]{1,64}@[A-Za-z0-9\-]+(\.[A-Za-z0-9\-]+)+$")]
    private static partial Regex MailPattern();
}
