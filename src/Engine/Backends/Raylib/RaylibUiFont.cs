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

    /// <summary>Padding raylib puts around each glyph of a TrueType atlas.</summary>
    private const int GlyphPadding = 4;

    private static Task<Rasterised?>? rasterising;

    /// <summary>
    /// Starts rasterising the atlas on a worker (it needs no window): the window's first frame
    /// need not wait the fifth of a second it takes. <see cref="Load"/> takes the result.
    /// </summary>
    public static void Prepare()
    {
        string path = Path.Combine(AppContext.BaseDirectory, RelativePath);
        rasterising ??= File.Exists(path) ? Task.Run(() => Rasterise(path)) : null;
    }

    /// <summary>The font on the GPU (the window must be open); the same atlas raylib's LoadFontEx makes.</summary>
    public static unsafe Font Load()
    {
        string path = Path.Combine(AppContext.BaseDirectory, RelativePath);
        if (!File.Exists(path))
        {
            Log.Warning($"UI font missing at {path}; text uses raylib's built-in font. Reinstall the game to get it back.");
            return Raylib.GetFontDefault();
        }
        var task = rasterising;
        rasterising = null;
        var made = task is null ? Rasterise(path) : task.GetAwaiter().GetResult();
        if (made is not { } atlas)
        {
            Log.Warning($"UI font at {path} could not be read; text uses raylib's built-in font. Reinstall the game to get it back.");
            return Raylib.GetFontDefault();
        }
        var font = new Font
        {
            BaseSize = AtlasSize,
            GlyphCount = atlas.Count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(atlas.Image),
            Recs = atlas.Recs,
            Glyphs = atlas.Glyphs,
        };
        Raylib.UnloadImage(atlas.Image);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    // The CPU half of LoadFontEx: the glyphs of Latin-1 drawn and packed into one image.
    private static unsafe Rasterised? Rasterise(string path)
    {
        var codepoints = new int[256 - 32];
        for (int i = 0; i < codepoints.Length; i++)
            codepoints[i] = 32 + i;
        var bytes = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, AtlasSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 0);
        if (recs is null || image.Data is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        return new Rasterised(image, glyphs, recs, codepoints.Length);
    }

    private readonly unsafe struct Rasterised(Raylib_cs.Image image, GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        public Raylib_cs.Image Image { get; } = image;

        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public int Count { get; } = count;
    }
}
