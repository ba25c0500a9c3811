namespace Aerofront.Engine.Tests.Platform;

/// <summary>
/// How long the store's crash and I/O-fault campaigns run. CI runs them at scale 1; a longer run
/// before a release: AEROFRONT_CAMPAIGN_SCALE=50 dotnet test tests/Aerofront.Engine.Tests --filter FullyQualifiedName~PreferenceStore
/// </summary>
internal static class Campaign
{
    public static int Scale =>
        int.TryParse(Environment.GetEnvironmentVariable("AEROFRONT_CAMPAIGN_SCALE"), out int scale) && scale > 1 ? scale : 1;
}
