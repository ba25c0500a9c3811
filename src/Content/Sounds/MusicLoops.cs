namespace Aerofront.Content;

/// <summary>
/// The two music loops, composed in code. Menu: 96 bpm, 16 bars (40 s), a calm pad with a
/// slow arpeggio. Gameplay: 116 bpm, 16 bars (33 s), a driving bass and light drums with a
/// melody in the second half. Both repeat a four-chord progression, so the loop point falls
/// on the first chord and is not heard.
/// </summary>
internal static class MusicLoops
{
    // Chords as MIDI notes, root first: C maj7, A min7, F maj7, G (add 9).
    private static readonly int[][] MenuChords =
    {
        new[] { 48, 60, 64, 67, 71 },
        new[] { 45, 57, 60, 64, 67 },
        new[] { 41, 57, 60, 64, 65 },
        new[] { 43, 55, 59, 62, 69 },
    };

    // A minor, F, C, G: the classic heroic turn.
    private static readonly int[][] GameplayChords =
    {
        new[] { 45, 57, 60, 64 },
        new[] { 41, 57, 60, 65 },
        new[] { 48, 55, 60, 64 },
        new[] { 43, 55, 59, 62 },
    };

    // Melody of the second half, two bars per chord: (beat within the two bars, beats, note).
    private static readonly (float Beat, float Beats, int Note)[][] Melody =
    {
        new[] { (0f, 1.5f, 76), (1.5f, 0.5f, 74), (2f, 2f, 72), (4f, 1f, 71), (5f, 1f, 72), (6f, 2f, 76) },
        new[] { (0f, 1.5f, 77), (1.5f, 0.5f, 76), (2f, 2f, 72), (4f, 2f, 69), (6f, 2f, 72) },
        new[] { (0f, 1f, 79), (1f, 1f, 76), (2f, 2f, 72), (4f, 1.5f, 74), (5.5f, 0.5f, 72), (6f, 2f, 76) },
        new[] { (0f, 2f, 74), (2f, 1f, 71), (3f, 1f, 74), (4f, 4f, 79) },
    };

    public static Engine.AudioClip Menu(string name) => LoopComposer.Deferred(name, 96f, 16, 0.5f, ComposeMenu);

    public static Engine.AudioClip Gameplay(string name) => LoopComposer.Deferred(name, 116f, 16, 0.55f, ComposeGameplay);

    private static void ComposeMenu(LoopComposer song)
    {
        for (int bar = 0; bar < 16; bar++)
        {
            var chord = MenuChords[bar / 2 % 4];
            float b = bar * 4f;
            if (bar % 2 == 0)
            {
                for (int n = 1; n < chord.Length; n++)
                    song.Pad(b, 8f, chord[n], 0.09f);
                song.Bass(b, 3f, chord[0], 0.28f);
            }
            else
            {
                song.Bass(b + 2f, 1.5f, chord[0], 0.2f);
            }
            // Eighth-note arpeggio up and down the chord, an octave up in the second half.
            int lift = bar >= 8 ? 12 : 0;
            for (int step = 0; step < 8; step++)
            {
                int n = 1 + (step < 4 ? step : 7 - step) % (chord.Length - 1);
                song.Pluck(b + step * 0.5f, 0.5f, chord[n] + lift, step == 0 ? 0.14f : 0.1f, 0.2f);
            }
        }
    }

    private static void ComposeGameplay(LoopComposer song)
    {
        for (int bar = 0; bar < 16; bar++)
        {
            int chordIndex = bar / 2 % 4;
            var chord = GameplayChords[chordIndex];
            float b = bar * 4f;
            if (bar % 2 == 0)
            {
                for (int n = 1; n < chord.Length; n++)
                    song.Pad(b, 8f, chord[n], 0.06f);
            }
            // Driving eighths on the root, the octave on the off-beat of beat 4.
            for (int step = 0; step < 8; step++)
                song.Bass(b + step * 0.5f, 0.45f, chord[0] + (step == 7 ? 12 : 0), step % 2 == 0 ? 0.26f : 0.18f);
            for (int beat = 0; beat < 4; beat++)
            {
                if (beat % 2 == 0)
                    song.Kick(b + beat, 0.5f);
                else
                    song.Snare(b + beat, 0.16f);
                song.Hat(b + beat + 0.5f, 0.06f);
            }
            if (bar >= 8 && bar % 2 == 0)
            {
                foreach (var (beat, beats, note) in Melody[chordIndex])
                    song.Pluck(b + beat, beats, note, 0.12f, 0.3f);
            }
            else if (bar < 8)
            {
                // First half: a quiet sixteenth shimmer on the chord's top notes.
                for (int step = 0; step < 4; step++)
                    song.Pluck(b + step + 0.75f, 0.25f, chord[1 + step % (chord.Length - 1)] + 12, 0.05f, 0.2f);
            }
        }
    }
}
