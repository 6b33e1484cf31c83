using Raylib_cs;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Rendering;
using RenderTexture = Raylib_cs.RenderTexture2D;

namespace Tumblex.Engine.Raylib.Drawing;

/// <summary>
/// The GPU textures behind sprites and render targets. A sprite is rasterised from its SVG the
/// first time it is drawn, at a quality step that follows the window's height (so pictures stay
/// sharp in full screen and cheap in a small window). Pictures of up to 1024 pixels share 2048-pixel
/// atlas pages, so a figure of many parts and the confetti around it go out in one draw call;
/// bigger ones (a full-screen sky in a tall window) keep a texture of their own. A picture that
/// cannot be drawn becomes a plain magenta square, logged once. Pixels come through a
/// <see cref="PictureStore"/>, so a picture drawn by an earlier start is read back from the disk
/// cache. With a worker, pictures are read or drawn on another thread and show from a frame after
/// they are done (never in the very first frame), a few milliseconds' worth of them a frame; meanwhile the worker draws all the
/// game's art at the window's size step into the disk cache. Pages are a quarter of the full size when the
/// picture that opens one allows it, the first one too. Beyond <see cref="KeptAtlasPages"/> full pages' worth (and <see cref="KeptOwnTextures"/>
/// big pictures) the page or picture drawn longest ago is let go and read back as it is next needed, so art of levels and
/// screens left behind does not pile up; one still on screen stays. A page not drawn for <see cref="IdleTextureFrames"/> goes
/// beyond that bound even when nothing new needs the room. Past <see cref="MaxAtlasPages"/> full pages' worth
/// (or <see cref="MaxOwnTextures"/> big pictures) every picture is let go at once.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    // interface art is drawn for a 1920-pixel-high screen; a little extra keeps edges crisp after filtering
    private const float ReferenceHeight = 1920f;
    private const float Headroom = 1.25f;
    private const int MaxTextureSize = 4096;

    // steps of the rasterising quality per picture pixel: a resize within a step keeps every texture
    private const float QualitySteps = 8f;

    // a page holds a few dozen interface pictures; a picture of more than half a page would leave most of one empty
    private const int AtlasPageSize = 2048;

    // a page is opened in the middle of a frame: a 2048 one took 17 to 26 ms of it (the renderer's
    // storage for 21 MB), a 1024 one 4 to 7; a page opened for one or two pictures also wastes less
    private const int SmallPageSize = 1024;
    private const int MaxAtlasPicture = 1024;

    // enough repeated edge for bilinear filtering down to the mip level of a quarter size
    private const int AtlasPadding = 4;

    /// <summary>Full pages' worth of texels kept before all pictures are let go: a few screens' and levels' worth.</summary>
    public const int MaxAtlasPages = 4;

    /// <summary>Pictures too big for a page kept before all pictures are let go: a level's backdrop or two and a screen's.</summary>
    public const int MaxOwnTextures = 4;

    /// <summary>
    /// Full pages' worth of texels kept before the page drawn longest ago is let go: four small pages, the
    /// interface's, a level's and a screen's or two, 22 MB with their mip levels.
    /// </summary>
    public const int KeptAtlasPages = 1;

    /// <summary>Pictures too big for a page kept before the one drawn longest ago is let go: a level's backdrop and one more.</summary>
    public const int KeptOwnTextures = 2;

    /// <summary>Frames a page beyond the kept ones may go undrawn before it is let go: half a minute, longer than a level's screens take to come round again.</summary>
    public const int IdleTextureFrames = 1800;

    /// <summary>Frames a video texture may go undrawn before it is let go: a few seconds.</summary>
    public const int IdleVideoFrames = 300;

    // frames without a picture put on a page after which the pages' scratch goes back to the system:
    // a level change or a screen's pictures arrive over a few frames, then none for a long while
    internal const int ScratchKeptFrames = 30;

    private readonly List<SpriteAtlasPage> pages = [];
    // what a frame may spend putting finished pictures on pages; the rest wait for the next frame
    private static readonly TimeSpan placingBudget = TimeSpan.FromMilliseconds(6);

    private readonly System.Diagnostics.Stopwatch placing = new();
    private readonly PictureStore store;
    private readonly PictureWorker? worker;
    private readonly string? artRoot;
    private readonly List<PictureHome> ownTextures = [];
    private readonly PageScratch pageScratch = new();
    private readonly List<RenderTarget> targets = [];
    private readonly List<VideoTexture> videos = [];
    private long frame;
    private long lastPackedFrame;
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private Texture2D white;
    private Texture2D missing;
    private Texture2D clear;
    private float quality = 1f;
    private int generation;
    private float? warmedAt;

    public TextureCache()
        : this(new PictureStore(null), artRoot: null)
    {
    }

    /// <param name="store">Where pixels come from.</param>
    /// <param name="artRoot">With a folder, pictures are drawn on worker threads and every SVG under it is drawn ahead into the disk cache; null draws each picture in the frame that first shows it.</param>
    public TextureCache(PictureStore store, string? artRoot)
    {
        this.store = store;
        this.artRoot = artRoot;
        if (artRoot is not null)
        {
            worker = new PictureWorker(store, Math.Clamp(Environment.ProcessorCount - 1, 1, 3));
        }

        white = MakeSolid(new Color(255, 255, 255, 255));
        missing = MakeSolid(new Color(255, 0, 255, 255));
        clear = MakeSolid(new Color(255, 255, 255, 0));
    }

    /// <summary>Pictures waiting for a worker; a frame drawn now leaves them out.</summary>
    public int Waiting { get; private set; }

    /// <summary>Told how long pictures take to put on the GPU, when set.</summary>
    public FrameProbe? Probe { get; set; }

    /// <summary>
    /// The pixel size <paramref name="sprite"/> is rasterised at for <paramref name="quality"/>. A
    /// picture too big for a page (a backdrop) leaves the headroom out: it is drawn at about the
    /// window's own density, as a soft sky loses nothing there, and takes a third less memory.
    /// </summary>
    public static (int Width, int Height) SizeOf(Sprite sprite, float quality)
    {
        var size = SizeAt(sprite, quality);
        return Math.Max(size.Width, size.Height) > MaxAtlasPicture ? SizeAt(sprite, quality / Headroom) : size;
    }

    private static (int Width, int Height) SizeAt(Sprite sprite, float quality) => (
        Math.Clamp((int)MathF.Ceiling(sprite.PixelWidth * quality), 1, MaxTextureSize),
        Math.Clamp((int)MathF.Ceiling(sprite.PixelHeight * quality), 1, MaxTextureSize));

    /// <summary>
    /// Rasterised pixels per picture pixel for a window <paramref name="screenHeight"/> pixels high, in eighth steps.
    /// Quarter steps rounded the game's own 960-pixel window from the 0.625 it wants up to 0.75: every
    /// picture then held 44 % more texels than the headroom asks for.
    /// </summary>
    public static float QualityFor(float screenHeight)
    {
        var wanted = screenHeight / ReferenceHeight * Headroom;
        return Math.Clamp(MathF.Ceiling(wanted * QualitySteps) / QualitySteps, 0.5f, 2f);
    }

    /// <summary>Rasterised pixels per picture pixel; a new step lets every picture go and draws them again as they are next needed.</summary>
    public float Quality
    {
        get => quality;
        set
        {
            if (value != quality)
            {
                quality = value;
                ForgetPictures();
                warmedAt = null;
            }

            // the art is drawn ahead once the window's size step is known
            if (artRoot is not null && warmedAt != quality)
            {
                warmedAt = quality;
                worker!.WarmAll(artRoot, quality, SizeOf);
            }
        }
    }

    /// <summary>
    /// Call once before drawing <paramref name="list"/>: puts the pictures it shows for the first
    /// time on their pages (with their mip levels), so even a picture's first frame is drawn from finished mip levels.
    /// </summary>
    public void PrepareFrame(RenderList list)
    {
        var commands = list.Commands;
        placing.Restart();
        Waiting = 0;
        frame++;
        ForgetIdleVideos();
        LetGoOfLongIdlePages();
        if (frame - lastPackedFrame == ScratchKeptFrames)
        {
            pageScratch.Release();
        }
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (command.Kind == DrawCommandKind.Quad && command.Texture is Sprite sprite)
            {
                Get(sprite, out _);
            }
        }
    }

    /// <summary>The texture for a draw command's texture slot, and where on it the command's 0..1 texture coordinates go.</summary>
    public Texture2D Get(object? texture, out UvRect uv)
    {
        uv = UvRect.Whole;
        switch (texture)
        {
            case null:
                return white;
            case Sprite sprite:
                return Get(sprite, out uv);
            case RenderTarget target:
                // render textures come out upside down in GL's convention
                uv = UvRect.FlippedV;
                return GetTarget(target).Texture;
            case VideoTexture video:
                return GetVideo(video);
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

    /// <summary>The texture of a playing video, with its newest frame on it: one upload of the pixels per new frame, nothing made.</summary>
    private unsafe Texture2D GetVideo(VideoTexture video)
    {
        if (video.Texture is not VideoTextureSlot slot)
        {
            slot = new VideoTextureSlot(Upload(video.Pixels, video.Width, video.Height, mipmaps: false));
            slot.Version = video.Version;
            slot.LastDrawn = frame;
            video.Texture = slot;
            videos.Add(video);
            return slot.Texture;
        }

        slot.LastDrawn = frame;
        if (slot.Version != video.Version)
        {
            fixed (byte* pixels = video.Pixels)
            {
                Raylib_cs.Raylib.UpdateTexture(slot.Texture, pixels);
            }

            slot.Version = video.Version;
        }

        return slot.Texture;
    }

    /// <summary>A video not drawn for a few seconds (its panel hidden, or replaced by one of another size) gives its texture back; drawn again, it makes a new one.</summary>
    private void ForgetIdleVideos()
    {
        for (var i = videos.Count - 1; i >= 0; i--)
        {
            var video = videos[i];
            if (video.Texture is VideoTextureSlot slot && frame - slot.LastDrawn > IdleVideoFrames)
            {
                Raylib_cs.Raylib.UnloadTexture(slot.Texture);
                video.Texture = null;
                videos.RemoveAt(i);
            }
        }
    }

    private Texture2D Get(Sprite sprite, out UvRect uv)
    {
        if (sprite.Texture is SpriteTexture current && current.Generation == generation && !current.Home.Gone)
        {
            current.Home.LastDrawn = frame;
            uv = current.Uv;
            return current.Texture;
        }

        uv = UvRect.Whole;
        if (sprite.SourcePath is null || failed.Contains(sprite.SourcePath))
        {
            return sprite.SourcePath is null ? white : missing;
        }

        var made = Rasterize(sprite, out var pending);
        if (pending)
        {
            return clear;
        }

        if (made is null)
        {
            failed.Add(sprite.SourcePath);
            Log.Error($"{sprite.Name}: the picture {sprite.SourcePath} could not be drawn; showing magenta");
            sprite.Texture = null;
            return missing;
        }

        made.Home.LastDrawn = frame;
        sprite.Texture = made;
        uv = made.Uv;
        return made.Texture;
    }

    private SpriteTexture? Rasterize(Sprite sprite, out bool pending)
    {
        pending = false;
        var (width, height) = SizeOf(sprite, Quality);
        var path = sprite.SourcePath!;
        PicturePixels? pixels;
        try
        {
            if (worker is null)
            {
                pixels = store.Lease(path, width, height);
            }
            else if (!PlacesPictures(frame) || placing.Elapsed > placingBudget || !worker.TryTake(path, width, height, out pixels))
            {
                // read or drawn on the worker, and put on a page in a later frame that has the time
                worker.Request(path, width, height);
                pending = true;
                Waiting++;
                return null;
            }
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

        // the pixels' memory goes back once they are on the GPU
        using var placed = pixels;
        var started = Probe is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        if (Math.Max(width, height) <= MaxAtlasPicture)
        {
            var packed = Pack(pixels.Span, width, height);
            Probe?.Add("packed", started);
            return packed;
        }

        if (ownTextures.Count >= KeptOwnTextures)
        {
            LetGoOfIdle(ownTextures, 1, KeptOwnTextures, home => 1);
        }

        if (ownTextures.Count >= MaxOwnTextures)
        {
            ForgetPictures();
        }

        var texture = new PictureHome(Upload(pixels.Span, width, height, mipmaps: true));
        ownTextures.Add(texture);
        Probe?.Add("own texture", started);
        return new SpriteTexture(texture, UvRect.Whole, generation);
    }

    private SpriteTexture Pack(ReadOnlySpan<byte> pixels, int width, int height)
    {
        lastPackedFrame = frame;
        // pictures arrive a screen at a time, so an older page may still have a gap for a small one
        for (var i = 0; i < pages.Count; i++)
        {
            if (pages[i].TryAdd(pixels, width, height, out var uv))
            {
                return new SpriteTexture(pages[i].Home, uv, generation);
            }
        }

        // pages of screens and levels left behind make room first, the one drawn longest ago first
        var side = PageSizeFor(width, height);
        var homes = pages.ConvertAll(page => page.Home);
        LetGoOfIdle(homes, (long)side * side, KeptPageTexels, TexelsOf);
        pages.RemoveAll(page => page.Home.Gone);
        if (!RoomForPage(pages.Select(page => page.Size), side))
        {
            // what is on screen now is read back from the disk cache as it is drawn
            ForgetPictures();
        }

        var page = new SpriteAtlasPage(side, AtlasPadding, pageScratch);
        pages.Add(page);
        page.TryAdd(pixels, width, height, out var placed);
        return new SpriteTexture(page.Home, placed, generation);
    }

    /// <summary>
    /// Whether pictures from the worker go on pages in the <paramref name="frame"/>th frame drawn. The
    /// first frame takes none: it goes out at once, without opening a page (tens of megabytes and up to
    /// tens of milliseconds), and pictures show from the next frame on, as they are ready.
    /// </summary>
    internal static bool PlacesPictures(long frame) => frame > 1;

    /// <summary>The side of a new atlas page for a <paramref name="width"/> x <paramref name="height"/> picture.</summary>
    internal static int PageSizeFor(int width, int height) =>
        new AtlasPacker(SmallPageSize, AtlasPadding).Fits(width, height) ? SmallPageSize : AtlasPageSize;

    /// <summary>Whether a page of <paramref name="newSide"/> fits beside open pages whose sides add up to <paramref name="openSides"/> (as squares) within the bound.</summary>
    internal static bool RoomForPage(IEnumerable<int> openSides, int newSide) =>
        openSides.Sum(side => (long)side * side) + ((long)newSide * newSide) <= (long)MaxAtlasPages * AtlasPageSize * AtlasPageSize;

    /// <summary>
    /// The index of the texture to let go of next when nothing new needs room: while the <paramref name="used"/> size is
    /// beyond <paramref name="bound"/>, the one drawn longest ago of those not drawn for <see cref="IdleTextureFrames"/>
    /// before frame <paramref name="frame"/> (of two drawn in the same frame, the first); -1 when none goes. Makes nothing.
    /// </summary>
    internal static int NextLongIdle<T>(List<T> kept, Func<T, long> lastDrawn, long used, long bound, long frame)
    {
        var chosen = -1;
        if (used <= bound)
        {
            return chosen;
        }

        var idleBefore = frame - IdleTextureFrames;
        for (var i = 0; i < kept.Count; i++)
        {
            var drawn = lastDrawn(kept[i]);
            if (drawn < idleBefore && (chosen < 0 || drawn < lastDrawn(kept[chosen])))
            {
                chosen = i;
            }
        }

        return chosen;
    }

    /// <summary>Texels of pages kept before the page drawn longest ago is let go.</summary>
    internal static long KeptPageTexels => (long)KeptAtlasPages * AtlasPageSize * AtlasPageSize;

    private static long TexelsOf(PictureHome home) => (long)home.Texture.Width * home.Texture.Height;

    // a page of a screen or level left behind goes after a while, though nothing new asks for its room; nothing is
    // made on the way, so a steady frame allocates nothing even when one goes. Big pictures stay until one more needs
    // room: a popup's picture shown every level or two would otherwise be read back, a few frames late, each time
    private void LetGoOfLongIdlePages()
    {
        long texels = 0;
        foreach (var page in pages)
        {
            texels += (long)page.Size * page.Size;
        }

        int next;
        while ((next = NextLongIdle(pages, static page => page.Home.LastDrawn, texels, KeptPageTexels, frame)) >= 0)
        {
            texels -= (long)pages[next].Size * pages[next].Size;
            pages[next].Dispose();
            pages.RemoveAt(next);
        }
    }

    /// <summary>Lets go of the textures of <paramref name="homes"/> drawn longest ago, not drawn this frame or the last, until <paramref name="adding"/> more fits <paramref name="bound"/>.</summary>
    private void LetGoOfIdle(List<PictureHome> homes, long adding, long bound, Func<PictureHome, long> sizeOf)
    {
        var kept = homes.ConvertAll(home => (sizeOf(home), home.LastDrawn));
        foreach (var i in LeastRecentlyDrawn.ToLetGo(kept, adding, bound, frame - 1))
        {
            homes[i].LetGo();
        }

        homes.RemoveAll(home => home.Gone);
    }

    // every sprite's texture slot now points at a finished generation and is drawn again when next needed
    private void ForgetPictures()
    {
        foreach (var page in pages)
        {
            page.Dispose();
        }

        foreach (var texture in ownTextures)
        {
            texture.LetGo();
        }

        pages.Clear();
        ownTextures.Clear();
        generation++;
    }

    /// <summary>Puts straight-alpha RGBA pixels on the GPU, with their mip levels when <paramref name="mipmaps"/> is set.</summary>
    public static unsafe Texture2D Upload(ReadOnlySpan<byte> pixels, int width, int height, bool mipmaps)
    {
        if (mipmaps && width > 1 && height > 1)
        {
            return UploadWithMipmaps(pixels, width, height);
        }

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
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    // the levels are made here rather than by the renderer, which is slow at it (see TextureMipmaps);
    // the texture gets the storage of all of them first, so it is never made twice
    private static Texture2D UploadWithMipmaps(ReadOnlySpan<byte> pixels, int width, int height)
    {
        var levels = TextureMipmaps.LevelCount(width, height);
        var picture = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixels[..(width * height * 4)]);
        var id = GlTextures.CreateWithStorage(width, height, levels);
        if (id != 0)
        {
            GlTextures.WriteLevel(id, 0, 0, 0, width, height, picture);
            TextureMipmaps.Build(
                picture,
                width,
                height,
                (level, levelWidth, levelHeight, levelPixels) => GlTextures.WriteLevel(id, level, 0, 0, levelWidth, levelHeight, levelPixels));
        }
        else
        {
            id = Upload(pixels, width, height, mipmaps: false).Id;
            TextureMipmaps.Build(
                picture,
                width,
                height,
                (level, levelWidth, levelHeight, levelPixels) => GlTextures.DefineLevel(id, level, levelWidth, levelHeight, levelPixels));
        }

        var texture = new Texture2D
        {
            Id = id,
            Width = width,
            Height = height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        worker?.Dispose();
        ForgetPictures();
        pageScratch.Dispose();
        foreach (var target in targets)
        {
            if (target.Texture is RenderTexture made)
            {
                Raylib_cs.Raylib.UnloadRenderTexture(made);
            }

            target.Texture = null;
        }

        targets.Clear();
        foreach (var video in videos)
        {
            if (video.Texture is VideoTextureSlot slot)
            {
                Raylib_cs.Raylib.UnloadTexture(slot.Texture);
            }

            video.Texture = null;
        }

        videos.Clear();
        Raylib_cs.Raylib.UnloadTexture(white);
        Raylib_cs.Raylib.UnloadTexture(missing);
        Raylib_cs.Raylib.UnloadTexture(clear);
        white = default;
        missing = default;
        clear = default;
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
