using Aerofront.Engine;

namespace Aerofront.Sdk;

/// <summary>
/// The game's native bridge: static methods of its utility class (<see cref="UtilityClass"/>). Two
/// methods exist: "showToast" (one text) shows an in-game toast for 2 s, "showExitDialog" asks
/// "Quit Aerofront?" with Quit and Cancel. Any other class, method or argument list logs one line
/// and does nothing.
/// </summary>
public static class NativeBridge
{
    public const string UtilityClass = "com.kestova.velloutils.Utills";
    public const float ToastSeconds = 2f;
    public const string ExitTitle = "Quit Aerofront?";

    private static ModalDialog? exitDialog;

    static NativeBridge() => StaticReset.Register(static () => exitDialog = null);

    /// <summary>The exit dialog while it is open.</summary>
    public static ModalDialog? ExitDialog => exitDialog is { isOpen: true } ? exitDialog : null;

    public static void CallStatic(string className, string methodName, params object?[] args)
    {
        args ??= [];
        if (className != UtilityClass)
        {
            Log.Warning($"Native bridge: no class '{className}'; {methodName} not called");
            return;
        }
        switch (methodName)
        {
            case "showToast" when args is [string text]:
                Toast.Show(text, ToastSeconds);
                break;
            case "showExitDialog" when args.Length == 0:
                ShowExitDialog();
                break;
            case "showToast" or "showExitDialog":
                Log.Warning($"Native bridge: {methodName} does not take ({Describe(args)}); nothing done");
                break;
            default:
                Log.Warning($"Native bridge: {className} has no method '{methodName}'; nothing done");
                break;
        }
    }

    private static void ShowExitDialog()
    {
        // A second request while it is up (the back key pressed twice) shows no second dialog.
        if (ExitDialog is not null)
            return;
        exitDialog = ModalDialog.Show(ExitTitle, "Your progress is saved.",
            new DialogChoice("Quit", Application.Quit), new DialogChoice("Cancel"));
    }

    private static string Describe(object?[] args) =>
        args.Length == 0 ? "no arguments" : string.Join(", ", args.Select(a => a?.GetType().Name ?? "null"));
}
