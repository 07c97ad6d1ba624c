using System.Numerics;
using SnakeStack.Game.Placement;
using SnakeStack.Game.Scenes;

namespace SnakeStack.Game.Tests.Input;

public class TouchMarkerTests
{
    [Fact]
    public void A_dot_follows_a_held_pointer_from_the_screen_centre_and_hides_on_release()
    {
        using var host = TestHosts.Create();
        host.Input.SetScreen(540, 960);
        var markers = TouchMarkersBuilder.Build(host.Scenes.ActiveScene);
        host.RunFrames(1);
        var dot = markers.dots[0];
        Assert.False(dot.Object.ActiveSelf);

        host.Input.SetPointer(new Vector2(370, 480), isHeld: true);
        host.RunFrames(2);
        Assert.True(dot.Object.ActiveSelf);
        Assert.False(markers.dots[1].Object.ActiveSelf);
        // 100 px right of centre on a 540-wide screen is 200 units on the 1080-wide canvas.
        Assert.Equal(new Vector2(200, 0), dot.Rect.AnchoredPosition);

        host.Input.SetPointer(new Vector2(370, 480), isHeld: false);
        host.RunFrames(1);
        Assert.False(dot.Object.ActiveSelf);
    }

    [Fact]
    public void A_hand_plays_its_press_once_per_press()
    {
        using var host = TestHosts.Create();
        var markers = TouchMarkersBuilder.Build(host.Scenes.ActiveScene, TouchGestureController.GestureType.Hand);
        host.RunFrames(1);
        var hand = markers.hands[0];
        Assert.True(hand.Object.ActiveSelf);

        host.Input.SetPointer(new Vector2(100, 100), isHeld: true);
        host.RunFrames(2);
        Assert.True(hand.isPressed);
        host.AdvanceTime(0.3f);
        Assert.False(hand.isPressed);
    }
}
