using Aerofront.Engine;

namespace Aerofront.Playtest;

/// <summary>
/// The App's messages on stderr, "Aerofront: what went wrong". They repeat paths, script lines
/// and data-file values, so each is printed escaped and cut (see <see cref="UserText"/>).
/// </summary>
internal static class AppConsole
{
    public static void Error(string message) => Console.Error.WriteLine($"{Application.ProductName}: {UserText.Echo(message, UserText.LongLength)}");
}
