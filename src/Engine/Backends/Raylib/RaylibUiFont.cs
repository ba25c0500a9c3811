using Raylib_cs;

namespace Aerofront.Engine.Backends;

/// <summary>
/// The bundled font (DejaVu Sans Bold, under Assets/Fonts beside the binaries, with its licence),
/// rasterised once at a large size with mipmaps so that it scales down cleanly. Covers Latin-1.
/// Without the file the game still runs, on raylib's built-in font, and says so once in the log.
/// </summary>
public static class RaylibUiFont
{
    public const string RelativePath = "Assets/Fonts/DejaVuSans-Bold.ttf";

    /// <summary>Glyph height the atlas is drawn at; larger text is scaled up from it.</summary>
    public const int AtlasSize = 72;

    public static Font Load()
    {
        string path = Path.Combine(AppContext.BaseDirectory, RelativePath);
        if (!File.Exists(path))
        {
            Log.Warning($"UI font missing at {path}; text uses raylib's built-in font. Reinstall the game to get it back.");
            return Raylib.GetFontDefault();
        }
        var codepoints = new int[256 - 32];
        for (int i = 0; i < codepoints.Length; i++)
            codepoints[i] = 32 + i;
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            Log.Warning($"UI font at {path} could not be read; text uses raylib's built-in font. Reinstall the game to get it back.");
            return Raylib.GetFontDefault();
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
