namespace Aerofront.Game.Tests.Desktop;

public class NumberTextsTests
{
    // Both ends of the made range and just outside it read as the format says, and a text made
    // once is handed out again (the HUD then allocates nothing for a figure it has shown).
    [Theory]
    [InlineData(-91)]
    [InlineData(-90)]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(91)]
    public void EveryFigureReadsAsItsFormatSays(int value)
    {
        var texts = new NumberTexts(-90, 90, v => "ELV " + v);
        texts.Fill();
        Assert.Equal("ELV " + value, texts[value]);
        if (value is >= -90 and <= 90)
            Assert.Same(texts[value], texts[value]);
    }
}
