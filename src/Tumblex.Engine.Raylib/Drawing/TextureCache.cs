using Raylib_cs;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Rendering;
using RenderTexture = Raylib_cs.RenderTexture2D;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// The GPU textures behind sprites and render targets. A sprite is rasterised from its SVG the
/// first time it is drawn, at a quality step that follows the window's height (so pictures stay
/// sharp in full screen and cheap in a small window), with mipmaps for smaller draws; a picture
/// that cannot be drawn becomes a plain magenta square, logged once.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    // interface art is drawn for a 1920-pixel-high screen; a little extra keeps edges crisp after filtering
    private const float ReferenceHeight = 1920f;
    private const float Headroom = 1.25f;
    private const int MaxTextureSize = 4096;

    private readonly List<SpriteTexture> loaded = [];
    private readonly List<RenderTarget> targets = [];
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private Texture2D white;
    private Texture2D missing;

    public TextureCache()
    {
        white = MakeSolid(new Color(255, 255, 255, 255));
        missing = MakeSolid(new Color(255, 0, 255, 255));
    }

    /// <summary>Rasterised pixels per picture pixel for a window <paramref name="screenHeight"/> pixels high, in quarter steps.</summary>
    public static float QualityFor(float screenHeight)
    {
        var wanted = screenHeight / ReferenceHeight * Headroom;
        return Math.Clamp(MathF.Ceiling(wanted * 4f) / 4f, 0.5f, 2f);
    }

    public float Quality { get; set; } = 1f;

    public Texture2D White => white;

    /// <summary>The texture for a draw command's texture slot.</summary>
    public Texture2D Get(object? texture, out bool flipV)
    {
        flipV = false;
        switch (texture)
        {
            case null:
                return white;
            case Sprite sprite:
                return Get(sprite);
            case RenderTarget target:
                // render textures come out upside down in GL's convention
                flipV = true;
                return GetTarget(target).Texture;
            default:
                return white;
        }
    }

    public RenderTexture GetTarget(RenderTarget target)
    {
        if (target.Texture is RenderTexture existing && existing.Texture.Width == target.Width && existing.Texture.Height == target.Height)
        {
            return existing;
        }

        if (target.Texture is RenderTexture old)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(old);
        }
        else
        {
            targets.Add(target);
        }

        var made = Raylib_cs.Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib_cs.Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        target.Texture = made;
        return made;
    }

    private Texture2D Get(Sprite sprite)
    {
        if (sprite.Texture is SpriteTexture current && current.Quality == Quality)
        {
            return current.Texture;
        }

        if (sprite.SourcePath is null || failed.Contains(sprite.SourcePath))
        {
            return sprite.SourcePath is null ? white : missing;
        }

        if (sprite.Texture is SpriteTexture stale)
        {
            Raylib_cs.Raylib.UnloadTexture(stale.Texture);
            loaded.Remove(stale);
        }

        var made = Rasterize(sprite);
        if (made is null)
        {
            failed.Add(sprite.SourcePath);
            Log.Error($"{sprite.Name}: the picture {sprite.SourcePath} could not be drawn; showing magenta");
            sprite.Texture = null;
            return missing;
        }

        sprite.Texture = made;
        loaded.Add(made);
        return made.Texture;
    }

    private SpriteTexture? Rasterize(Sprite sprite)
    {
        var width = Math.Clamp((int)MathF.Ceiling(sprite.PixelWidth * Quality), 1, MaxTextureSize);
        var height = Math.Clamp((int)MathF.Ceiling(sprite.PixelHeight * Quality), 1, MaxTextureSize);
        byte[]? pixels;
        try
        {
            pixels = SvgRasterizer.Rasterize(sprite.SourcePath!, width, height);
        }
        catch (Exception problem) when (problem is not OutOfMemoryException)
        {
            Log.Error($"{sprite.Name}: {problem.GetType().Name}: {problem.Message}");
            pixels = null;
        }

        if (pixels is null)
        {
            return null;
        }

        var texture = Upload(pixels, width, height, mipmaps: true);
        return new SpriteTexture(texture, Quality);
    }

    /// <summary>Puts straight-alpha RGBA pixels on the GPU.</summary>
    public static unsafe Texture2D Upload(byte[] pixels, int width, int height, bool mipmaps)
    {
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            if (mipmaps && width > 1 && height > 1)
            {
                Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
                Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            }
            else
            {
                Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            }

            Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var texture in loaded)
        {
            Raylib_cs.Raylib.UnloadTexture(texture.Texture);
        }

        foreach (var target in targets)
        {
            if (target.Texture is RenderTexture made)
            {
                Raylib_cs.Raylib.UnloadRenderTexture(made);
            }

            target.Texture = null;
        }

        loaded.Clear();
        targets.Clear();
        Raylib_cs.Raylib.UnloadTexture(white);
        Raylib_cs.Raylib.UnloadTexture(missing);
        white = default;
        missing = default;
    }

    private static Texture2D MakeSolid(Color color)
    {
        var pixels = new byte[4 * 4 * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = color.R;
            pixels[i + 1] = color.G;
            pixels[i + 2] = color.B;
            pixels[i + 3] = color.A;
        }

        return Upload(pixels, 4, 4, mipmaps: false);
    }
}
