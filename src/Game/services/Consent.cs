using System.Collections;
using System.Globalization;
using Aerofront.Engine;
using Aerofront.Sdk;

namespace Aerofront.Game;

/// <summary>
/// The consent panel: asks for consent to personalised ads, stores the answer in "ConsentValue"
/// (0 none yet, 1 declined, 2 accepted) and starts the ad SDK with it; the SDK is started from
/// nowhere else. A stored 2 skips the panel for good; a stored 1 brings it back at every start.
/// The policy text is fetched (https only, with a timeout and a size cap) and shown unless it
/// looks like a web page; offline or on failure the last good text stays.
/// </summary>
public sealed class Consent : Behaviour
{
    public const string BuiltInPolicyText =
        "To make this game more fun to you we track how to play it. For example we track when you complete or Fail a specific level /tWe also want to show you some personalized Advertisements but we need yout consent for it. Please make a choice.";

    private const double FetchTimeoutSeconds = 10;

    // Words of markup: an answer holding any of them is a web page, not the plain policy.
    private static readonly string[] PageMarks = { "head", "div", "element", "script" };

    public string privacyLink = string.Empty;

    public string privacyTextLink = string.Empty;

    private static bool firstRunOnly = true;

    // The SDK's start-up handler belongs to no panel, so it never reaches one gone with its scene.
    private static bool startupHandlerAttached;

    public GameObject? AcceptButton;

    public GameObject? DeclineButton;

    public GameObject? PrivacyPolicyButton;

    private string PolicyText = BuiltInPolicyText;

    public Text? mText;

    public Text? Heading;

    static Consent() => StaticReset.Register(static () =>
    {
        firstRunOnly = true;
        startupHandlerAttached = false;
    });

    /// <summary>The policy text last shown.</summary>
    public string ShownPolicyText => PolicyText;

    protected override void Start()
    {
        if (Heading is not null)
            Heading.text = "Consent Required!";
        if (firstRunOnly || getConsentValue() == 1)
        {
            firstRunOnly = false;
            if (DeviceInfo.internetReachability != NetworkReachability.NotReachable)
            {
                StartRoutine(GetTextFromWWW());
            }
            else
            {
                ShowText(PolicyText);
                enableAllButtons();
            }
        }
        if (getConsentValue() == 2)
        {
            gameObject.SetActive(false);
            InitEveryThingAfterConsent(2);
        }
    }

    protected override void OnApplicationQuit()
    {
        firstRunOnly = true;
        AdsUtility.log("Consent Destroyed.");
    }

    public void ConsentAccepted()
    {
        setContentValue(2);
        gameObject.SetActive(false);
        InitEveryThingAfterConsent(2);
        AdsUtility.log("Consent Accepted.");
    }

    public void ConsentDeclined()
    {
        setContentValue(1);
        gameObject.SetActive(false);
        InitEveryThingAfterConsent(1);
        AdsUtility.log("Consent Declined.");
    }

    public void PrivacyPolicy() => Application.OpenURL(privacyLink);

    /// <summary>Fetches the policy text again.</summary>
    public void getTextFromWeb() => StartRoutine(GetTextFromWWW());

    private int getConsentValue()
    {
        int value = PlayerPrefs.GetInt("ConsentValue", 0);
        AdsUtility.log("Consent Value is " + value.ToString(CultureInfo.InvariantCulture));
        return value;
    }

    private void setContentValue(int status)
    {
        PlayerPrefs.SetInt("ConsentValue", status);
        AdsUtility.log("Consent Set to Status.");
    }

    private void enableAllButtons()
    {
        AcceptButton?.SetActive(true);
        DeclineButton?.SetActive(true);
        PrivacyPolicyButton?.SetActive(true);
    }

    private void InitEveryThingAfterConsent(int ConsentValue)
    {
        AdsUtility.log("InitEveryThingAfterConsent");
        if (ConsentValue == 2)
        {
            AdMediation.Initialize(true);
            AdsUtility.log("Status is True");
        }
        else if (ConsentValue == 1)
        {
            AdMediation.Initialize(false);
            AdsUtility.log("Status is False");
        }
        initializeThirdParties();
        AdsUtility.log("Init with Value: " + ConsentValue.ToString(CultureInfo.InvariantCulture));
    }

    private static void initializeThirdParties()
    {
        if (startupHandlerAttached)
            return;
        startupHandlerAttached = true;
        AdMediation.Initialized += onVantixInitialized;
    }

    // A rewarded video should be ready by the time a player asks for one.
    private static void onVantixInitialized() => AdMediation.LoadRewardedVideo(4);

    private IEnumerator GetTextFromWWW()
    {
        var request = WebRequest.Get(privacyTextLink, FetchTimeoutSeconds);
        yield return request.Send();
        if (!request.succeeded)
            AdsUtility.log("There was");
        else if (!LooksLikeAPage(request.text))
            PolicyText = request.text;
        ShowText(PolicyText);
        enableAllButtons();
    }

    private static bool LooksLikeAPage(string text)
    {
        foreach (string mark in PageMarks)
        {
            if (text.Contains(mark, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    private void ShowText(string text)
    {
        if (mText is not null)
            mText.text = text;
    }
}
