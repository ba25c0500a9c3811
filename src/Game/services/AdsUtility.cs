using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The game's one entry point for advertising. There is no ad network on the desktop yet, so
/// requests are counted and logged; the log lines are the ones support reads.
/// </summary>
public static class AdsUtility
{
    private const string Prefix = "ZorvexUtilities : ";

    // Interstitial requests since start or since the last placement-0 substitution.
    private static int CPCheck;

    static AdsUtility() => StaticReset.Register(static () => CPCheck = 0);

    /// <summary>Writes a line of the utility layer, with its prefix.</summary>
    public static void log(string msg) => Log.Info(Prefix + msg);

    /// <summary>Requests an interstitial; every third request shows placement 0 instead.</summary>
    public static void showAd(int index)
    {
        CPCheck++;
        if (CPCheck == 3)
        {
            log("Showing CP");
            CPCheck = 0;
        }
        else
        {
            log("Showing Normal Ad from Mediation.");
        }
    }

    public static void hideBanner() => Log.Info("Hiding Banner in Utils.");
}
