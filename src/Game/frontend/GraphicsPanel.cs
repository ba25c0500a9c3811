using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The graphics section of the settings: the preset (LOW, MEDIUM, HIGH in turn), the render
/// scale (50 to 100 %), vsync, fullscreen and the pause when the window loses the focus.
/// </summary>
public sealed class GraphicsPanel : Behaviour
{
    public Text? qualityCaption;

    /// <summary>What the chosen preset trades, under the quality button.</summary>
    public Text? qualityHint;

    public Slider? renderScale;

    public Text? renderScaleCaption;

    public Text? vsyncCaption;

    public Text? fullscreenCaption;

    public Text? focusPauseCaption;

    protected override void OnEnable() => Show();

    public void cycleQuality() => stepQuality(1);

    /// <summary>One quality level up (+1) or down (−1), wrapping: Left/Right on the QUALITY button.</summary>
    public void stepQuality(int by)
    {
        ClickSound.Play();
        var next = (GraphicsQuality)((((int)GraphicsSettings.Quality + by) % 3 + 3) % 3);
        GraphicsSettings.SetQuality(next);
        Log.Info("Graphics: " + GraphicsSettings.NameOf(next).ToLowerInvariant());
        Show();
    }

    public void setRenderScale(float percent)
    {
        int value = (int)MathF.Round(percent);
        // Skips the store and Apply while a drag stays within the same whole percent.
        if (value != GraphicsSettings.RenderScalePercent)
            GraphicsSettings.SetRenderScale(value);
        Show();
    }

    public void toggleVsync()
    {
        ClickSound.Play();
        GraphicsSettings.SetVsync(!GraphicsSettings.Vsync);
        Show();
    }

    public void toggleFullscreen()
    {
        ClickSound.Play();
        DisplaySettings.fullScreen = !DisplaySettings.fullScreen;
        Show();
    }

    public void toggleFocusPause()
    {
        ClickSound.Play();
        FocusPause.Enabled = !FocusPause.Enabled;
        Show();
    }

    /// <summary>The preset's name and what it draws, as the hint line reads.</summary>
    public static string HintOf(GraphicsQuality quality) => GraphicsSettings.NameOf(quality) + ": " + quality switch
    {
        GraphicsQuality.Low => "shorter view, coarse terrain, fewer particles, no screen effects or reflection",
        GraphicsQuality.Medium => "longer view, full terrain, most particles, screen effects, no reflection",
        _ => "full view, full terrain, every particle, screen effects and the sea's reflection",
    };

    private void Show()
    {
        if (qualityCaption is not null)
            qualityCaption.text = "QUALITY: " + GraphicsSettings.NameOf(GraphicsSettings.Quality);
        if (qualityHint is not null)
            qualityHint.text = HintOf(GraphicsSettings.Quality);
        int scale = GraphicsSettings.RenderScalePercent;
        if (renderScale is not null && (int)MathF.Round(renderScale.value) != scale)
            renderScale.value = scale;
        if (renderScaleCaption is not null)
            renderScaleCaption.text = $"RENDER SCALE: {scale} %";
        if (vsyncCaption is not null)
            vsyncCaption.text = "VSYNC: " + (GraphicsSettings.Vsync ? "ON" : "OFF");
        if (fullscreenCaption is not null)
            fullscreenCaption.text = "FULLSCREEN: " + (DisplaySettings.fullScreen ? "ON" : "OFF");
        if (focusPauseCaption is not null)
            focusPauseCaption.text = "PAUSE WHEN AWAY: " + (FocusPause.Enabled ? "ON" : "OFF");
    }
}
