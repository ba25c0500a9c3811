/*
 * Tests NativeBridge.CallStatic, which picks an action by class name, method name and arguments: a
 * timed toast or the exit dialog. Calls it does not recognise end in one log line and no
 * exception. The results are read from UiSystem's recorded drawing, the ExitDialog property and
 * the host's log and QuitRequested flag, after stepping frames.
 */
using Aerofront.Engine;

namespace Aerofront.Sdk.Tests;

public class NativeBridgeTests
{
    [Fact]
    public void ShowToastShowsTheTextForTwoSeconds()
    {
        using var sdk = new SdkFixture();
        NativeBridge.CallStatic(NativeBridge.UtilityClass, "showToast", "No Video is Availble, Please Try Later.");
        // At 60 frames a second this is 114 frames, just short of the 120 that make two seconds.
        // The 12 frames stepped below bring it to 126, just past them.
        sdk.StepRealSeconds(1.9);
        Assert.Contains(UiSystem.For(sdk.Host).Recorded, d => d.text == "No Video is Availble, Please Try Later.");
        sdk.StepRealSeconds(0.2);
        Assert.DoesNotContain(UiSystem.For(sdk.Host).Recorded, d => d.text == "No Video is Availble, Please Try Later.");
    }

    [Theory]
    [InlineData("dialogChoice_0", true)]
    [InlineData("dialogChoice_1", false)]
    public void TheExitDialogAsksBeforeQuitting(string choice, bool quits)
    {
        using var sdk = new SdkFixture();
        NativeBridge.CallStatic(NativeBridge.UtilityClass, "showExitDialog");
        // A second request while the dialog is open must not stack another one, hence the count of
        // 1 below.
        NativeBridge.CallStatic(NativeBridge.UtilityClass, "showExitDialog");
        sdk.StepFrames(1);

        var dialog = NativeBridge.ExitDialog!;
        Assert.Equal("Quit Aerofront?", dialog.title);
        Assert.Equal(1, sdk.Host.Capture.Count("Dialog \"Quit Aerofront?\" shown"));
        Assert.Equal(new[] { "Quit", "Cancel" }, new[] { "dialogChoice_0", "dialogChoice_1" }.Select(n => dialog.transform.Find("panel")!.Find(n)!.GetComponentInChildren<Text>()!.text));
        Assert.True(dialog.transform.Find("panel")!.Find(choice)!.GetComponent<Button>()!.Click());
        sdk.StepFrames(1);
        Assert.Equal(quits, sdk.Host.QuitRequested);
        Assert.Null(NativeBridge.ExitDialog);
    }

    [Fact]
    public void TheExitAdCoversTheExitDialogAndEscapeClosesTheAdFirst()
    {
        using var sdk = new SdkFixture().Initialized();
        NativeBridge.CallStatic(NativeBridge.UtilityClass, "showExitDialog");
        AdMediation.ShowInterstitial(0);
        sdk.StepRealSeconds(2.1);

        // Tap holds the key for one frame and releases it for one, so the two Escapes count as
        // separate presses. The first reaches only the ad on top, and the second closes the dialog
        // as Cancel does, without quitting.
        sdk.Tap(KeyCode.Escape);
        Assert.Null(sdk.Ads.Interstitial);
        Assert.NotNull(NativeBridge.ExitDialog);
        sdk.Tap(KeyCode.Escape);
        Assert.Null(NativeBridge.ExitDialog);
        Assert.False(sdk.Host.QuitRequested);
    }

    /// <summary>
    /// The rows go through an unknown method, an unknown class, a missing argument and an unwanted
    /// one. The log names the argument types received, or says there were none.
    /// </summary>
    [Theory]
    [InlineData(NativeBridge.UtilityClass, "vibrate", new object[0], "has no method 'vibrate'")]
    [InlineData("com.example.Other", "showToast", new object[] { "hi" }, "no class 'com.example.Other'")]
    [InlineData(NativeBridge.UtilityClass, "showToast", new object[0], "showToast does not take (no arguments)")]
    [InlineData(NativeBridge.UtilityClass, "showExitDialog", new object[] { 3 }, "showExitDialog does not take (Int32)")]
    public void AnythingElseLogsOneLineAndDoesNothing(string className, string method, object[] args, string line)
    {
        using var sdk = new SdkFixture();
        // Starting the host may log lines of its own, so the test counts from here and asks for
        // exactly one more.
        int before = sdk.Host.Capture.Lines.Count;
        NativeBridge.CallStatic(className, method, args);
        sdk.StepFrames(1);

        Assert.Equal(before + 1, sdk.Host.Capture.Lines.Count);
        Assert.Contains(line, sdk.Host.Capture.Lines[^1]);
        Assert.Null(NativeBridge.ExitDialog);
        Assert.DoesNotContain(UiSystem.For(sdk.Host).Recorded, d => d.text is not null);
    }
}
