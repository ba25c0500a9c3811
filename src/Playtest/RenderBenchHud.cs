using Aerofront.Engine;

namespace Aerofront.Playtest;

/// <summary>
/// The benchmark's HUD pass: markers and labels at pixel positions the way the weapons and the
/// target list draw them, half textures and half labels. The label strings are made once, as
/// the game's own HUD caches its texts.
/// </summary>
internal sealed class RenderBenchHud : Behaviour
{
    public const int Textures = 20;
    public const int Labels = 20;

    [NonSerialized]
    private Texture2D? marker;

    [NonSerialized]
    private string[] texts = Array.Empty<string>();

    [NonSerialized]
    private GUIStyle? style;

    protected override void Awake()
    {
        marker = RenderBenchUi.Sprite("Bench marker");
        texts = new string[Labels];
        for (int i = 0; i < Labels; i++)
            texts[i] = $"TARGET {i + 1}  {(i + 1) * 120} m";
        style = new GUIStyle { fontSize = 18, alignment = TextAnchor.MiddleLeft };
        style.normal.textColor = new Color(1f, 0.85f, 0.3f);
    }

    protected override void OnGUI()
    {
        // Markers drift a little so that nothing can be cached between frames.
        float drift = (Time.frameCount % 60) * 0.5f;
        for (int i = 0; i < Textures; i++)
        {
            float x = 120 + (i % 10) * 104 + drift;
            float y = 400 + (i / 10) * 60;
            GUI.DrawTexture(new Rect(x, y, 40, 40), marker);
        }
        for (int i = 0; i < Labels; i++)
            GUI.Label(new Rect(20, 300 + i * 20, 300, 20), texts[i], style);
    }
}
