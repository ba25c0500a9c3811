using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// What the menu shows behind its screens: the gameplay world (terrain, sea, sun) under the
/// Dawn sky, the player's chosen aircraft (bought and tapped last, else aircraft 0) flying
/// round the bay, and the chase camera following it as in a mission; the camera's listener is
/// the menu's ears (a mission leaves the sound manager's own listener off).
/// </summary>
internal static class MenuBackdrop
{
    public static void Build(FrontEndData frontEnd)
    {
        WorldBuilder.Build();
        RenderSettings.skybox = Skies.ByName("Dawn");

        var display = new GameObject("DisplayAircraft") { tag = "Player" };
        AircraftDesigns.BuildLook(ShownAircraft(frontEnd), display.transform);
        var flyby = display.AddComponent<MenuFlyby>();
        flyby.center = new Vector3(0f, 240f, -600f);

        var camera = FighterCameraBuilder.Build();
        camera.GetComponent<FlightView>()!.Target = display;
        camera.SetActive(true);
    }

    private static int ShownAircraft(FrontEndData frontEnd)
    {
        int plane = PlayerPrefs.GetInt("Selected_plane", 0);
        bool owned = plane > 0 && plane < frontEnd.Aircraft.Count
            && PlayerPrefs.GetString("unlockedPlane_" + plane.ToString(System.Globalization.CultureInfo.InvariantCulture), "") == "yes";
        return owned ? plane : 0;
    }
}
