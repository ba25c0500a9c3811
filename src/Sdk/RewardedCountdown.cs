using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// The desktop's rewarded video: a full-screen promotion that counts <see cref="Seconds"/> of
/// real time down to the reward, with a skip button (also Esc and the pad's B) that gives it up.
/// Object "rewardedVideoAd", button "skipAd", fill "rewardProgress".
/// </summary>
public sealed class RewardedCountdown : Behaviour
{
    public const float Seconds = 5f;

    [NonSerialized]
    private Text? countdown;

    [NonSerialized]
    private Image? progress;

    [NonSerialized]
    private double startedAt;

    [NonSerialized]
    private Action<bool>? ended;

    public bool isShowing => gameObject.activeInHierarchy && !IsDestroyQueued;

    /// <summary>What the countdown says now, e.g. "Reward in 3".</summary>
    public string countdownText => countdown?.text ?? string.Empty;

    internal static RewardedCountdown Show(AdPlacement placement, Promotion promotion, Texture2D art, Action<bool> onEnded)
    {
        var canvas = AdScreen.Build("rewardedVideoAd", $"REWARDED VIDEO · {placement.Name}", promotion, art);
        var ad = canvas.gameObject.AddComponent<RewardedCountdown>();
        ad.ended = onEnded;
        ad.startedAt = Time.realtimeSinceStartupAsDouble;
        ad.countdown = AdScreen.Label(canvas.transform, "countdown", Label(Seconds), new Vector2(1f, 1f), new Vector2(-380f, -30f), new Vector2(440f, 90f), 44, TextAnchor.MiddleRight, Color.white);
        var track = UiBuild.Image(canvas.transform, "rewardTrack", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1600f, 18f), new Color(1f, 1f, 1f, 0.15f));
        track.raycastTarget = false;
        ad.progress = UiBuild.Image(track.transform, "rewardProgress", new Vector2(0f, 0f), Vector2.Zero, new Vector2(1600f, 18f), AdScreen.Accent);
        ad.progress.fillMethod = FillMethod.Horizontal;
        ad.progress.fillAmount = 0f;
        ad.progress.raycastTarget = false;
        var skip = AdScreen.CloseButton(canvas.transform, "skipAd", "Skip", new Vector2(1f, 1f), new Vector2(-40f, -30f));
        skip.onClick.AddListener(() => ad.End(false));
        return ad;
    }

    /// <summary>Gives the video up, as the skip button does.</summary>
    public void Skip() => End(false);

    protected override void Update()
    {
        double watched = Time.realtimeSinceStartupAsDouble - startedAt;
        if (watched >= Seconds - 1e-9)
        {
            End(true);
            return;
        }
        countdown!.text = Label(Seconds - watched);
        progress!.fillAmount = (float)(watched / Seconds);
    }

    private static string Label(double left) => $"Reward in {Math.Ceiling(left - 1e-9):0}";

    private void End(bool completed)
    {
        if (!isShowing)
            return;
        gameObject.SetActive(false);
        Destroy(gameObject);
        var then = ended;
        ended = null;
        then?.Invoke(completed);
    }
}
