/*
 * Checks that toast calls leave the scene alone while ToastUtil.useToastUtil is false, and that
 * the toast template still loads with the shape its users need. xUnit makes a new instance for
 * each test case, so a case gets its own headless host, which Dispose shuts down afterwards. The
 * no-effect tests run three frames between the call and the checks, so a change put off to a later
 * frame would show as well.
 */
using System.Numerics;
using Tumblex.Engine.Hosting;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using ORVALIK.ToastUtil;

namespace Tumblex.Game.Tests.Screens;

public sealed class ToastTests : IDisposable
{
    private readonly HeadlessHost host = new(new ResourceLoader(ResourcePaths.DefaultRoot));

    public void Dispose() => host.Dispose();

    [Fact]
    public void Toasts_are_switched_off_in_this_game()
    {
        Assert.False(ToastUtil.useToastUtil);
    }

    [Theory]
    [InlineData("Purchase Success!", ToastUtil.Position.Center, 2f)]
    [InlineData("Restore Failed", ToastUtil.Position.Top, 2f)]
    [InlineData("Purchase Failed", ToastUtil.Position.Bottom, 0f)]
    public void A_purchase_message_leaves_the_screen_as_it_was(string message, ToastUtil.Position position, float seconds)
    {
        var before = host.Scene.Roots.Count;

        ToastUtil.ShowMessage(message, position, seconds);
        host.RunFrames(3);

        Assert.Equal(before, host.Scene.Roots.Count);
        Assert.Null(ToastUtil.currentClone);
    }

    [Fact]
    public void Placing_or_removing_a_toast_does_nothing_while_they_are_off()
    {
        var panel = host.Scene.CreateObject("Panel").AddComponent<RectTransform>();
        panel.AnchoredPosition = new Vector2(7f, 9f);
        var clone = host.Scene.CreateObject("Toast");

        ToastUtil.SetPosition(panel, ToastUtil.Position.Top);
        ToastUtil.RemoveClone(clone, 0f);
        host.RunFrames(3);

        // The offset (7, 9) was set above and the 0.5 anchors were not touched, so a move through
        // either one would show.
        Assert.Equal(new Vector2(7f, 9f), panel.AnchoredPosition);
        Assert.Equal(new Vector2(0.5f), panel.AnchorMin);
        Assert.False(clone.IsDestroyed);
    }

    [Fact]
    public void The_toast_template_is_a_panel_holding_its_text()
    {
        var template = host.Resources.Load<GameObject>(ToastUtil.MessagePath);

        Assert.NotNull(template);
        // The template's first child is the panel, and the text sits two levels under it.
        var panel = template.Transform.GetChild(0);
        Assert.NotNull(panel.GameObject.GetComponent<RectTransform>());
        Assert.NotNull(panel.GetChild(0).GetChild(0).GameObject.GetComponent<Text>());
    }
}
