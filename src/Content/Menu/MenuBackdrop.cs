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
        var chosen = display.AddComponent<ShowChosenAircraft>();
        for (int n = 0; n < frontEnd.Aircraft.Count; n++)
        {
            var look = new GameObject("Look_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture), display.transform);
            AircraftDesigns.BuildLook(n, look.transform);
            chosen.looks.Add(look);
        }
        var flyby = display.AddComponent<MenuFlyby>();
        flyby.center = new Vector3(0f, 240f, -600f);

        var camera = FighterCameraBuilder.Build();
        camera.GetComponent<FlightView>()!.Target = display;
        camera.SetActive(true);
    }
}
