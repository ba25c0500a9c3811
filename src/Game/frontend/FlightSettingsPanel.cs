using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// How the player flies, on the controls page: mouse-aim or stick, the flight assist, the
/// mouse's dive limit and its sensitivity (<see cref="FlightPreferences"/>). Each takes effect at
/// once, also mid-mission from the pause dialog's settings.
/// </summary>
public sealed class FlightSettingsPanel : Behaviour
{
    public Text? modeCaption;

    public Text? assistCaption;

    public Text? diveLimitCaption;

    public Text? sensitivityCaption;

    public Slider? sensitivity;

    protected override void OnEnable() => Show();

    public void toggleFlightControls()
    {
        ClickSound.Play();
        FlightPreferences.SetMouseAim(!FlightPreferences.MouseAim);
        Show();
    }

    public void toggleFlightAssist()
    {
        ClickSound.Play();
        FlightPreferences.SetAssist(!FlightPreferences.Assist);
        Show();
    }

    public void toggleDiveLimit()
    {
        ClickSound.Play();
        FlightPreferences.SetDiveLimit(!FlightPreferences.DiveLimit);
        Show();
    }

    /// <summary>The mouse sensitivity slider: 0.25 to 3 (1: a screen's height of mouse turns the aim about 65 degrees).</summary>
    public void setMouseSensitivity(float value)
    {
        FlightPreferences.SetMouseSensitivity(value);
        Show();
    }

    private void Show()
    {
        if (modeCaption is not null)
            modeCaption.text = "FLY WITH: " + (FlightPreferences.MouseAim ? "MOUSE" : "STICK");
        if (assistCaption is not null)
            assistCaption.text = "ASSIST: " + (FlightPreferences.Assist ? "ON" : "OFF");
        if (diveLimitCaption is not null)
            diveLimitCaption.text = "DIVE LIMIT: " + (FlightPreferences.DiveLimit ? "ON" : "OFF");
        float s = FlightPreferences.MouseSensitivity;
        if (sensitivity is not null && MathF.Abs(sensitivity.value - s) > 1e-4f)
            sensitivity.value = s;
        if (sensitivityCaption is not null)
            sensitivityCaption.text = "MOUSE: " + s.ToString("0.00", CultureInfo.InvariantCulture);
    }
}
