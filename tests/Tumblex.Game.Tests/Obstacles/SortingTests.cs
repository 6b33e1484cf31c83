/*
 * Checks the pieces that change what is drawn in front: sorted pieces that step forward on a
 * contact, covers that reveal hidden objects, and backgrounds with a fixed order. The tests call
 * the contact methods directly with an object from Tagged, so no physics overlap is needed and the
 * tag alone decides the outcome. Frames are still run where a component has to set itself up or a
 * delay has to pass.
 */
using System.Numerics;
using Tumblex.Engine.Physics2D;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Obstacles;

namespace Tumblex.Game.Tests.Obstacles;

[Collection(SceneCollection.Name)]
public sealed class SortingTests : IDisposable
{
    private readonly PlayStage stage = new();

    public void Dispose() => stage.Dispose();

    private GameObject Tagged(string tag)
    {
        var obj = stage.Object(tag);
        obj.Tag = tag;
        return obj;
    }

    /// <summary>
    /// Builds a piece with two renderers at orders 3 and -1, so a shift can be told from a fixed
    /// value being written to both.
    /// </summary>
    private (IsometicObject Piece, SpriteRenderer Front, SpriteRenderer Side, BoxCollider2D Area) Piece(bool spring)
    {
        var obj = stage.Object("piece", new Vector3(1f, 2f, 0f));
        var area = obj.AddComponent<BoxCollider2D>();
        var front = stage.Object("front", parent: obj.Transform).AddComponent<SpriteRenderer>();
        front.SortingOrder = 3;
        var side = stage.Object("side", parent: obj.Transform).AddComponent<SpriteRenderer>();
        side.SortingOrder = -1;
        var piece = obj.AddComponent<IsometicObject>();
        piece._renderer = [front, side];
        piece.isSpring = spring;
        // One frame lets the piece note its starting orders, which OnInit later needs to put them
        // back.
        stage.Frames(1);
        return (piece, front, side, area);
    }

    [Fact]
    public void A_sort_contact_brings_a_piece_four_steps_forward_once_and_init_puts_it_back()
    {
        var (piece, front, side, area) = Piece(spring: false);
        Assert.Equal([3, -1], piece.order);

        piece.OnSortContact(Tagged("Untagged"));
        Assert.Equal(3, front.SortingOrder);

        piece.OnSortContact(Tagged("Sort"));
        // The second contact must add nothing: 3 + 4 = 7 and -1 + 4 = 3, not 11 and 7. The
        // collider is off after the first.
        piece.OnSortContact(Tagged("Sort"));
        Assert.Equal(7, front.SortingOrder);
        Assert.Equal(3, side.SortingOrder);
        Assert.False(area.Enabled);

        piece.OnInit();
        Assert.Equal(3, front.SortingOrder);
        Assert.Equal(-1, side.SortingOrder);
        Assert.True(area.Enabled);
    }

    [Fact]
    public void A_spring_piece_jumps_five_units_back_half_a_second_after_it_sorts()
    {
        var (piece, _, _, _) = Piece(spring: true);

        piece.OnSortContact(Tagged("Sort"));
        // Four frames are 0.4 s, just short of the half second delay; two more make 0.6 s and take
        // Z from 0 to -5 while X and Y stay.
        stage.Frames(4);
        Assert.Equal(0f, piece.Transform.Position.Z);

        stage.Frames(2);
        Assert.Equal(new Vector3(1f, 2f, -5f), piece.Transform.Position);
    }

    [Fact]
    public void A_cover_shows_the_hidden_objects_and_nothing_else_does()
    {
        var cover = stage.Object("cover").AddComponent<ActiveCover>();
        var roof = stage.Object("roof");
        var wall = stage.Object("wall");
        // The null entry shows that a gap in the list is passed over, both when the first frame
        // hides the objects and when the cover reveals them.
        cover.gameObjects = [roof, null, wall];
        stage.Frames(1);
        Assert.False(roof.ActiveSelf);
        Assert.False(wall.ActiveSelf);

        cover.OnCoverContact(Tagged("Player"));
        Assert.False(roof.ActiveSelf);

        cover.OnCoverContact(Tagged("Cover"));
        Assert.True(roof.ActiveSelf);
        Assert.True(wall.ActiveSelf);
    }

    [Fact]
    public void A_background_takes_the_sorting_order_the_level_gives_it()
    {
        var obj = stage.Object("sky");
        var picture = obj.AddComponent<SpriteRenderer>();
        var background = obj.AddComponent<BackGroundIsometic>();
        background.order = -20;

        // The order is set before this frame, in which the background finds the renderer on its
        // own object and hands the order to it.
        stage.Frames(1);

        Assert.Same(picture, background.rendererBg);
        Assert.Equal(-20, picture.SortingOrder);
    }
}
