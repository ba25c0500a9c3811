using System.Collections;
using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// A mission countdown in a HUD text: whole seconds of game time from <see cref="TimerVal"/>
/// down, as a plain number or (with <see cref="mm_ss"/>) minutes and seconds, red with its
/// warning animation under 30 s. When armed (<see cref="initalized"/>) it fails the mission at
/// exactly 0. It stops with the game frozen, since it counts scaled time.
/// Example: 90 with mm_ss shows "90" for the first second, then "01:29".
/// </summary>
public sealed class TimeScript : Behaviour
{
    private const float Warning = 30f;

    private static readonly WaitForSeconds OneSecond = new(1f);

    private float minutes;

    private float seconds;

#pragma warning disable CS0169 // kept with the designer's fields; nothing reads it
    private float temp;
#pragma warning restore CS0169

    public Text? TimerText;

    public float TimerVal;

    public bool mm_ss;

    public bool Stop;

    /// <summary>Armed: reaching 0 fails the mission. Only ever cleared here.</summary>
    public bool initalized;

#pragma warning disable CS0414 // worked out at start for the designer's view; nothing reads it
    private float val = 1f;
#pragma warning restore CS0414

    protected override void OnEnable() => StartRoutine(TimeCounter());

    protected override void Start()
    {
        val = 1f / TimerVal;
        (mm_ss ? ClockTexts : SecondTexts).Fill();
        // A clock in minutes and seconds reads so from its first frame: "150" before "02:29" misreads.
        Show(mm_ss ? ClockNow() : SecondsNow());
    }

    protected override void Update()
    {
        if (TimerVal == 0f && initalized && !Stop)
        {
            Stop = true;
            initalized = false;
            if (Gameplay_Script_Handler.gsh.Alive())
                Gameplay_Script_Handler.gsh!.level_fail_dailoug();
        }
    }

    // One routine for the whole count: a new one each second allocated its routine and iterator.
    private IEnumerator TimeCounter()
    {
        while (true)
        {
            yield return OneSecond;
            if (!Stop)
                TimerVal -= 1f;
            if (mm_ss)
            {
                string clock = ClockNow();
                if (!Stop)
                    Show(clock);
            }
            else if (!Stop)
            {
                Show(SecondsNow());
            }
            if (TimerVal < Warning && TimerText is not null)
            {
                TimerText.color = new Color(1f, 0f, 0f, 1f);
                var warning = TimerText.GetComponent<Animator>();
                if (warning is not null && !warning.enabled)
                    warning.enabled = true;
            }
        }
    }

    // The clock's texts of whole seconds up to a quarter of an hour, made once per process at the start.
    private const int Longest = 900;
    private static readonly NumberTexts ClockTexts = new(0, Longest, s => ClockText(MathF.Floor(s / 60f), s % 60f));
    private static readonly NumberTexts SecondTexts = new(0, Longest, s => ((float)s).ToString(CultureInfo.InvariantCulture));

    private string ClockNow()
    {
        minutes = MathF.Floor(TimerVal / 60f);
        seconds = TimerVal % 60f;
        return Whole(TimerVal) is { } whole ? ClockTexts[whole] : ClockText(minutes, seconds);
    }

    private string SecondsNow() => Whole(TimerVal) is { } whole ? SecondTexts[whole] : TimerVal.ToString(CultureInfo.InvariantCulture);

    private static int? Whole(float value) => value >= 0f && value <= Longest && value == MathF.Floor(value) ? (int)value : null;

    private static string ClockText(float minutes, float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", MathF.Round(minutes, MidpointRounding.AwayFromZero), MathF.Round(seconds, MidpointRounding.AwayFromZero));

    private void Show(string text)
    {
        if (TimerText is not null)
            TimerText.text = text;
    }
}
