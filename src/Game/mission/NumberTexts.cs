namespace Aerofront.Game;

/// <summary>
/// The HUD's texts of whole numbers ("SPD 420 km/h", "1.2 km"), each made once per process over
/// the range a flight sees: figures that change every frame then allocate nothing. The range is
/// made by <see cref="Fill"/> behind the loading screen; a figure outside it is made when shown.
/// </summary>
public sealed class NumberTexts
{
    private readonly int low;
    private readonly Func<int, string> format;
    private readonly string?[] texts;

    public NumberTexts(int low, int high, Func<int, string> format)
    {
        this.low = low;
        this.format = format;
        texts = new string?[high - low + 1];
    }

    public string this[int value]
    {
        get
        {
            uint i = (uint)(value - low);
            return i < (uint)texts.Length ? texts[i] ??= format(value) : format(value);
        }
    }

    /// <summary>Makes every text of the range not made yet.</summary>
    public void Fill()
    {
        for (int i = 0; i < texts.Length; i++)
            texts[i] ??= format(low + i);
    }
}
