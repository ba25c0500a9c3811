using System.Globalization;

namespace Aerofront.Game;

/// <summary>How medals and times read on screen.</summary>
public static class MedalText
{
    public static string NameOf(Medal medal) => medal switch
    {
        Medal.Gold => "GOLD",
        Medal.Silver => "SILVER",
        Medal.Bronze => "BRONZE",
        _ => "",
    };

    /// <summary>Whole seconds as "2:30".</summary>
    public static string Clock(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");

    /// <summary>A time in play to the tenth, as "1:23.4" (cut to the tenth; a float's last bit never costs one).</summary>
    public static string Time(double seconds)
    {
        int tenths = (int)Math.Floor(Math.Max(0, seconds) * 10.0 + 1e-3);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }
}
