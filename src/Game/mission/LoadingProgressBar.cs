using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Fills <see cref="fill"/> from empty to full over <see cref="seconds"/> of real time each time
/// its object is shown: the loading screen's bar, which runs while the world may be frozen.
/// </summary>
public sealed class LoadingProgressBar : Behaviour
{
    public Image? fill;

    public float seconds = 3f;

    private double shownAt;

    protected override void OnEnable()
    {
        shownAt = Time.realtimeSinceStartupAsDouble;
        if (fill is not null)
            fill.fillAmount = 0f;
    }

    protected override void Update()
    {
        if (fill is not null && seconds > 0f)
            fill.fillAmount = (float)((Time.realtimeSinceStartupAsDouble - shownAt) / seconds);
    }
}
