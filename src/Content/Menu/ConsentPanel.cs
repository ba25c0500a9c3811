/*
 * Builds the consent dialog and connects it to its Consent component in both directions: the
 * component receives the links, texts and button objects, and the buttons call its methods. Unlike
 * the menu's other dialogs it is switched on as soon as it is built, while its three buttons start
 * hidden.
 */
using Aerofront.Engine;
using Aerofront.Game;

namespace Aerofront.Content;

/// <summary>
/// The consent panel, <c>Consent</c>, on a canvas of its own above the menu: the heading, the
/// policy text, and accept, decline and privacy buttons that show once the text is ready.
/// </summary>
internal static class ConsentPanel
{
    /// <summary>
    /// The menu's own canvas is built with order 0.
    /// </summary>
    public const int SortingOrder = 500;

    public static void Build(FrontEndData frontEnd)
    {
        var canvas = UiBuilder.Canvas("ConsentCanvas", SortingOrder);
        var panel = MenuUi.Dialog(canvas.transform, "Consent", new Vector2(1300f, 820f), "", out var root);
        // MenuUi.Dialog returns its root inactive, so without this the panel would stay hidden.
        root.SetActive(true);
        var consent = root.AddComponent<Consent>();
        consent.privacyLink = frontEnd.PrivacyLink;
        consent.privacyTextLink = frontEnd.PrivacyTextLink;
        // Found by the name MenuUi.Dialog gives its title label; renaming it there breaks this
        // lookup.
        consent.Heading = panel.Find("Title")!.GetComponent<Text>();
        consent.mText = UiBuilder.Label(panel, "mText", "", 34, UiAnchor.Top, new Vector2(0f, -140f), new Vector2(1180f, 420f), TextAnchor.UpperCenter);
        var accept = MenuUi.Button(panel, nameof(Consent.ConsentAccepted), "ACCEPT", UiAnchor.Bottom, new Vector2(-420f, 90f), new Vector2(380f, 100f), consent.ConsentAccepted);
        var decline = MenuUi.Button(panel, nameof(Consent.ConsentDeclined), "DECLINE", UiAnchor.Bottom, new Vector2(0f, 90f), new Vector2(380f, 100f), consent.ConsentDeclined);
        var privacy = MenuUi.Button(panel, nameof(Consent.PrivacyPolicy), "PRIVACY POLICY", UiAnchor.Bottom, new Vector2(420f, 90f), new Vector2(380f, 100f), consent.PrivacyPolicy);
        consent.AcceptButton = accept.gameObject;
        consent.DeclineButton = decline.gameObject;
        consent.PrivacyPolicyButton = privacy.gameObject;
        foreach (var button in new[] { accept, decline, privacy })
            button.gameObject.SetActive(false);
        MenuUi.Footer(panel, "Left/Right choose    Enter select", 16f);
        // The items are listed left to right as they stand on screen, matching the horizontal
        // flag.
        MenuUi.Focus(root, true, accept, decline, privacy);
    }
}
