/*
 * Checks how a Slider turns pointer positions and assigned values into its value, and when it
 * raises onValueChanged. The tests place a slider through MakeSlider, attach a listener that
 * collects the raised values, then move the scripted pointer or assign the value directly.
 */
namespace Aerofront.Engine.Tests.UI;

public class SliderTests
{
    private static Slider MakeSlider(UiFixture ui, float min = 0f, float max = 1f)
    {
        var go = new GameObject("volumeSilder", ui.Canvas.transform);
        var slider = go.AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        // 1000 units wide from x = 400 to 1400, so pixel x − 400 is a thousandth of the range.
        go.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(400f, 500f), new Vector2(1000f, 60f));
        return slider;
    }

    [Fact]
    public void DraggingSetsTheValueUnderThePointerAndRaisesEachChange()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        float y = UiFixture.CentreOf(slider).Y;

        // At the default window size a canvas unit is one pixel, so x = 650 gives (650 − 400) /
        // 1000 = 0.25, and 1150 below gives 0.75.
        ui.Devices.SetPointer(new Vector2(650f, y), true);
        ui.Host.Frame();
        Assert.True(slider.isDragging);
        ui.Devices.SetPointer(new Vector2(1150f, y), true);
        ui.Host.Frame();
        // Dragging past the end stops at the maximum.
        ui.Devices.SetPointer(new Vector2(1900f, y), true);
        ui.Host.Frame();
        // Letting go ends the drag but leaves the value at 1, so no fourth change is raised.
        ui.Devices.SetPointer(new Vector2(1900f, y), false);
        ui.Host.Frame();

        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, changes);
        Assert.False(slider.isDragging);
    }

    [Fact]
    public void SetValueClampsRoundsAndRaisesOnlyOnChange()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui, 0f, 10f);
        slider.wholeNumbers = true;
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);

        // 3.4 rounds to 3 and is raised; 3 is then no change and stays silent; 42 clamps to 10 and
        // −1 to 0.
        slider.value = 3.4f;
        slider.value = 3f;
        slider.value = 42f;
        slider.value = -1f;

        Assert.Equal(new[] { 3f, 10f, 0f }, changes);
        Assert.Equal(0f, slider.normalizedValue);
    }

    [Fact]
    public void NonInteractableSliderIgnoresThePointer()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        slider.interactable = false;
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);

        // The tap lands halfway along the track and would set 0.5 if the slider took it.
        ui.Tap(new Vector2(900f, UiFixture.CentreOf(slider).Y));

        Assert.Empty(changes);
    }
}
