using System.Globalization;
using Aerofront.Engine;

namespace Aerofront.Game;

/// <summary>
/// The minimap: a heading-up radar drawn over the <see cref="display"/> (the controller's
/// <c>Map</c>) while it is shown. It centres on <see cref="FollowTarget"/>, taken from the
/// mission controller's player when it starts, with the followed aircraft's heading up, and draws
/// every enabled <see cref="MinimapMarker"/> within range as its shape in its colour; markers
/// that ask for it stay on the rim when out of range. The range is the height of an imagined
/// top-down camera: the map shows <see cref="cameraHeight"/> units to each side. Minus and
/// Equal (or the pad's d-pad left and right) zoom it, and the height is kept in the preference
/// store under the minimap's own key.
/// </summary>
public sealed class MinimapView : Behaviour
{
    /// <summary>The minimap's own key in the preference store (no game component uses it).</summary>
    public const string HeightKey = "Minimap_CameraHeight";

    public const float MinHeight = 300f;
    public const float MaxHeight = 4000f;
    private const float ZoomStep = 1.25f;

    [NonSerialized]
    public GameObject? FollowTarget;

    /// <summary>The shown map (the controller's <c>Map</c>); markers are drawn inside its rectangle.</summary>
    public RectTransform? display;

    /// <summary>Units from the centre to the rim; the stored height replaces it when the map starts.</summary>
    public float cameraHeight = 900f;

    /// <summary>Marker size as a share of the map's width.</summary>
    public float markerScale = 0.075f;

    /// <summary>Where the last drawn frame put each marker (window pixels, centre), for tests and bots.</summary>
    public IReadOnlyList<(MinimapMarker marker, Vector2 centre)> LastDrawn => drawn;

    private readonly List<(MinimapMarker, Vector2)> drawn = new();

    protected override void Start()
    {
        if (!FollowTarget.Alive() && Gameplay_Script_Handler.gsh.Alive())
            FollowTarget = Gameplay_Script_Handler.gsh!.player;
        cameraHeight = Math.Clamp(PlayerPrefs.GetFloat(HeightKey, cameraHeight), MinHeight, MaxHeight);
        MinimapArt.PaintAll();
    }

    protected override void Update()
    {
        if (display is null || !display.gameObject.activeInHierarchy)
            return;
        bool wider = Input.GetKeyDown(KeyCode.Minus) || Input.GetPadButtonDown(GamepadButton.DPadLeft);
        bool closer = Input.GetKeyDown(KeyCode.Equal) || Input.GetPadButtonDown(GamepadButton.DPadRight);
        if (wider == closer)
            return;
        float height = Math.Clamp(cameraHeight * (wider ? ZoomStep : 1f / ZoomStep), MinHeight, MaxHeight);
        if (height == cameraHeight)
            return;
        cameraHeight = height;
        PlayerPrefs.SetFloat(HeightKey, cameraHeight);
        Log.Info("Minimap range " + cameraHeight.ToString("0", CultureInfo.InvariantCulture));
    }

    protected override void OnGUI()
    {
        drawn.Clear();
        if (display is null || !display.gameObject.activeInHierarchy || !FollowTarget.Alive() || PlayView.IsCovered)
            return;
        var rect = display.GetScreenRect();
        var centre = rect.center;
        float radius = MathF.Min(rect.width, rect.height) * 0.5f;
        float size = rect.width * markerScale;
        var follow = FollowTarget!.transform;
        var heading = Flat(follow.forward);
        var right = new Vector2(heading.Y, -heading.X);
        var origin = follow.position;
        float scale = (radius - size * 0.5f) / cameraHeight;
        var markers = MinimapMarker.Shown;
        var saved = GUI.color;
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (!marker.isActiveAndEnabled)
                continue;
            var offset = marker.transform.position - origin;
            var flat = new Vector2(offset.X, offset.Z);
            // Window pixels run down: ahead of the aircraft is up the map.
            var at = new Vector2(Vector2.Dot(flat, right), -Vector2.Dot(flat, heading)) * scale;
            float reach = radius - size * 0.5f;
            if (at.Length() > reach)
            {
                if (!marker.pinToRim)
                    continue;
                at = Vector2.Normalize(at) * reach;
            }
            var p = centre + at;
            GUI.color = MarkerPalette.OfRadar(marker.shape, marker.color);
            GUI.DrawTexture(new Rect(p.X - size * 0.5f, p.Y - size * 0.5f, size, size), MinimapArt.ShapeOf(marker.shape));
            drawn.Add((marker, p));
        }
        GUI.color = saved;
    }

    private static Vector2 Flat(Vector3 forward)
    {
        var f = new Vector2(forward.X, forward.Z);
        return f.LengthSquared() > 1e-8f ? Vector2.Normalize(f) : Vector2.UnitY;
    }
}
