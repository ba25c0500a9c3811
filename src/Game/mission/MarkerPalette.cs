using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The colours of the HUD's and the radar's markers. The standard set pairs a red lock with a
/// green sight; the safe set (the player's "markerPalette" 1) keeps off red and green altogether,
/// from the palette colour-blind readers tell apart: sky blue for aircraft and the lock, amber
/// for ground and sea targets, yellow for what could be locked, white for the sight.
/// </summary>
public static class MarkerPalette
{
    private static readonly Color SkyBlue = new(0.34f, 0.71f, 0.91f);
    private static readonly Color Amber = new(0.9f, 0.62f, 0f);
    private static readonly Color Yellow = new(0.94f, 0.89f, 0.26f, 0.95f);

    public static Color Sight => HudOptions.SafePalette ? new Color(0.95f, 0.95f, 0.95f, 0.95f) : new Color(0.45f, 1f, 0.5f, 0.95f);

    public static Color Lockable => HudOptions.SafePalette ? Yellow : new Color(1f, 0.85f, 0.2f, 0.95f);

    public static Color Locked => HudOptions.SafePalette ? SkyBlue : new Color(1f, 0.18f, 0.12f, 1f);

    /// <summary>An aircraft's marker: its standard colour, or sky blue.</summary>
    public static Color Aircraft(Color standard) => HudOptions.SafePalette ? SkyBlue.WithAlpha(standard.a) : standard;

    /// <summary>A ground or sea target's marker: its standard colour, or amber.</summary>
    public static Color Ground(Color standard) => HudOptions.SafePalette ? Amber.WithAlpha(standard.a) : standard;

    /// <summary>A radar mark by its shape: diamonds are aircraft, squares targets; the rest keep their colour.</summary>
    public static Color OfRadar(MinimapShape shape, Color standard) => shape switch
    {
        MinimapShape.Diamond => Aircraft(standard),
        MinimapShape.Square => Ground(standard),
        _ => standard,
    };
}
