using System.Text;

namespace Aerofront.Engine;

/// <summary>
/// Key names as scripts write them: Raylib's without the KEY_ prefix, so LeftShift is
/// "LEFT_SHIFT", Zero is "ZERO" and PageUp is "PAGE_UP". Case does not matter.
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, KeyCode> ByName = Build();

    public static bool TryParse(string name, out KeyCode key) =>
        ByName.TryGetValue(name, out key) && key != KeyCode.None;

    public static string NameOf(KeyCode key) => ToScreamingSnake(key.ToString());

    private static Dictionary<string, KeyCode> Build()
    {
        var map = new Dictionary<string, KeyCode>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<KeyCode>())
            map[ToScreamingSnake(key.ToString())] = key;
        // Raylib also calls Enter RETURN in older versions; players write either.
        map["RETURN"] = KeyCode.Enter;
        return map;
    }

    internal static string ScreamingSnake(string camel) => ToScreamingSnake(camel);

    private static string ToScreamingSnake(string camel)
    {
        var sb = new StringBuilder(camel.Length + 4);
        for (int i = 0; i < camel.Length; i++)
        {
            char c = camel[i];
            if (i > 0 && char.IsUpper(c) && char.IsLower(camel[i - 1]))
                sb.Append('_');
            sb.Append(char.ToUpperInvariant(c));
        }
        return sb.ToString();
    }
}
