using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The menu's mission list until level and aircraft selection exist: a level button stores
/// its mission and opens the gameplay scene. The stored aircraft is left as it is: only
/// aircraft selection writes it.
/// Keyboard and pad drive it like the mouse: one playable level button is highlighted (the
/// first at start, the one under the mouse when it moves onto one); Up/Down (arrows, W/S, the
/// d-pad, the left stick; held, they repeat) move the highlight over the usable buttons,
/// wrapping round and passing over locked ones; Enter or the pad's A presses the highlighted
/// button and lets go on release, so it clicks exactly as the pointer would.
/// </summary>
public sealed class MissionListMenu : Behaviour
{
    private const int GameplayScene = 2;

    /// <summary>The level buttons, entry i for mission i.</summary>
    public List<Button> levelButtons = new();

    /// <summary>Colour of the highlighted button's image.</summary>
    public Color highlightColor = new(0.95f, 0.6f, 0.16f, 1f);

    /// <summary>Seconds (real) an Up/Down is held before it repeats, and between repeats.</summary>
    public float repeatDelay = 0.4f;

    public float repeatInterval = 0.12f;

    /// <summary>Left-stick deflection that counts as Up or Down.</summary>
    public float stickThreshold = 0.5f;

    [NonSerialized]
    private ModalDialog? quitDialog;

    [NonSerialized]
    private Button? lastHovered;

    [NonSerialized]
    private Button? confirming;

    private Color[] restColors = Array.Empty<Color>();
    private int selected = -1;
    private int heldDirection;
    private float repeatIn;

    /// <summary>Mission number of the highlighted button; −1 when none is playable.</summary>
    public int selectedLevel => selected;

    /// <summary>The level button of mission <paramref name="levelNumber"/>.</summary>
    public void PlayLevel(int levelNumber)
    {
        ClickSound();
        PlayerPrefs.SetInt("Selected_level", levelNumber);
        Time.timeScale = 1f;
        SceneManager.LoadScene(GameplayScene);
    }

    /// <summary>The quit button: asks first, since Esc and the pad's B sit close to everything else.</summary>
    public void quit_game()
    {
        ClickSound();
        if (quitDialog is { isOpen: true })
            return;
        quitDialog = ModalDialog.Show("Quit Aerofront?", "Your progress is saved.",
            new DialogChoice("Yes", Application.Quit), new DialogChoice("No"));
    }

    protected override void Start()
    {
        // The menu's music at the stored volumes (1 until the player sets them).
        var sound = SoundManager_Script._instance;
        if (sound.Alive())
        {
            sound!.playMusic_Sound(sound.mmSound);
            sound.set_AudioListinerVolume(PlayerPrefs.GetFloat("savedVolume", 1f));
            sound.set_AudioListinerMusic(PlayerPrefs.GetFloat("savedMusicVolume", 1f));
        }
        restColors = new Color[levelButtons.Count];
        for (int i = 0; i < levelButtons.Count; i++)
            restColors[i] = ImageOf(i)?.color ?? Color.white;
        Select(Step(-1, 1));
    }

    protected override void Update()
    {
        // The dialog alone takes input while it is up; a hold that began under it must not
        // step the list the moment it closes.
        if (quitDialog is { isOpen: true })
        {
            heldDirection = 0;
            confirming = null;
            return;
        }
        if (selected < 0 || !levelButtons[selected].IsUsable)
            Select(Step(selected, 1));
        FollowHover();
        Navigate();
        Confirm();
    }

    private void FollowHover()
    {
        Button? hovered = null;
        int index = -1;
        for (int i = 0; i < levelButtons.Count; i++)
        {
            if (levelButtons[i].isHovered)
            {
                hovered = levelButtons[i];
                index = i;
            }
        }
        // Only a move onto a button takes the highlight, so a mouse resting on the list does
        // not fight the keys.
        if (ReferenceEquals(hovered, lastHovered))
            return;
        lastHovered = hovered;
        if (index >= 0)
            Select(index);
    }

    private void Navigate()
    {
        float stick = InputSystem.For(EngineHost.Current).PadLeftStick.Y;
        bool up = Input.GetKey(KeyCode.Up) || Input.GetKey(KeyCode.W) || Input.GetPadButton(GamepadButton.DPadUp) || stick > stickThreshold;
        bool down = Input.GetKey(KeyCode.Down) || Input.GetKey(KeyCode.S) || Input.GetPadButton(GamepadButton.DPadDown) || stick < -stickThreshold;
        int direction = up == down ? 0 : up ? -1 : 1;
        if (direction == 0)
        {
            heldDirection = 0;
            return;
        }
        if (direction != heldDirection)
        {
            heldDirection = direction;
            repeatIn = repeatDelay;
            Select(Step(selected, direction));
            return;
        }
        repeatIn -= Time.unscaledDeltaTime;
        if (repeatIn <= 0f)
        {
            repeatIn += repeatInterval;
            Select(Step(selected, direction));
        }
    }

    private void Confirm()
    {
        bool held = Input.GetKey(KeyCode.Enter) || Input.GetPadButton(GamepadButton.A);
        if (confirming is null)
        {
            bool pressed = Input.GetKeyDown(KeyCode.Enter) || Input.GetPadButtonDown(GamepadButton.A);
            if (pressed && selected >= 0 && levelButtons[selected].Press())
                confirming = levelButtons[selected];
        }
        else if (!held)
        {
            var button = confirming;
            confirming = null;
            button.Release();
        }
    }

    /// <summary>The next usable button from <paramref name="from"/> in <paramref name="direction"/>, wrapping; <paramref name="from"/> when there is none.</summary>
    private int Step(int from, int direction)
    {
        int count = levelButtons.Count;
        if (count == 0)
            return from;
        for (int n = 1; n <= count; n++)
        {
            int i = ((from + direction * n) % count + count) % count;
            if (levelButtons[i].IsUsable)
                return i;
        }
        return from;
    }

    private void Select(int index)
    {
        if (index == selected)
            return;
        if (selected >= 0 && ImageOf(selected) is { } previous)
            previous.color = restColors[selected];
        selected = index;
        if (selected >= 0 && ImageOf(selected) is { } image)
            image.color = highlightColor;
    }

    private Image? ImageOf(int index) => index < levelButtons.Count ? levelButtons[index].GetComponent<Image>() : null;

    private static void ClickSound()
    {
        var sound = SoundManager_Script._instance;
        if (sound.Alive())
            sound!.buttonClickSound();
    }
}
