using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>Keeps another object (a screen's own camera) active exactly while this screen is.</summary>
public sealed class ActiveWithScreen : Behaviour
{
    public GameObject? target;

    protected override void OnEnable() => target?.SetActive(true);

    protected override void OnDisable()
    {
        if (target.Alive())
            target!.SetActive(false);
    }
}
