using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Shows a lock on a button exactly while the button cannot be pressed.</summary>
[RequireComponent(typeof(Button))]
public sealed class LockedLook : Behaviour
{
    public GameObject? lockIcon;

    [NonSerialized]
    private Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void LateUpdate()
    {
        bool locked = button is { interactable: false };
        if (lockIcon is not null && lockIcon.activeSelf != locked)
            lockIcon.SetActive(locked);
    }
}
