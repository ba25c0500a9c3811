/*
 * Checks how Image clamps its fill amount and which draw commands it produces. The drawing tests
 * run one host frame and then read the UI system's recorded commands. A partial amount with a fill
 * method gives one Filled command, a full amount or no method gives a plain Rect, and an image
 * with nothing to show gives no command.
 */
using Aerofront.Engine.Backends;

namespace Aerofront.Engine.Tests.UI;

public class ImageFillTests
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmountIsClampedWhenSet(float set, float read)
    {
        using var ui = new UiFixture();
        var image = new GameObject("fuelBar", ui.Canvas.transform).AddComponent<Image>();
        // NaN has to read back as 0. Comparisons with NaN are false, so a clamp built only from
        // less-than and greater-than tests would let it through.
        image.fillAmount = set;
        Assert.Equal(read, image.fillAmount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.4f, UiDrawKind.Filled)]
    [InlineData(FillMethod.Vertical, 0.4f, UiDrawKind.Filled)]
    [InlineData(FillMethod.Radial360, 0.4f, UiDrawKind.Filled)]
    [InlineData(FillMethod.Horizontal, 1f, UiDrawKind.Rect)]
    [InlineData(FillMethod.None, 0.4f, UiDrawKind.Rect)]
    public void PartialFillDrawsOnlyThatPart(FillMethod method, float amount, UiDrawKind expected)
    {
        using var ui = new UiFixture();
        var image = new GameObject("gauge", ui.Canvas.transform).AddComponent<Image>();
        image.fillMethod = method;
        image.fillAmount = amount;
        ui.Host.Frame();

        var drawn = Assert.Single(ui.Ui.Recorded);
        Assert.Equal(expected, drawn.kind);
        if (expected == UiDrawKind.Filled)
        {
            Assert.Equal(method, drawn.fill);
            Assert.Equal(amount, drawn.amount);
        }
    }

    [Fact]
    public void EmptyDisabledOrTransparentImagesDrawNothing()
    {
        using var ui = new UiFixture();
        // Each image has its own single reason to stay undrawn. The zero amount needs a fill
        // method beside it, because without one the amount is ignored and a full Rect is drawn.
        var empty = new GameObject("empty", ui.Canvas.transform).AddComponent<Image>();
        empty.fillMethod = FillMethod.Horizontal;
        empty.fillAmount = 0f;
        new GameObject("off", ui.Canvas.transform).AddComponent<Image>().enabled = false;
        new GameObject("clear", ui.Canvas.transform).AddComponent<Image>().color = Color.white.WithAlpha(0f);
        var hidden = new GameObject("hidden", ui.Canvas.transform).AddComponent<Image>();
        hidden.gameObject.SetActive(false);
        ui.Host.Frame();

        Assert.Empty(ui.Ui.Recorded);
    }
}
