using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Animates the ring arrows: cycles the main texture of the shared <see cref="ArrowsMaterial"/>
/// through frames 0, 1 and 2 of <see cref="allTextures"/> four times a second of real time, so
/// the arrows move on while the game is frozen and every marker drawn with it moves in step.
/// </summary>
public sealed class CheckpointAnimator : Behaviour
{
    private const int Frames = 3;

    private static readonly WaitForSecondsRealtime FrameTime = new(0.25f);

    public Texture2D[] allTextures = Array.Empty<Texture2D>();

    public Material? ArrowsMaterial;

    protected override void Start() => StartRoutine(ChangeTexture());

    private IEnumerator ChangeTexture()
    {
        int counter = 0;
        while (true)
        {
            if (ArrowsMaterial is not null && allTextures.Length >= Frames)
                ArrowsMaterial.mainTexture = allTextures[counter % Frames];
            counter++;
            yield return FrameTime;
        }
    }
}
