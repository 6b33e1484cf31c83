using System.Text.Json;
using System.Text.Json.Serialization;
using Tumblex.Engine.Audio;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Resources;

/// <summary>
/// Loads game data by resource path: relative to the resources folder, '/' separated, without
/// extension ("Levels/Level_3"). Templates (<see cref="GameObject"/>), <see cref="TextAsset"/>s and
/// whatever a backend registers a loader for (sprites, clips) are cached by type and path; records
/// are read fresh for every caller. A missing resource is null without a word; a broken file is one
/// error line naming it and where it breaks. Used from the game thread only.
/// </summary>
public sealed class ResourceLoader
{
    internal const string TemplateExtension = ".template.json";

    private static readonly string[] templateExtensions = [TemplateExtension];
    private static readonly string[] textExtensions = [".json", ".txt"];

    private static readonly JsonSerializerOptions recordOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly Action<string> report;
    private readonly bool checking;
    private readonly Dictionary<(Type Type, string Path), object?> cache = [];
    private readonly Dictionary<Type, RegisteredLoader> loaders = [];
    private readonly Dictionary<string, byte[]> recordFiles = new(StringComparer.Ordinal);
    private readonly HashSet<string> templatesLoading = new(StringComparer.Ordinal);
    private readonly HashSet<Type> warnedWithoutLoader = [];
    private readonly LinkedList<(string Path, long Bytes)> letGo = [];
    private long letGoBytes;

    public ResourceLoader(string root)
        : this(root, static line => Log.Error(line), checking: false)
    {
    }

    /// <summary>A loader whose problems go to <paramref name="report"/> rather than the log: for tools that list them.</summary>
    public ResourceLoader(string root, Action<string> report)
        : this(root, report, checking: false)
    {
    }

    /// <summary>A loader whose problems go to <paramref name="report"/>; when checking, resources nobody can load are only looked for.</summary>
    internal ResourceLoader(string root, Action<string> report, bool checking)
    {
        Root = Path.GetFullPath(root);
        this.report = report;
        this.checking = checking;

        // sprites are SVG files; their measures are read here, their pixels by the backend
        RegisterLoader<Sprite>(SvgSpriteReader.Extensions, SvgSpriteReader.Read);
        RegisterLoader<Skeleton.SkeletonData>(Skeleton.SkeletonDataReader.Extensions, (file, path) => Skeleton.SkeletonDataReader.Read(this, file, path));
        RegisterLoader<AudioClip>(
            AudioClipReader.Extensions,
            (file, path) => ClipsInBackground ? RenderedClips.LoadInBackground(file, path) : RenderedClips.Load(file, path));
    }

    /// <summary>
    /// Sounds not rendered before are rendered on a worker thread: a load answers at once with a
    /// clip that becomes ready a moment later (the window wants this, so a frame never waits for a
    /// sound); otherwise a load returns the finished clip, as scripted runs want.
    /// </summary>
    public bool ClipsInBackground { get; init; }

    /// <summary>The resources folder, as a full path.</summary>
    public string Root { get; }

    /// <summary>
    /// How many bytes of sound the clips the game has let go of (<see cref="LetGoOfClip"/>) may
    /// still take while they wait to be asked for again; past it the oldest are forgotten.
    /// </summary>
    public long LetGoClipBytes { get; init; } = 2L << 20;

    /// <summary>Clips let go of and still kept, waiting to be asked for again.</summary>
    public int ClipsLetGo => letGo.Count;

    /// <summary>
    /// The game no longer needs the clip at <paramref name="path"/> (the jingle of a level left). It
    /// stays at hand, so a level played again soon finds it, until the clips let go of take more
    /// than <see cref="LetGoClipBytes"/>: then the oldest are forgotten here and by
    /// <see cref="RenderedClips"/>, and their memory goes once nothing else holds them. Asking for
    /// one again takes it back.
    /// </summary>
    public void LetGoOfClip(string path)
    {
        if (!Accepts(path) || !cache.TryGetValue((typeof(AudioClip), path), out var value) || value is not AudioClip clip)
        {
            return;
        }

        Reclaim(path);
        var bytes = (long)clip.Frames * clip.Channels * (clip.IsStreamed ? 0 : clip.IsCompact ? sizeof(short) : sizeof(float));
        letGo.AddLast((path, bytes));
        letGoBytes += bytes;
        while (letGoBytes > LetGoClipBytes && letGo.First is { } oldest)
        {
            letGo.RemoveFirst();
            letGoBytes -= oldest.Value.Bytes;
            cache.Remove((typeof(AudioClip), oldest.Value.Path));
            if (FileOf(typeof(AudioClip), oldest.Value.Path) is { } file)
            {
                RenderedClips.Forget(file);
            }
        }
    }

    /// <summary>
    /// The resource at <paramref name="path"/> as a T, or null when there is none. A
    /// <see cref="GameObject"/> is a template outside any scene, to be given to Scene.Instantiate.
    /// </summary>
    public T? Load<T>(string path)
        where T : class => Accepts(path) ? Find(typeof(T), path) as T : null;

    /// <summary>
    /// Builds <paramref name="text"/> as the template file of <paramref name="path"/> would be built,
    /// without reading or remembering that file: a tool checks a template before it writes it. The
    /// templates and resources it names are loaded as usual. Null (reported) when it is no template.
    /// </summary>
    public GameObject? ReadTemplate(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!Accepts(path))
        {
            return null;
        }

        return BuildTemplate(path, System.Text.Encoding.UTF8.GetBytes(text), path + TemplateExtension);
    }

    /// <summary>
    /// The plain record in <paramref name="path"/>.json, members matched by their exact names and
    /// public fields included; a new copy each call, so a caller may change it freely.
    /// </summary>
    public T? LoadRecord<T>(string path)
        where T : class
    {
        if (!Accepts(path))
        {
            return null;
        }

        var file = path + ".json";
        if (!recordFiles.TryGetValue(path, out var bytes))
        {
            var full = Path.Combine(Root, file);
            if (!File.Exists(full) || !TryReadBytes(full, file, out bytes))
            {
                return null;
            }

            recordFiles[path] = bytes;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(Utf8.WithoutMark(bytes).Span, recordOptions);
        }
        catch (JsonException error)
        {
            report(JsonErrors.Describe(file, $"cannot be read as {typeof(T).Name}", error));
        }
        catch (Exception error) when (error is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            report($"{file}: cannot be read as {typeof(T).Name}: {error.Message}");
        }

        return null;
    }

    /// <summary>
    /// Lets <paramref name="load"/> read resources of type T: it gets the full file path and the
    /// resource path, for the first of <paramref name="extensions"/> (".svg") that exists. Results are cached.
    /// </summary>
    public void RegisterLoader<T>(string[] extensions, Func<string, string, T?> load)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(extensions);
        ArgumentNullException.ThrowIfNull(load);
        if (extensions.Length == 0)
        {
            throw new ArgumentException("A loader needs at least one file extension.", nameof(extensions));
        }

        if (typeof(T) == typeof(GameObject) || typeof(T) == typeof(TextAsset))
        {
            throw new ArgumentException($"{typeof(T).Name} resources are read by the loader itself.", nameof(load));
        }

        var dotted = new string[extensions.Length];
        for (var i = 0; i < extensions.Length; i++)
        {
            dotted[i] = extensions[i].StartsWith('.') ? extensions[i] : "." + extensions[i];
        }

        loaders[typeof(T)] = new RegisteredLoader(dotted, (file, path) => load(file, path));
        Forget(typeof(T));
    }

    /// <summary>
    /// Asks for every sound directly in <paramref name="folder"/> ("Sounds"), so that with
    /// <see cref="ClipsInBackground"/> they are all rendered, or read from the cache, before the game wants them.
    /// With <paramref name="wanted"/>, only the sounds whose names (without extension) it accepts;
    /// with <see cref="ClipsInBackground"/> the others are rendered into the disk cache (when there is
    /// one) without being kept, so that asking for one later is a quick read.
    /// </summary>
    public void PrepareClips(string folder, Func<string, bool>? wanted = null)
    {
        if (!Accepts(folder))
        {
            return;
        }

        var full = Path.Combine(Root, folder);
        if (!Directory.Exists(full))
        {
            return;
        }

        var extension = AudioClipReader.Extensions[0];
        var files = Directory.GetFiles(full, "*" + extension);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileName(file)[..^extension.Length];
            var path = folder.TrimEnd('/') + "/" + name;
            if (wanted is null || wanted(name))
            {
                Load<AudioClip>(path);
            }
            else if (ClipsInBackground)
            {
                RenderedClips.WarmInBackground(file, path);
            }
        }
    }

    /// <summary>
    /// Forgets the T loaded from <paramref name="path"/> (the template and text of a level left), so
    /// that it is not kept for the rest of the run; the next load reads the file again.
    /// </summary>
    public void Forget<T>(string path)
        where T : class
    {
        if (Accepts(path))
        {
            cache.Remove((typeof(T), path));
        }
    }

    /// <summary>Forgets everything loaded, so the next loads read the files again (tools that edit data use this).</summary>
    public void ClearCache()
    {
        cache.Clear();
        recordFiles.Clear();
    }

    /// <summary>For a template's reference: the resource, or null with the problem to report (null when there is nothing to say).</summary>
    internal object? LoadFor(Type type, string path, out string? problem)
    {
        problem = null;
        var kind = type == typeof(GameObject) ? "template" : "resource";
        if (type == typeof(GameObject) && templatesLoading.Contains(path))
        {
            problem = $"template '{path}' includes itself";
            return null;
        }

        if (checking && !CanLoad(type))
        {
            // the checker runs without a backend: that the file is there is all it can tell
            problem = AnyFileExists(path) ? null : $"resource '{path}' not found";
            return null;
        }

        var value = Find(type, path);
        if (value is null && CanLoad(type))
        {
            problem = FileOf(type, path) is null ? $"{kind} '{path}' not found" : $"{kind} '{path}' could not be loaded";
        }

        return value;
    }

    private bool Accepts(string path)
    {
        if (ResourcePath.IsSafe(path, out var reason))
        {
            return true;
        }

        Log.Warning($"resource path {ResourcePath.Quote(path)} refused: {reason}");
        return false;
    }

    private bool CanLoad(Type type) => type == typeof(GameObject) || type == typeof(TextAsset) || loaders.ContainsKey(type);

    private object? Find(Type type, string path)
    {
        if (cache.TryGetValue((type, path), out var cached))
        {
            if (letGo.Count > 0 && type == typeof(AudioClip))
            {
                Reclaim(path);
            }

            return cached;
        }

        if (type == typeof(GameObject) && templatesLoading.Contains(path))
        {
            // asked for while it is being built (a component constructor loading its own template)
            return null;
        }

        if (!CanLoad(type))
        {
            if (warnedWithoutLoader.Add(type))
            {
                Log.Warning($"no loader is registered for {type.Name} resources; '{path}' and the others stay empty");
            }

            return null;
        }

        var full = FileOf(type, path);
        if (full is null)
        {
            // missing files are not remembered: a tool may be about to write them
            return null;
        }

        var file = Path.GetRelativePath(Root, full).Replace(Path.DirectorySeparatorChar, '/');
        object? value;
        if (type == typeof(GameObject))
        {
            value = ReadTemplateFile(path, full, file);
        }
        else if (type == typeof(TextAsset))
        {
            value = TryReadText(full, file, out var text) ? new TextAsset(path, text) : null;
        }
        else
        {
            value = ReadRegistered(loaders[type], path, full, file);
        }

        // a broken file is remembered too, so it is reported once however often it is asked for
        cache[(type, path)] = value;
        return value;
    }

    private string? FileOf(Type type, string path)
    {
        var extensions = type == typeof(GameObject) ? templateExtensions
            : type == typeof(TextAsset) ? textExtensions
            : loaders.TryGetValue(type, out var registered) ? registered.Extensions
            : [];
        foreach (var extension in extensions)
        {
            var full = Path.Combine(Root, path + extension);
            if (File.Exists(full))
            {
                return full;
            }
        }

        return null;
    }

    private bool AnyFileExists(string path)
    {
        var folder = Path.GetDirectoryName(Path.Combine(Root, path))!;
        return Directory.Exists(folder) && Directory.EnumerateFiles(folder, ResourcePath.LastSegment(path) + ".*").Any();
    }

    private GameObject? ReadTemplateFile(string path, string full, string file) =>
        TryReadBytes(full, file, out var bytes) ? BuildTemplate(path, bytes, file) : null;

    private GameObject? BuildTemplate(string path, byte[] bytes, string file)
    {
        if (!templatesLoading.Add(path))
        {
            report($"{file}: $: template '{path}' includes itself");
            return null;
        }

        try
        {
            return TemplateReader.Read(this, path, bytes, report);
        }
        catch (Exception error)
        {
            // a template must never take the game down; what it was is in the line
            report($"{file}: $: loading failed: {error.GetType().Name}: {error.Message}");
            return null;
        }
        finally
        {
            templatesLoading.Remove(path);
        }
    }

    private object? ReadRegistered(RegisteredLoader registered, string path, string full, string file)
    {
        try
        {
            return registered.Load(full, path);
        }
        catch (Exception error)
        {
            report($"{file}: loading failed: {error.GetType().Name}: {error.Message}");
            return null;
        }
    }

    private bool TryReadBytes(string full, string file, out byte[] bytes)
    {
        try
        {
            bytes = File.ReadAllBytes(full);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            report($"{file}: cannot be read: {error.Message}");
            bytes = [];
            return false;
        }
    }

    private bool TryReadText(string full, string file, out string text)
    {
        try
        {
            text = File.ReadAllText(full);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            report($"{file}: cannot be read: {error.Message}");
            text = "";
            return false;
        }
    }

    // a clip asked for again is the game's once more: it leaves the let-go list
    private void Reclaim(string path)
    {
        for (var node = letGo.First; node is not null; node = node.Next)
        {
            if (node.Value.Path == path)
            {
                letGoBytes -= node.Value.Bytes;
                letGo.Remove(node);
                return;
            }
        }
    }

    private void Forget(Type type)
    {
        var stale = new List<(Type, string)>();
        foreach (var key in cache.Keys)
        {
            if (key.Type == type)
            {
                stale.Add(key);
            }
        }

        foreach (var key in stale)
        {
            cache.Remove(key);
        }
    }
}
