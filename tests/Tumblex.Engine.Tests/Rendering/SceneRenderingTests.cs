/*
 * Checks what a scene hands to the renderer: sprite order, screen positions, layer masks, pass
 * order and screen layers. Tests fill the scene, call Collect with a 100 by 200 screen, and read
 * the passes and commands from the shared list, which each Collect starts over. Sprites are told
 * apart by the name of the Sprite each command carries as its texture. DrawnNames collects by
 * itself, while DrawnLayerNames only reads the last collection.
 */
using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Mathematics;
using Tumblex.Engine.Rendering;

namespace Tumblex.Engine.Tests.Rendering;

public sealed class SceneRenderingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RenderList list = new();
    private readonly Sprite square = new("square", 2f, 2f);

    public SceneRenderingTests()
    {
        host.Pointer.ScreenSize = new Vector2(100, 200);
    }

    public void Dispose() => host.Dispose();

    private Camera AddCamera(float depth = 0f)
    {
        var camera = host.Scene.CreateObject("camera").AddComponent<Camera>();
        // The view is 20 units tall on a 200-pixel screen, so one unit is 10 pixels.
        camera.OrthographicSize = 10f;
        camera.Depth = depth;
        return camera;
    }

    private SpriteRenderer AddSprite(string name, int order, Vector3 position)
    {
        var obj = host.Scene.CreateObject(name);
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<SpriteRenderer>();
        // The sprite takes the object's name, which is how a draw command is traced back to its
        // object.
        renderer.Sprite = new Sprite(name, 2f, 2f);
        renderer.SortingOrder = order;
        return renderer;
    }

    private List<string> DrawnNames()
    {
        host.Scene.Rendering.Collect(list, 100, 200);
        var names = new List<string>();
        foreach (var command in list.Commands)
        {
            // Commands whose texture is null or not a Sprite are passed over.
            if (command.Texture is Sprite sprite)
            {
                names.Add(sprite.Name);
            }
        }

        return names;
    }

    [Fact]
    public void Sprites_draw_by_sorting_number_and_equal_numbers_keep_the_order_they_were_first_shown()
    {
        AddCamera();
        AddSprite("glass", 5, Vector3.Zero);
        var ground = AddSprite("ground", 0, Vector3.Zero);
        AddSprite("coin", 5, Vector3.Zero);
        AddSprite("background", -10, Vector3.Zero);

        Assert.Equal(["background", "ground", "glass", "coin"], DrawnNames());

        // hiding and showing again does not move a sprite behind those shown after it
        ground.SortingOrder = 5;
        ground.GameObject.SetActive(false);
        ground.GameObject.SetActive(true);
        // Ground now ties with the other two at 5 and takes its place between them, since it was
        // first shown after glass and before coin.
        Assert.Equal(["background", "glass", "ground", "coin"], DrawnNames());
    }

    [Fact]
    public void A_sprite_lands_on_the_screen_at_its_world_place_around_its_pivot()
    {
        AddCamera();
        var renderer = AddSprite("box", 0, new Vector3(1f, 2f, 0f));
        renderer.Color = new Color(1f, 0f, 0f, 0.5f);
        renderer.FlipX = true;

        host.Scene.Rendering.Collect(list, 100, 200);
        var quad = Assert.Single(list.Commands.ToArray());

        // 10 pixels per unit from the centre (50, 100): the 2-unit square around (1, 2) spans 50 to 70 across, 110 to 130 up
        Assert.Equal(new Vector2(50f, 110f), quad.P0);
        Assert.Equal(new Vector2(70f, 130f), quad.P2);
        // FlipX swaps u between the sides: this upper left corner reads u = 1, and the lower right
        // one below reads u = 0. v runs from 0 at the top to 1 at the bottom.
        Assert.Equal(new Vector2(1f, 0f), quad.Uv3);
        Assert.Equal(new Vector2(0f, 1f), quad.Uv1);
        Assert.Equal(0.5f, quad.Color.A);
    }

    [Fact]
    public void Each_camera_sees_only_the_layers_in_its_mask_and_picture_cameras_draw_first()
    {
        // The window camera is made first and has the lower depth, yet its pass comes second,
        // because cameras with a target texture go ahead of it.
        var window = AddCamera(depth: 1f);
        window.CullingMask = 1 << 0;
        var room = AddCamera(depth: 5f);
        // Bit 8 matches the layer given to the sofa; bit 0 in the window's mask matches the level,
        // whose layer is left as created.
        room.CullingMask = 1 << 8;
        room.TargetTexture = new RenderTarget(32, 32);
        AddSprite("level", 0, Vector3.Zero);
        AddSprite("sofa", 0, Vector3.Zero).GameObject.Layer = 8;

        host.Scene.Rendering.Collect(list, 100, 200);

        Assert.Equal(2, list.PassCount);
        Assert.Same(room.TargetTexture, list.Passes[0].Target);
        Assert.Equal("sofa", ((Sprite)list.Commands[list.Passes[0].FirstCommand].Texture!).Name);
        Assert.Null(list.Passes[1].Target);
        Assert.Equal("level", ((Sprite)list.Commands[list.Passes[1].FirstCommand].Texture!).Name);
    }

    [Fact]
    public void Hidden_disabled_and_clear_sprites_draw_nothing()
    {
        AddCamera();
        AddSprite("hidden", 0, Vector3.Zero).GameObject.SetActive(false);
        AddSprite("disabled", 0, Vector3.Zero).Enabled = false;
        AddSprite("clear", 0, Vector3.Zero).Alpha = 0f;
        var destroyed = AddSprite("destroyed", 0, Vector3.Zero);
        host.Scene.Destroy(destroyed.GameObject);
        AddSprite("shown", 0, Vector3.Zero);
        // A frame runs between Destroy and the collection, so the destroyed sprite is only
        // required to be gone after that frame.
        host.RunFrames(1);

        Assert.Equal(["shown"], DrawnNames());
    }

    [Fact]
    public void Screen_layers_draw_over_the_cameras_lowest_order_first_even_without_a_camera()
    {
        // The popup is added first but has the higher order, so the expected result can come only
        // from LayerOrder.
        var popup = new RecordingLayer("popup", 10, square);
        var hud = new RecordingLayer("hud", 0, square);
        host.Scene.Rendering.AddLayer(popup);
        host.Scene.Rendering.AddLayer(hud);

        host.Scene.Rendering.Collect(list, 100, 200);

        // Without a camera there is still a first pass that clears the screen and holds no
        // commands; the layers draw after it.
        Assert.True(list.Passes[0].Clear);
        Assert.Equal(0, list.Passes[0].CommandCount);
        Assert.Equal(["hud", "popup"], DrawnLayerNames());
        Assert.Equal((100f, 200f), (hud.Width, hud.Height));

        host.Scene.Rendering.RemoveLayer(hud);
        host.Scene.Rendering.Collect(list, 100, 200);
        Assert.Equal(["popup"], DrawnLayerNames());
    }

    [Fact]
    public void A_steady_frame_of_sprites_and_a_camera_collects_without_allocating()
    {
        AddCamera();
        for (var i = 0; i < 300; i++)
        {
            // Orders repeat from 0 to 6, so the sort meets many ties; i / 10 is a whole-number
            // division that gives rows 0 to 29.
            AddSprite("s" + i, i % 7, new Vector3(i % 10, i / 10, 0f));
        }

        // Lets the list's and the scene's buffers reach their full size first, so the measured
        // calls find the room already there.
        for (var i = 0; i < 5; i++)
        {
            host.Scene.Rendering.Collect(list, 100, 200);
        }

        var allocated = Allocations.During(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                host.Scene.Rendering.Collect(list, 100, 200);
            }
        });

        Assert.Equal(0, allocated);
        // One command per sprite, even for rows up to y = 29 while the view ends at y = 10:
        // sprites out of view are collected too.
        Assert.Equal(300, list.CommandCount);
    }

    /// <summary>
    /// Casts each texture without a check, so it suits only scenes whose commands all carry a
    /// Sprite; any other texture, or none, makes it throw.
    /// </summary>
    private List<string> DrawnLayerNames()
    {
        var names = new List<string>();
        foreach (var command in list.Commands)
        {
            names.Add(((Sprite)command.Texture!).Name);
        }

        return names;
    }

    /// <summary>
    /// Draws one named rectangle and keeps the screen size from its latest Render, which lets a
    /// test check both the drawing order and the size passed in.
    /// </summary>
    private sealed class RecordingLayer(string name, int order, Sprite sprite) : IScreenLayer
    {
        /// <summary>
        /// Takes only the size of the given sprite; the layer's own name goes on the new one so
        /// that DrawnLayerNames can tell layers apart.
        /// </summary>
        private readonly Sprite own = new(name, sprite.Width, sprite.Height);

        public int LayerOrder => order;

        public float Width { get; private set; }

        public float Height { get; private set; }

        public void Render(RenderList list, float screenWidth, float screenHeight)
        {
            Width = screenWidth;
            Height = screenHeight;
            list.AddRect(own, Matrix3x2.Identity, 0f, 0f, 10f, 10f, 0f, 0f, 1f, 1f, Color.White);
        }
    }
}
