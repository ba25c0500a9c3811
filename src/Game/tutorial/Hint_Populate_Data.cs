using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// A text that can rotate random hints ("Hint: …") every 2 s of scaled time, never the same
/// twice in a row. The rotation is behind the process-wide <see cref="enableHints"/>, off at
/// start and turned on by nothing: until then the text keeps what the scene gave it. With a
/// single hint the rotation shows it once and keeps it (it cannot differ from itself).
/// </summary>
[RequireComponent(typeof(Text))]
public sealed class Hint_Populate_Data : Behaviour
{
    private static readonly WaitForSeconds HintTime = new(2f);

    public string[] hint_data = Array.Empty<string>();

    public int display_hintNumber;

    public int previousHint = -1;

    public static bool enableHints;

    static Hint_Populate_Data() => StaticReset.Register(static () => enableHints = false);

    protected override void Start()
    {
        if (!enableHints)
            return;
        previousHint = -1;
        StartRoutine(showHint());
    }

    private IEnumerator showHint()
    {
        var text = GetComponent<Text>()!;
        while (hint_data.Length > 0)
        {
            int pick = GameRandom.Range(0, hint_data.Length);
            while (pick == previousHint && hint_data.Length > 1)
                pick = GameRandom.Range(0, hint_data.Length);
            display_hintNumber = pick;
            text.text = "Hint: " + hint_data[pick];
            previousHint = pick;
            if (hint_data.Length == 1)
                yield break;
            yield return HintTime;
        }
    }
}
