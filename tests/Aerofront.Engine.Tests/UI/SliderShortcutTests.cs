/*
 * Checks that keys and pad buttons bound to a Slider step its value and report each change. One
 * theory runs a table of named cases: the name picks a row, the row configures the slider, and its
 * input string is split into words and played frame by frame. The values raised through
 * onValueChanged must match the row exactly. A separate test covers a key that stays held while
 * the slider is locked and unlocked.
 */
namespace Aerofront.Engine.Tests.UI;

public class SliderShortcutTests
{
    /// <summary>
    /// One row: the slider's range, start value and state, what the player does ("key Right",
    /// "pad DPadLeft", "hold Right FRAMES", "both"), and the values onValueChanged reports.
    /// </summary>
    public sealed record Case(float Min, float Max, float Start, string Input, float[] Changes, bool Whole = false, float Step = 0f, bool Interactable = true, bool Active = true, bool OtherModalOpen = false);

    /// <summary>
    /// A Step of 0 leaves the slider's default, a tenth of the range: 0 to 10 steps by 1, so 5
    /// becomes 4. With whole numbers a range of 5 would give 0.5, which is raised to 1, so 2
    /// becomes 3. The comparison is exact, so the ten-step row also rules out plain repeated
    /// addition: adding 0.1f ten times in single precision gives slightly more than 1.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["right arrow steps up a tenth"] = new(0f, 1f, 0.5f, "key Right", [0.6f]),
        ["left arrow steps down a tenth"] = new(0f, 1f, 0.5f, "key Left", [0.4f]),
        ["pad d-pad steps like the keys"] = new(0f, 1f, 0.5f, "pad DPadRight", [0.6f]),
        ["designer step"] = new(0f, 1f, 0.5f, "key Right", [0.75f], Step: 0.25f),
        ["whole numbers step by one at least"] = new(0f, 5f, 2f, "key Right", [3f], Whole: true),
        ["ten steps land on the end exactly"] = new(0f, 1f, 0f, "hold Right 70", [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f]),
        ["the end stops without an event"] = new(0f, 1f, 1f, "key Right", []),
        ["a step past the end clamps"] = new(0f, 1f, 0.95f, "key Right", [1f]),
        ["held key repeats after a delay"] = new(0f, 10f, 5f, "hold Left 30", [4f, 3f, 2f]),
        ["both directions at once cancel"] = new(0f, 1f, 0.5f, "both", []),
        ["not interactable ignores keys"] = new(0f, 1f, 0.5f, "key Right", [], Interactable: false),
        ["inactive ignores keys"] = new(0f, 1f, 0.5f, "key Right", [], Active: false),
        ["a modal dialog elsewhere takes the keys"] = new(0f, 1f, 0.5f, "key Right", [], OtherModalOpen: true),
    };

    /// <summary>
    /// Only the names go to the test runner; the test looks the record up by its key.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void ShortcutsStepTheValueAndRaiseValueChanged(string name)
    {
        var c = Cases[name];
        using var ui = new UiFixture();
        var go = new GameObject("musicSilder", ui.Canvas.transform);
        var slider = go.AddComponent<Slider>();
        (slider.minValue, slider.maxValue, slider.wholeNumbers, slider.keyStep) = (c.Min, c.Max, c.Whole, c.Step);
        // Set after the range and the rounding, because assigning a value clamps and rounds it by
        // them.
        slider.value = c.Start;
        slider.decreaseKeys.Add(KeyCode.Left);
        slider.increaseKeys.Add(KeyCode.Right);
        slider.decreasePadButtons.Add(GamepadButton.DPadLeft);
        slider.increasePadButtons.Add(GamepadButton.DPadRight);
        slider.interactable = c.Interactable;
        go.SetActive(c.Active);
        if (c.OtherModalOpen)
            ModalDialog.Show("Quit?", "Leave the mission?", new DialogChoice("Yes"), new DialogChoice("No"));
        ui.Host.Frame();
        var changes = new List<float>();
        // Added after the start value is set and a frame has run, so the list holds only changes
        // caused by the input.
        slider.onValueChanged.AddListener(changes.Add);

        var words = c.Input.Split(' ');
        switch (words[0])
        {
            case "key":
                ui.Key(Enum.Parse<KeyCode>(words[1]), true);
                ui.Key(Enum.Parse<KeyCode>(words[1]), false);
                break;
            case "pad":
                ui.Devices.SetPadButton(Enum.Parse<GamepadButton>(words[1]), true);
                ui.Host.Frame();
                ui.Devices.SetPadButton(Enum.Parse<GamepadButton>(words[1]), false);
                ui.Host.Frame();
                break;
            case "hold":
                // The key is set on the device directly, because Key would run a frame of its own
                // before the loop starts counting. In "hold Left 30" the first step and two
                // repeats must fit.
                ui.Devices.SetKey(Enum.Parse<KeyCode>(words[1]), true);
                for (int i = 0; i < int.Parse(words[2]); i++)
                    ui.Host.Frame();
                ui.Key(Enum.Parse<KeyCode>(words[1]), false);
                ui.Host.Frame();
                break;
            case "both":
                // Left goes down without a frame, so the slider first sees both keys together in
                // the frame that Key runs. A frame between them would let Left step alone.
                ui.Devices.SetKey(KeyCode.Left, true);
                ui.Key(KeyCode.Right, true);
                break;
        }

        Assert.Equal(c.Changes, changes);
    }

    [Fact]
    public void KeysStopMidHoldWhenTheSliderIsLockedAndNeedANewPressAfter()
    {
        using var ui = new UiFixture();
        var slider = new GameObject("volumeSilder", ui.Canvas.transform).AddComponent<Slider>();
        slider.increaseKeys.Add(KeyCode.Right);
        ui.Host.Frame();
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);

        ui.Key(KeyCode.Right, true);
        slider.interactable = false;
        // The table expects three steps within 30 held frames, so 40 frames are long enough for an
        // unwanted repeat to show.
        for (int i = 0; i < 40; i++)
            ui.Host.Frame();
        slider.interactable = true;
        // Still held from before the lock: no step until it is pressed again.
        for (int i = 0; i < 40; i++)
            ui.Host.Frame();
        ui.Key(KeyCode.Right, false);
        ui.Key(KeyCode.Right, true);

        // The first press gives 0.1 and the press after the release gives 0.2; the 80 held frames
        // between them add nothing.
        Assert.Equal(new[] { 0.1f, 0.2f }, changes);
    }
}
