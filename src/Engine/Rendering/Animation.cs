namespace Aerofront.Engine;

/// <summary>
/// Plays named clips on its object and descendants, on scaled time. <see cref="CrossFade"/> blends
/// from what is playing to the new clip over the fade time; curves of the new clip that the old
/// one lacks fade in from the values the targets hold.
/// </summary>
public sealed class Animation : Behaviour
{
    /// <summary>The default clip: played by <see cref="Play()"/> and, with <see cref="playAutomatically"/>, when enabled.</summary>
    public AnimationClip? clip;

    public List<AnimationClip> clips = new();
    public bool playAutomatically = true;

    [NonSerialized]
    private AnimationState? playing;

    [NonSerialized]
    private AnimationState? fadingOut;

    // The last state let go, played again by the next play of its clip (a gun's recoil) without a new one.
    [NonSerialized]
    private AnimationState? spare;

    [NonSerialized]
    private float fadeLength;

    [NonSerialized]
    private float fadeTime;

    public bool isPlaying => playing is not null;

    public bool IsPlaying(string name) => playing is not null && playing.clip.name == name;

    /// <summary>Seconds the current clip has played, or 0.</summary>
    public float time => playing is null ? 0f : (float)playing.time;

    public AnimationClip? GetClip(string name)
    {
        if (clip is not null && clip.name == name)
            return clip;
        foreach (var c in clips)
        {
            if (c.name == name)
                return c;
        }
        return null;
    }

    public bool Play() => clip is not null && Start(clip, 0f);

    /// <summary>Starts a clip from its beginning at once; false (with a log line) when there is no such clip.</summary>
    public bool Play(string name) => Find(name) is { } c && Start(c, 0f);

    public bool CrossFade(string name, float fadeLength = 0.3f) => Find(name) is { } c && Start(c, Math.Max(0f, fadeLength));

    public void Stop()
    {
        Keep(playing);
        playing = null;
        fadingOut = null;
    }

    protected internal override void OnEnable()
    {
        if (playAutomatically && clip is not null && playing is null)
            Play();
    }

    protected internal override void Update() => Step(Time.deltaTime);

    internal void Step(float dt)
    {
        if (playing is null)
            return;
        if (fadingOut is not null)
        {
            fadingOut.time += dt;
            fadingOut.Apply(1f);
            fadeTime += dt;
        }
        playing.time += dt;
        float weight = fadingOut is null || fadeLength <= 0f ? 1f : Math.Min(1f, fadeTime / fadeLength);
        playing.Apply(weight);
        if (weight >= 1f && fadingOut is not null)
        {
            Keep(fadingOut);
            fadingOut = null;
        }
        if (playing.finished && fadingOut is null)
        {
            Keep(playing);
            playing = null;
        }
    }

    private void Keep(AnimationState? state)
    {
        if (state is not null)
            spare = state;
    }

    private AnimationClip? Find(string name)
    {
        var c = GetClip(name);
        if (c is null)
            Log.Warning($"Animation on '{this.name}' has no clip named '{name}'");
        return c;
    }

    private bool Start(AnimationClip c, float fade)
    {
        var old = playing;
        Keep(fadingOut);
        fadingOut = fade > 0f ? old : null;
        fadeLength = fade;
        fadeTime = 0f;
        if (fadingOut is null)
            Keep(old);
        if (spare is { } s && s.Restart(c, transform))
        {
            spare = null;
            playing = s;
        }
        else
        {
            playing = new AnimationState(c, transform);
        }
        if (fadingOut is null)
            playing.Apply(1f);
        return true;
    }
}
