using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Playtest;

/// <summary>
/// The HUD buttons the test pilot uses, found by their object names once per mission, and which
/// of them it holds down. Holding and letting go go through the button as a finger would, so
/// the game sees the same press and release events as from a player.
/// </summary>
internal sealed class PilotButtons
{
    // Slots into Names: the pilot asks for a button several times a frame, by slot rather than by name.
    public const int Ok = 0;
    public const int StartEngine = 1;
    public const int Gun = 2;
    public const int Missile = 3;
    public const int Booster = 4;
    public const int Pause = 5;

    private static readonly string[] Names =
    [
        nameof(Gameplay_Script_Handler.Ok_dailoug_pressed), nameof(Gameplay_Script_Handler.startEngine), nameof(Gameplay_Script_Handler.fireMinigun),
        nameof(Gameplay_Script_Handler.fireFlakGun), nameof(Gameplay_Script_Handler.SpeedBooster), nameof(Gameplay_Script_Handler.pause_game_play),
    ];

    private readonly Button?[] found = new Button?[Names.Length];
    private readonly bool[] held = new bool[Names.Length];

    /// <summary>Looks the buttons up among the scene's objects (active or not).</summary>
    public void Find(List<GameObject> objects)
    {
        Forget();
        foreach (var go in objects)
        {
            int i = Array.IndexOf(Names, go.name);
            if (i >= 0 && found[i] is null)
                found[i] = go.GetComponent<Button>();
        }
    }

    /// <summary>The scene is going: drop every reference and hold without a release (the buttons go with it).</summary>
    public void Forget()
    {
        Array.Clear(found);
        Array.Clear(held);
    }

    public Button? Get(int slot) => found[slot];

    public bool IsHeld(int slot) => held[slot];

    /// <summary>A press and release at once; false when the button is missing, hidden or locked.</summary>
    public bool Click(int slot) => Get(slot) is { IsUsable: true } b && b.Click();

    /// <summary>Holds the button down while <paramref name="down"/>, letting go when it turns false.</summary>
    public void Hold(int i, bool down)
    {
        var button = found[i];
        if (button is null)
            return;
        if (down && !held[i] && button.IsUsable)
            held[i] = button.Press();
        else if (!down && held[i])
            Let(i);
        else if (held[i] && !button.IsUsable)
            held[i] = false; // hidden or locked under the finger: the press is gone
    }

    public void ReleaseAll()
    {
        for (int i = 0; i < held.Length; i++)
        {
            if (held[i])
                Let(i);
        }
    }

    private void Let(int i)
    {
        held[i] = false;
        found[i]?.Release();
    }
}
