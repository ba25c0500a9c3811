namespace Aerofront.Engine;

/// <summary>
/// Runs one looping clip for as long as it is enabled (a warning pulse, a spinning radar),
/// restarting from the beginning each time it is enabled, on scaled time times <see cref="speed"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    public AnimationClip? clip;
    public float speed = 1f;

    [NonSerialized]
    private AnimationState? state;

    protected internal override void OnEnable()
    {
        state = null;
        if (clip is null)
            return;
        state = new AnimationState(clip, transform, loop: true);
        state.Apply(1f);
    }

    protected internal override void Update()
    {
        if (state is null)
            return;
        state.time += Time.deltaTime * speed;
        state.Apply(1f);
    }
}
