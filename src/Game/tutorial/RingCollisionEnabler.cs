using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// One step of the tutorial course. A plain step (no <see cref="UIComponent"/>) is a ring the
/// player flies through: passing it dings, switches on <see cref="nextRing"/> and removes the
/// ring. An instruction step freezes the game while it is up (time scale 0.0001, controls and
/// minimap hidden) until scene content calls <see cref="TutorialManager"/> (its Continue
/// button): then the next step comes on, the step's own widgets go, and
/// <see cref="textToDisplay"/> is typed into the instruction box at 25 characters per real
/// second while the game runs again. One frame after the last character the step switches off.
/// </summary>
public sealed class RingCollisionEnabler : Behaviour
{
    private const float Frozen = 0.0001f;

    private const double CharacterSeconds = 0.04;

    /// <summary>The following step, switched on when this one is done; empty ends the course.</summary>
    public GameObject? nextRing;

    /// <summary>The instruction box: an object with a text on itself or below.</summary>
    public GameObject? UIComponent;

    public string textToDisplay = string.Empty;

    private bool temp;

    protected override void OnEnable()
    {
        if (UIComponent is null)
            return;
        Time.timeScale = Frozen;
        var gsh = Gameplay_Script_Handler.gsh;
        if (!gsh.Alive())
            return;
        gsh!.hide_all_game_play_buttons();
        gsh.Map?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.transform.root.CompareTag("Player") && !temp)
            NextTarget();
    }

    /// <summary>The ring is passed.</summary>
    public void NextTarget()
    {
        temp = true;
        Ding();
        nextRing?.SetActive(true);
        if (UIComponent is null)
        {
            Destroy(gameObject);
            return;
        }
        ShowInstruction();
    }

    /// <summary>Completes an instruction step: its Continue button calls this.</summary>
    public void TutorialManager()
    {
        Time.timeScale = Frozen;
        Ding();
        nextRing?.SetActive(true);
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.SetActive(false);
        var image = GetComponent<Image>();
        if (image is not null)
            image.enabled = false;
        if (UIComponent is not null)
            ShowInstruction();
        else
            gameObject.SetActive(false);
        var gsh = Gameplay_Script_Handler.gsh;
        if (!gsh.Alive())
            return;
        gsh!.show_all_game_play_buttons();
        gsh.Map?.SetActive(true);
    }

    private static void Ding()
    {
        var sound = SoundManager_Script._instance;
        if (sound.Alive())
            sound!.dingSoundEffect();
    }

    // The ring stays where it is, unseen, until its text is typed; then the step goes.
    private void ShowInstruction()
    {
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(true))
            renderer.enabled = false;
        UIComponent!.SetActive(true);
        var box = UIComponent.GetComponentInChildren<Text>(true);
        if (box is not null)
            box.text = string.Empty;
        var player = Gameplay_Script_Handler.gsh.Alive() ? Gameplay_Script_Handler.gsh!.player : null;
        if (player.Alive())
        {
            player!.AddComponent<BattleCenter>();
            var marker = player.GetComponent<MinimapMarker>();
            if (marker is not null)
                marker.enabled = true;
        }
        if (box is not null)
            StartRoutine(TypeText(box));
    }

    // Each character is due 0.04 s of real time after the one before, counted from the start,
    // not from the frame that showed it: waiting 0.04 s a character would round each wait up to
    // whole frames (3 at 60 fps, 20 characters a second instead of 25).
    private IEnumerator TypeText(Text box)
    {
        box.text = string.Empty;
        // The keys it names are the ones bound as it starts, not the defaults it was written with.
        var characters = BoundControlText.Fill(textToDisplay).ToCharArray();
        Time.timeScale = 1f;
        double start = Time.realtimeSinceStartupAsDouble;
        for (int i = 0; i < characters.Length; i++)
        {
            // One new string a letter, without a string for the letter itself.
            box.text = string.Concat(box.text.AsSpan(), new ReadOnlySpan<char>(in characters[i]));
            double due = start + (i + 1) * CharacterSeconds - 1e-9;
            while (Time.realtimeSinceStartupAsDouble < due)
                yield return null;
        }
        yield return null;
        gameObject.SetActive(false);
    }
}
