using Aerofront.Sdk;

namespace Aerofront.Content;

/// <summary>
/// Every data file the game reads, loaded and checked together when the App starts, before
/// anything is written. Files are found beside the binaries, never in the working directory.
/// </summary>
public sealed record ContentData(MissionTable Missions, GameSettings Settings, SdkSettings Sdk, FrontEndData FrontEnd)
{
    public const string MissionsFile = "missions.json";
    public const string SettingsFile = "settings.json";
    public const string SdkFile = "sdk.json";
    public const string FrontEndFile = "frontend.json";

    /// <summary>The shipped data folder: data/ beside the App's binaries.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>Loads and checks every file; throws <see cref="ContentDataException"/> on the first problem.</summary>
    public static ContentData Load(string directory, ContentNames names)
    {
        var missions = MissionTableLoader.Load(Path.Combine(directory, MissionsFile), names);
        var settings = GameSettingsLoader.Load(Path.Combine(directory, SettingsFile));
        var sdk = SdkSettingsLoader.Load(Path.Combine(directory, SdkFile), settings.RateUsUrl);
        return new(missions, settings, sdk, FrontEndDataLoader.Load(Path.Combine(directory, FrontEndFile), AircraftDesigns.Count));
    }

    /// <summary>The shipped files, checked against the names this build knows.</summary>
    public static ContentData LoadShipped() => Load(DefaultDirectory, GameContent.Names);
}
