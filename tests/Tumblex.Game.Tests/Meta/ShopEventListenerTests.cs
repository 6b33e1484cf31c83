/*
 * Checks that a ShopEventListener set up as a vehicle preview reacts to On_Vehicle_Changed by
 * looping the idle that the room shop names. The listener, its figure and the event dispatcher are
 * real, while the shop is a VehicleShopStandIn whose idle the test sets. The steps share one stage
 * and build on each other: no shop, then a shop, then a destroyed preview.
 */
using Tumblex.Engine.Skeleton;
using Tumblex.Game.Foundation;
using Tumblex.Game.Meta;
using Tumblex.Game.Tests.Flows;

namespace Tumblex.Game.Tests.Meta;

public sealed class ShopEventListenerTests
{
    [Fact]
    public void A_vehicle_preview_plays_the_idle_of_the_vehicle_in_use_whenever_the_vehicle_changes_and_waits_quietly_without_one()
    {
        using var stage = new GameStage(2).Started();
        var preview = stage.Host.Scene.CreateObject("Preview");
        var figure = preview.AddComponent<SkeletonGraphic>();
        figure.SkeletonDataAsset = stage.Host.Scene.Resources!.Load<SkeletonData>("Skeletons/Player/player");
        var listener = preview.AddComponent<ShopEventListener>();
        listener._dataType = ShopDataType.Vehicle;
        listener._isUIPreview = true;
        listener._previewAnimation = figure;

        // a game without a vehicle shop: the change is heard and nothing happens
        GameStage.Ui.roomShopPopup = null;
        EventDispacher.Dispatch(EventName.On_Vehicle_Changed);
        Assert.Null(figure.AnimationState.GetCurrent(0));

        var shop = stage.Host.Scene.CreateObject("VehicleShop").AddComponent<VehicleShopStandIn>();
        // The shop is put in place after the listener was set up, so the listener has to look it
        // up when the event comes.
        GameStage.Ui.roomShopPopup = shop;
        shop.Idle = "walk";
        EventDispacher.Dispatch(EventName.On_Vehicle_Changed);
        // Track 0 was empty after the first dispatch, so what plays here was started by the
        // second.
        var playing = figure.AnimationState.GetCurrent(0);
        Assert.Equal("walk", playing?.Animation.Name);
        Assert.True(playing!.Loop);

        // gone, it hears no more
        stage.Host.Scene.DestroyImmediate(preview);
        shop.Idle = "sit";
        EventDispacher.Dispatch(EventName.On_Vehicle_Changed);
        Assert.Equal("walk", playing.Animation.Name);
    }
}
