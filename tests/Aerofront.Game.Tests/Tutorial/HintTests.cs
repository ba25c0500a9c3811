/*
 * Checks that the hint component rewrites a Text only while its static switch is on. HintText
 * builds the object with its hints, then Watch steps the engine and lists the texts as they
 * change. The switch and the time scale are static, so a test sets them before building, and the
 * first test needs the switch still off when it starts.
 */
using Aerofront.Engine;

namespace Aerofront.Game.Tests.Tutorial;

public sealed class HintTests : IDisposable
{
    private readonly EngineHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object stays inactive until the text and hints are assigned, so activation finds both in
    /// place.
    /// </summary>
    private static Text HintText(params string[] hints)
    {
        var go = new GameObject("Hint");
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        text.text = "Good luck!";
        go.AddComponent<Hint_Populate_Data>().hint_data = hints;
        go.SetActive(true);
        return text;
    }

    private List<string> Watch(Text text, double seconds)
    {
        var seen = new List<string>();
        // Sixty frames make one second; equal neighbours are merged below, so a hint that repeats
        // itself shortens the list.
        for (int i = 0; i < seconds * 60; i++)
        {
            host.Frame();
            if (seen.Count == 0 || seen[^1] != text.text)
                seen.Add(text.text);
        }
        return seen;
    }

    [Fact]
    public void WithTheSwitchOffAsShippedTheTextNeverChanges()
    {
        Assert.False(Hint_Populate_Data.enableHints);
        var text = HintText("Boost on straights", "Missiles lock on", "Watch your fuel");
        Assert.Equal(new[] { "Good luck!" }, Watch(text, 10));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void WithTheSwitchOnAHintNeverFollowsItselfEveryTwoSeconds(int count)
    {
        Hint_Populate_Data.enableHints = true;
        var hints = Enumerable.Range(0, count).Select(i => "tip " + i).ToArray();
        var text = HintText(hints);
        var seen = Watch(text, 61);
        // Changes at 0, 2, ... 60 seconds make 31 entries; a repeat would be merged by Watch and
        // lower the count.
        Assert.Equal(31, seen.Count);
        Assert.All(seen, s => Assert.StartsWith("Hint: tip ", s));
        for (int i = 1; i < seen.Count; i++)
            Assert.NotEqual(seen[i - 1], seen[i]);
        // Two hints can only alternate: of 31 entries, 31 / 2 + 1 = 16 are the first one.
        if (count == 2)
            Assert.Equal(seen.Count / 2 + 1, seen.Count(s => s == seen[0]));
    }

    [Fact]
    public void WithTheSwitchOnAnEmptyListLeavesTheTextAsItIs()
    {
        Hint_Populate_Data.enableHints = true;
        var text = HintText();
        Assert.Equal(new[] { "Good luck!" }, Watch(text, 5));
        // An unchanged text alone would not show that the component threw.
        Assert.Equal(0, host.ExceptionCount);
    }

    [Fact]
    public void FrozenGameHoldsTheHintAndASingleHintIsShownOnce()
    {
        Hint_Populate_Data.enableHints = true;
        // Ten seconds at this scale are 0.001 of game time, far short of the two-second change.
        Time.timeScale = 0.0001f;
        var text = HintText("a", "b", "c");
        Assert.Single(Watch(text, 10));
        Time.timeScale = 1f;
        var single = HintText("only one");
        Assert.Equal(new[] { "Hint: only one" }, Watch(single, 5));
    }
}
