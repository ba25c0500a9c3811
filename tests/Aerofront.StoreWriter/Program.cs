using Aerofront.Engine;

// Usage: Aerofront.StoreWriter DIR
// Saves an ever larger "counter" to the preference store in DIR, continuing from what is
// stored, and prints each value once it is on disk. The crash test kills this process at
// random moments and checks that the store still holds a value that was printed.
// It claims DIR as the game does, so a second writer on the same DIR is refused with exit 2.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Aerofront.StoreWriter DIR");
    return 2;
}
string directory;
try
{
    directory = DataDirectory.Resolve(args[0]);
}
catch (DataDirectoryException e)
{
    Console.Error.WriteLine($"Aerofront.StoreWriter: {e.Message}");
    return 2;
}
var store = PreferenceStore.Open(directory);
// A few kilobytes, so that a torn write would show as a truncated file.
store.SetString("padding", new string('x', 4096));
for (int value = store.GetInt("counter") + 1; ; value++)
{
    store.SetInt("counter", value);
    store.SetString("counterText", value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    store.Flush();
    Console.Out.WriteLine(value);
}
