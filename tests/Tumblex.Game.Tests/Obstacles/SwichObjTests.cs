/*
 * Checks that a switch reacts to the character's touch and what that does to the trap wired to it.
 * TrapOf and Switch build the pair, and Touch drives a real trigger contact through the physics
 * rather than calling the switch itself. The results are read from the switch's two renderers and
 * from the trap's collider, whose enabled state stands for being armed.
 */
using System.Numerics;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;
using Tumblex.Game.Obstacles;
using Tumblex.Game.World;

namespace Tumblex.Game.Tests.Obstacles;

[Collection(SceneCollection.Name)]
public sealed class SwichObjTests : IDisposable
{
    private readonly PlayStage stage = new();

    public void Dispose() => stage.Dispose();

    private Trap TrapOf(TrapType type)
    {
        // The trap stands five units away from the switch at the origin, where the visitor lands.
        var obj = stage.Object("trap", new Vector3(5f, 0f, 0f));
        Trap trap = type switch
        {
            TrapType.Electric => obj.AddComponent<TrapElectric>(),
            TrapType.Boom => obj.AddComponent<TrapBoom>(),
            _ => obj.AddComponent<TrapNormal>(),
        };
        // The type is set apart from the component class, and the two have to agree.
        trap.trapType = type;
        var area = obj.AddComponent<BoxCollider2D>();
        area.IsTrigger = true;
        trap.collider2D = area;
        return trap;
    }

    private SwichObj Switch(Trap trap)
    {
        var obj = stage.Object("switch");
        obj.AddComponent<BoxCollider2D>().IsTrigger = true;
        var button = obj.AddComponent<SwichObj>();
        button.trap = trap;
        button.renderer_On = stage.Object("on", parent: obj.Transform).AddComponent<SpriteRenderer>();
        button.renderer_Off = stage.Object("off", parent: obj.Transform).AddComponent<SpriteRenderer>();
        return button;
    }

    /// <summary>Something with a body lands on the switch.</summary>
    private void Touch(string tag)
    {
        var visitor = stage.Object("visitor", new Vector3(0f, 2f, 0f));
        visitor.Tag = tag;
        var body = visitor.AddComponent<Rigidbody2D>();
        // Without gravity the visitor stays where the test puts it.
        body.GravityScale = 0f;
        visitor.AddComponent<CircleCollider2D>().IsTrigger = true;
        // The visitor spends a frame two units above the switch before it is moved, so the contact
        // begins as an entry; two further frames let the physics notice and report it.
        stage.Frames(1);
        body.Position = Vector2.Zero;
        stage.Frames(2);
    }

    [Theory]
    [InlineData(TrapType.Electric, false)]
    [InlineData(TrapType.Normal, true)]
    [InlineData(TrapType.Boom, true)]
    public void The_character_pressing_the_switch_lights_it_and_disarms_only_an_electric_fence(TrapType type, bool stillArmed)
    {
        var trap = TrapOf(type);
        var button = Switch(trap);
        stage.Frames(1);
        Assert.True(button.renderer_On!.Enabled);
        Assert.False(button.renderer_Off!.Enabled);

        Touch("Player");

        Assert.True(button.isActive);
        Assert.False(button.renderer_On.Enabled);
        Assert.True(button.renderer_Off.Enabled);
        // The electric trap loses its collider, while the normal and boom traps keep theirs
        // although the switch itself changes in the same way.
        Assert.Equal(stillArmed, trap.collider2D!.Enabled);
    }

    [Fact]
    public void Anything_but_the_character_leaves_the_switch_alone()
    {
        var trap = TrapOf(TrapType.Electric);
        var button = Switch(trap);

        // No frame is run beforehand here, since the first frame inside Touch also starts the
        // switch.
        Touch("Coin");

        Assert.False(button.isActive);
        Assert.True(button.renderer_On!.Enabled);
        Assert.True(trap.collider2D!.Enabled);
    }
}
