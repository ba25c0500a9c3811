using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Shows, of the display aircraft's looks (one per aircraft number), the one the player flies:
/// the stored "Selected_plane" when it is aircraft 0 or bought, else aircraft 0. It follows a
/// purchase or a new choice at once, so the main menu shows the aircraft just chosen.
/// </summary>
public sealed class ShowChosenAircraft : Behaviour
{
    public List<GameObject?> looks = new();

    private string[] unlockKeys = Array.Empty<string>();
    private int shown = -1;

    /// <summary>Aircraft number of the look shown.</summary>
    public int ShownAircraft => shown;

    protected override void Awake()
    {
        unlockKeys = new string[looks.Count];
        for (int n = 0; n < looks.Count; n++)
            unlockKeys[n] = "unlockedPlane_" + n.ToString(CultureInfo.InvariantCulture);
        Show(Chosen());
    }

    protected override void LateUpdate()
    {
        int chosen = Chosen();
        if (chosen != shown)
            Show(chosen);
    }

    private int Chosen()
    {
        int plane = PlayerPrefs.GetInt("Selected_plane", 0);
        bool owned = plane > 0 && plane < looks.Count && PlayerPrefs.GetString(unlockKeys[plane], "") == "yes";
        return owned ? plane : 0;
    }

    private void Show(int aircraft)
    {
        for (int n = 0; n < looks.Count; n++)
            looks[n]?.SetActive(n == aircraft);
        shown = aircraft;
    }
}
