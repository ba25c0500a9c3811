/*
 * Turns the mission file into a MissionTable, or throws a ContentDataException that names the
 * file, the mission and the field at fault. Load has DataFile.Read supply the JSON document, and
 * the private Read checks the outer object and passes each list item to ReadMission. ReadMission
 * first gathers the item's properties into a dictionary, refusing unknown and repeated names, then
 * draws the typed values out of it through a FieldReader. Rules that span several fields, such as
 * gold against silver medals, are tested only once the single values have passed.
 */
using System.Globalization;
using System.Text.Json;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// Loads and checks the mission table. Every field of every mission must be present with the
/// right type, every name must exist, and unknown fields are refused (a misspelt field would
/// otherwise be ignored without a word). The first problem found is thrown.
/// </summary>
public static class MissionTableLoader
{
    private enum Kind
    {
        Bool,
        Int,
        Text,
    }

    // In the order of the file; the names are the mission controller's.
    private static readonly (string Name, Kind Kind)[] Fields =
    {
        ("title", Kind.Text),
        ("CameraMode", Kind.Bool),
        ("isAntiAirCraft", Kind.Bool),
        ("isMissile", Kind.Bool),
        ("isTutorial", Kind.Bool),
        ("isMap", Kind.Bool),
        ("isEnemyHealth", Kind.Bool),
        ("isOceanRequired", Kind.Bool),
        ("isPlayerMainTarget", Kind.Bool),
        ("targetCounts", Kind.Int),
        ("playerHealth", Kind.Int),
        ("objectiveText", Kind.Text),
        ("skybox", Kind.Text),
        ("Controls", Kind.Text),
        ("LevelGameobject", Kind.Text),
    };

    // Optional: a mission without them takes the defaults of MedalRules.
    private static readonly string[] MedalFields = { "goldSeconds", "silverSeconds", "goldHitRate", "silverHitRate", "goldDamage", "silverDamage" };

    /// <summary>
    /// The table returned holds just strings, numbers and flags read out of the JSON, so nothing in
    /// it depends on the document after the callback ends.
    /// </summary>
    public static MissionTable Load(string path, ContentNames names) =>
        DataFile.Read(path, document => Read(path, document.RootElement, names));

    private static MissionTable Read(string path, JsonElement root, ContentNames names)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentDataException(path, "", "", $"the file must hold an object with a \"missions\" list, not {DataFile.Describe(root)}");
        JsonElement list = default;
        // Tells an absent list from one of the wrong type: without it, the default element of kind
        // Undefined would reach the array test below and be reported as not a list.
        bool found = false;
        foreach (var property in root.EnumerateObject())
        {
            string name = DataFile.NameOf(path, "", property);
            if (name != "missions")
                throw new ContentDataException(path, "", DataFile.Shown(name), "unknown field; the file holds only \"missions\"");
            list = property.Value;
            found = true;
        }
        if (!found)
            throw new ContentDataException(path, "", "missions", "missing; add the list of missions");
        if (list.ValueKind != JsonValueKind.Array)
            throw new ContentDataException(path, "", "missions", $"must be a list of missions, not {DataFile.Describe(list)}");
        if (list.GetArrayLength() == 0)
            throw new ContentDataException(path, "", "missions", "the list is empty; the game needs at least one mission");
        var missions = new List<MissionEntry>();
        int index = 0;
        // The index goes in before it is raised, so the first mission is reported as "mission 0",
        // the same number that finds it in the table.
        foreach (var item in list.EnumerateArray())
            missions.Add(ReadMission(path, index++, item, names));
        return new MissionTable(path, missions);
    }

    private static MissionEntry ReadMission(string path, int index, JsonElement item, ContentNames names)
    {
        string entry = $"mission {index}";
        if (item.ValueKind != JsonValueKind.Object)
            throw new ContentDataException(path, entry, "", $"must be an object of fields, not {DataFile.Describe(item)}");
        // A title that is not readable text is reported as the title field's own problem below.
        if (item.TryGetProperty("title", out var titleValue) && titleValue.ValueKind == JsonValueKind.String && DataFile.TryText(titleValue, out _))
            entry += $" ({DataFile.Describe(titleValue)})";
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in item.EnumerateObject())
        {
            string name = DataFile.NameOf(path, entry, property);
            // After this test the dictionary can hold only names from the two lists, matched with
            // exact case: "cameraMode" is refused, not taken for "CameraMode". A new field
            // therefore needs an entry in one of them as well as a line in the initializer below.
            if (Array.FindIndex(Fields, f => f.Name == name) < 0 && Array.IndexOf(MedalFields, name) < 0)
                throw new ContentDataException(path, entry, DataFile.Shown(name), $"unknown field; a mission has {string.Join(", ", Array.ConvertAll(Fields, f => f.Name))} and may have {string.Join(", ", MedalFields)}");
            if (!values.TryAdd(name, property.Value))
                throw new ContentDataException(path, entry, name, "appears twice; keep one");
        }
        var reader = new FieldReader(path, entry, values);
        // The initializers run from top to bottom, so with several bad fields the topmost one here
        // is reported, whatever the order in the file. A target count may be 0, but the player's
        // health must be at least 1.
        var mission = new MissionEntry
        {
            title = reader.Text("title"),
            CameraMode = reader.Bool("CameraMode"),
            isAntiAirCraft = reader.Bool("isAntiAirCraft"),
            isMissile = reader.Bool("isMissile"),
            isTutorial = reader.Bool("isTutorial"),
            isMap = reader.Bool("isMap"),
            isEnemyHealth = reader.Bool("isEnemyHealth"),
            isOceanRequired = reader.Bool("isOceanRequired"),
            isPlayerMainTarget = reader.Bool("isPlayerMainTarget"),
            targetCounts = reader.Int("targetCounts", 0),
            playerHealth = reader.Int("playerHealth", 1),
            objectiveText = reader.Text("objectiveText"),
            skybox = reader.Name("skybox", names.Skies, "sky"),
            Controls = reader.Name("Controls", names.ControlSets, "control set"),
            LevelGameobject = reader.Name("LevelGameobject", names.LevelRoots, "mission content"),
            medals = ReadMedals(reader),
        };
        // The tutorial's aircraft is made as the objective screen closes, which needs a flying mission.
        if (mission.isTutorial && !mission.CameraMode)
            throw new ContentDataException(path, entry, "isTutorial", "a tutorial must be a flying mission; set \"CameraMode\" to true or \"isTutorial\" to false");
        return mission;
    }

    /// <summary>
    /// Any figure left out takes its default before the comparisons, so a mission that gives only
    /// goldSeconds is still measured against the default silverSeconds. Equal figures pass: hit
    /// rates of 60 for both gold and silver are accepted, while 59 for gold against 60 for silver
    /// is refused.
    /// </summary>
    private static MedalRules ReadMedals(FieldReader reader)
    {
        var defaults = new MedalRules();
        var rules = new MedalRules
        {
            goldSeconds = reader.OptionalInt("goldSeconds", defaults.goldSeconds, 1, 3600),
            silverSeconds = reader.OptionalInt("silverSeconds", defaults.silverSeconds, 1, 3600),
            goldHitRate = reader.OptionalInt("goldHitRate", defaults.goldHitRate, 0, 100),
            silverHitRate = reader.OptionalInt("silverHitRate", defaults.silverHitRate, 0, 100),
            goldDamage = reader.OptionalInt("goldDamage", defaults.goldDamage, 0, 100),
            silverDamage = reader.OptionalInt("silverDamage", defaults.silverDamage, 0, 100),
        };
        // Gold that asks less than silver in any figure would make silver unreachable or meaningless.
        if (rules.goldSeconds > rules.silverSeconds)
            throw reader.Wrong("goldSeconds", $"gold must ask for no more time than silver ({rules.silverSeconds.ToString(CultureInfo.InvariantCulture)} s), not {rules.goldSeconds.ToString(CultureInfo.InvariantCulture)}");
        if (rules.goldHitRate < rules.silverHitRate)
            throw reader.Wrong("goldHitRate", $"gold must ask for at least silver's hit rate ({rules.silverHitRate.ToString(CultureInfo.InvariantCulture)} %), not {rules.goldHitRate.ToString(CultureInfo.InvariantCulture)}");
        if (rules.goldDamage > rules.silverDamage)
            throw reader.Wrong("goldDamage", $"gold must allow no more damage than silver ({rules.silverDamage.ToString(CultureInfo.InvariantCulture)} %), not {rules.goldDamage.ToString(CultureInfo.InvariantCulture)}");
        return rules;
    }

    /// <summary>
    /// Reads typed values out of one mission's dictionary and stamps the same path and entry on
    /// each error. It expects names already screened by ReadMission, and reports missing fields
    /// itself through Get.
    /// </summary>
    private sealed class FieldReader(string path, string entry, Dictionary<string, JsonElement> values)
    {
        public bool Bool(string field)
        {
            var value = Get(field, "true or false");
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
                return value.GetBoolean();
            throw Wrong(field, $"must be true or false, not {DataFile.Describe(value)}");
        }

        public int Int(string field, int minimum)
        {
            var value = Get(field, "a whole number");
            // TryGetInt32 throws on a value that is not a number, so the kind comes first; it
            // returns false for 2.5 or 3000000000, which ends in the same message.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
                throw Wrong(field, $"must be a whole number, not {DataFile.Describe(value)}");
            if (number < minimum)
                throw Wrong(field, $"must be at least {minimum.ToString(CultureInfo.InvariantCulture)}, not {number.ToString(CultureInfo.InvariantCulture)}");
            return number;
        }

        /// <summary>
        /// Only absence selects the fallback, which is returned without a range check. A field that
        /// is present, even as null, must be a valid number: for a hit rate with limits 0 and 100,
        /// 100 is returned, 101 fails here and -1 already fails in Int.
        /// </summary>
        public int OptionalInt(string field, int fallback, int minimum, int maximum)
        {
            if (!values.ContainsKey(field))
                return fallback;
            int number = Int(field, minimum);
            if (number > maximum)
                throw Wrong(field, $"must be at most {maximum.ToString(CultureInfo.InvariantCulture)}, not {number.ToString(CultureInfo.InvariantCulture)}");
            return number;
        }

        public string Text(string field)
        {
            var value = Get(field, "a text in quotes");
            if (value.ValueKind != JsonValueKind.String)
                throw Wrong(field, $"must be a text in quotes, not {DataFile.Describe(value)}");
            string text = DataFile.Text(path, entry, field, value);
            // Trimming serves only this test; the text is returned with its outer spaces, so a
            // lone space is refused but " Dawn" keeps its space.
            if (text.Trim().Length == 0)
                throw Wrong(field, "is empty; write the text");
            return text;
        }

        public string Name(string field, IReadOnlyCollection<string> known, string what)
        {
            string name = Text(field);
            if (!known.Contains(name))
                throw Wrong(field, $"there is no {what} named {DataFile.Describe(values[field])} (known: {string.Join(", ", known)})");
            return name;
        }

        /// <summary>
        /// Only an absent field counts as missing. A JSON null is found here and then refused by
        /// the caller's kind test.
        /// </summary>
        private JsonElement Get(string field, string expected)
        {
            if (!values.TryGetValue(field, out var value))
                throw Wrong(field, $"missing; add it ({expected})");
            return value;
        }

        /// <summary>
        /// Builds the exception without throwing it: callers write throw themselves, which lets the
        /// compiler see that the path ends there. ReadMedals uses it too, for rules between fields.
        /// </summary>
        public ContentDataException Wrong(string field, string problem) => new(path, entry, field, problem);
    }
}
