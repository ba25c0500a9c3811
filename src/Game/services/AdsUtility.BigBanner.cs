using Aerofront.Engine;
using Aerofront.Sdk;

namespace Aerofront.Game;

// The big banner: a third of the screen wide, 1/2.2 of it high, 5 % of the width from one edge
// and centred vertically, 15 units low. Sizes are density-independent units (a pixel at 160 dpi),
// truncated at each step: 1920×1080 at 480 dpi gives W 640, H 360, a 213×163 banner at y 114,
// x 395 on the right and 32 on the left.
public static partial class AdsUtility
{
    private static BannerView? BigbannerView;

    private static AdRequest? bigBannerView_request;

    public static void showBigBanner(BigBannerPosition position)
    {
        float scale = DeviceInfo.dpi / 160f;
        int H = (int)(Screen.height / scale);
        int W = (int)(Screen.width / scale);
        int h = (int)(H / 2.2f);
        int w = (int)(W / 3f);
        int x = 0, y = 0;
        if (position is BigBannerPosition.Right or BigBannerPosition.Left)
        {
            x = position == BigBannerPosition.Right ? W - W / 20 - w : W / 20;
            y = H / 2 - h / 2 + 15;
        }
        ShowLargeBanner(w, h, x, y);
        log(FormattableString.Invariant($"Call Sent to Show BigBanner with :{W} Height Is: {H}  {w}X{h}:::{x}::{y}"));
    }

    public static void hideBigBanner()
    {
        if (BigbannerView is null)
            return;
        BigbannerView.Hide();
        BigbannerView.Destroy();
        BigbannerView = null;
    }

    /// <summary>The banner SDK's load-failure notification; nothing is retried.</summary>
    public static void HandleOnBigBannerAdFailedToLoad(object? sender, BannerLoadFailedEventArgs args) =>
        Log.Info("HandleBannerFailedToReceiveAd event received with message: " + args.Message);

    private static void ShowLargeBanner(int width, int height, int x, int y)
    {
        if (BigbannerView is not null)
        {
            BigbannerView.OnBannerAdLoadFailed -= HandleOnBigBannerAdFailedToLoad;
            BigbannerView.Destroy();
        }
        BigbannerView = new BannerView(AdMediation.BannerAdUnitId, width, height, x, y);
        BigbannerView.OnBannerAdLoadFailed += HandleOnBigBannerAdFailedToLoad;
        var request = new AdRequest();
        // Declined consent: non-personalised ads only.
        if (PlayerPrefs.GetInt("ConsentValue", 0) == 1)
            request.AddExtra("npa", "1");
        bigBannerView_request = request;
        BigbannerView.LoadAd(request);
    }
}
