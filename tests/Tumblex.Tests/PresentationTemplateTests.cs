/*
 * Loads one template that uses many kinds of component and checks that its values arrive on the
 * live objects. The constructor builds a small resource root in a temporary folder: copies of the
 * real UI, Skeletons and Sounds folders, plus the fixture under Probe. The test first runs the
 * static checker over that root, then instantiates the screen in a headless host and runs a few
 * frames. Dispose deletes the root.
 */
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.Skeleton;
using Tumblex.Engine.UI;

namespace Tumblex.Tests;

/// <summary>Screens and levels are templates: every drawing, interface, figure and sound field must be settable from one.</summary>
public sealed class PresentationTemplateTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tumblex-templates-").FullName;

    public PresentationTemplateTests()
    {
        // the template beside the real art, rig and sounds it names
        var resources = ResourcePaths.DefaultRoot;
        foreach (var folder in new[] { "UI", "Skeletons", "Sounds" })
        {
            CopyFolder(Path.Combine(resources, folder), Path.Combine(root, folder));
        }

        Directory.CreateDirectory(Path.Combine(root, "Probe"));
        // The loader is later asked for "Probe/Screen", so folder and file name must match that
        // path, without the .template.json ending.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Screen.template.json"), Path.Combine(root, "Probe", "Screen.template.json"));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_screen_template_with_camera_sprite_figure_particles_button_text_and_sound_checks_clean_and_plays()
    {
        Assert.Empty(TemplateChecker.CheckAll(root));

        // Capture starts before the host exists, so messages from loading and instantiating count
        // too; being declared first, it is also disposed last.
        using var log = Log.Capture();
        using var host = new HeadlessHost(new ResourceLoader(root));
        var screen = host.Scene.Instantiate(host.Resources.Load<GameObject>("Probe/Screen")!);
        host.RunFrames(3);

        // Read after the frames have run, so that trouble in start or update code shows up as well
        // as trouble in loading.
        Assert.Empty(log.Entries);
        Assert.Equal(5, screen.Layer);
        Assert.Equal(new ScreenRect(0f, 0f, 0.5f, 0.5f), screen.GetComponentInChildren<Camera>()!.ViewportRect);
        Assert.Equal(ImageType.Sliced, screen.GetComponentInChildren<Image>()!.Type);
        Assert.Equal("PLAY", screen.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("idle", screen.GetComponentInChildren<SkeletonAnimation>()!.AnimationState.GetCurrent(0)!.Animation.Name);
        Assert.Equal(5, screen.GetComponentInChildren<ParticleSystem>()!.ParticleCount);
        Assert.Equal("UI/star", screen.GetComponentInChildren<SpriteRenderer>()!.Sprite!.Name);
    }

    /// <summary>
    /// Copies files, then calls itself for each subfolder. File.Copy does not overwrite, so the
    /// target must not already hold files of the same names.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
