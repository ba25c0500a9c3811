namespace Aerofront.Content;

/// <summary>
/// A data file that cannot be used. The message names the file (and where it is), the entry,
/// the field, what is wrong and what to do, so a designer can fix it without a debugger.
/// </summary>
public sealed class ContentDataException : Exception
{
    public ContentDataException(string path, string entry, string field, string problem, Exception? inner = null)
        : base(Compose(path, entry, field, problem), inner)
    {
        FilePath = path;
        Entry = entry;
        Field = field;
        Problem = problem;
    }

    public string FilePath { get; }

    /// <summary>The entry, e.g. <c>mission 2 ("Harbour Raid")</c>; empty for the file as a whole.</summary>
    public string Entry { get; }

    /// <summary>The field; empty for the file as a whole.</summary>
    public string Field { get; }

    public string Problem { get; }

    private static string Compose(string path, string entry, string field, string problem)
    {
        string where = Path.GetFileName(path);
        if (entry.Length > 0)
            where += ", " + entry;
        if (field.Length > 0)
            where += $", field \"{field}\"";
        return $"{where}: {problem}. Fix {path} and start the game again.";
    }
}
