using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// Where the aircraft screen's highlight goes: it opens on the aircraft shown, so Enter keeps
/// that choice; choosing an owned aircraft moves it on to START; a purchase leaves it on the
/// aircraft just bought, from which Enter leads on to START.
/// </summary>
public sealed class PlaneSelectionFocus : Behaviour
{
    public MenuKeyboardFocus? focus;

    /// <summary>The aircraft buttons, by aircraft number.</summary>
    public List<Button> aircraft = new();

    public Button? start;

    public Button? buy;

    protected override void Awake()
    {
        for (int i = 0; i < aircraft.Count; i++)
        {
            int n = i;
            aircraft[i].onClick.AddListener(() => Chosen(n));
        }
        buy?.onClick.AddListener(Bought);
    }

    protected override void OnEnable()
    {
        if (Shown() is { } shown)
            focus?.Highlight(shown);
    }

    private void Chosen(int n)
    {
        if (start is not null && Menus_Script_Handler.msh is { } menu && menu.IsOwned(n))
            focus?.Highlight(start);
    }

    private void Bought()
    {
        if (Menus_Script_Handler.msh is { } menu && menu.IsOwned(menu.CurrentSelectedPlane) && Shown() is { } shown)
            focus?.Highlight(shown);
    }

    private Button? Shown()
    {
        int n = Menus_Script_Handler.msh?.CurrentSelectedPlane ?? 0;
        return n >= 0 && n < aircraft.Count ? aircraft[n] : null;
    }
}
