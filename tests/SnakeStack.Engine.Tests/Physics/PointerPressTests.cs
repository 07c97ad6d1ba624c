/*
 * Checks how a pointer press set on the host's input reaches `OnPointerDown` on components.
 * `Scene` lines up two boxes in front of a camera, both carrying a `PressCounter`; a test then
 * sets the pointer or taps, lets frames run and compares the counts. The press follows the line of
 * sight through the pointer and stops at the nearest collider that can be hit, even if the handler
 * on that object is disabled.
 */
using System.Numerics;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;

namespace SnakeStack.Engine.Tests.Physics;

public class PointerPressTests
{
    private sealed class PressCounter : Component
    {
        public int Presses;
        public bool DestroyOnPress;

        protected internal override void OnPointerDown()
        {
            // Counts before destroying, so the press that ends the object is still recorded.
            Presses++;
            if (DestroyOnPress) Host.Destroy(Object);
        }
    }

    /// <summary>A perspective camera at z = -10 looking along +z, a box at z = 0 and another behind it at z = 5.</summary>
    private static (EngineHost Host, Camera Camera, PressCounter Near, PressCounter Far) Scene()
    {
        var host = TestHosts.Create();
        var camera = host.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var near = RaycastTests.AddBox(host, "near", Vector3.Zero).Object.AddComponent<PressCounter>();
        // Size 3 reaches x = ±1.5, past the near box's ±0.5, which leaves a rim that can be
        // pressed beside it.
        var far = RaycastTests.AddBox(host, "far", new Vector3(0, 0, 5), size: 3f).Object.AddComponent<PressCounter>();
        host.RunFrames(1);
        return (host, camera, near, far);
    }

    private static Vector2 Centre(EngineHost host) => new(host.Input.ScreenWidth / 2f, host.Input.ScreenHeight / 2f);

    [Fact]
    public void A_press_goes_only_to_the_nearest_object_and_only_once()
    {
        var (host, _, near, far) = Scene();
        // A deconstructed variable cannot be declared with `using`, so this second name disposes
        // the host when the test ends.
        using var _h = host;

        host.Input.SetPointer(Centre(host), true);
        host.RunFrames(3);

        Assert.Equal(1, near.Presses);
        Assert.Equal(0, far.Presses);
    }

    [Fact]
    public void A_press_released_before_the_frame_still_reaches_the_object_once()
    {
        var (host, _, near, _) = Scene();
        using var _h = host;

        host.Input.SetPointer(Centre(host), false);
        // The pointer is already up when the frame starts, so only the recorded edges carry the
        // press.
        host.Input.AddPointerEdges(pressed: true, released: true);
        host.RunFrames(1);
        Assert.True(host.Input.PointerUp);
        host.RunFrames(2);

        Assert.Equal(1, near.Presses);
        Assert.False(host.Input.PointerDown);
    }

    [Fact]
    public void A_press_beside_the_near_box_reaches_the_one_behind()
    {
        var (host, camera, near, far) = Scene();
        using var _h = host;

        // This point lies on the far box's front face. The line to it from the camera at z = -10
        // is at x ≈ 0.84 when z = -0.5, outside the near box.
        var screen = camera.WorldToScreenPoint(new Vector3(1.2f, 0, 3.5f));
        host.Tap(new Vector2(screen.X, screen.Y));

        Assert.Equal(0, near.Presses);
        Assert.Equal(1, far.Presses);
    }

    public enum Blocker { IgnoreRaycastLayer, ColliderDisabled, HandlerDisabled }

    [Theory]
    [InlineData(Blocker.IgnoreRaycastLayer, 0, 1)]
    [InlineData(Blocker.ColliderDisabled, 0, 1)]
    [InlineData(Blocker.HandlerDisabled, 0, 0)] // its collider still takes the press
    public void The_near_box_can_be_made_to_miss_the_press(Blocker how, int nearPresses, int farPresses)
    {
        var (host, _, near, far) = Scene();
        using var _h = host;
        switch (how)
        {
            case Blocker.IgnoreRaycastLayer: near.Object.Layer = Layers.IgnoreRaycast; break;
            case Blocker.ColliderDisabled: near.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Blocker.HandlerDisabled: near.Enabled = false; break;
        }

        host.Tap(Centre(host));

        Assert.Equal(nearPresses, near.Presses);
        Assert.Equal(farPresses, far.Presses);
    }

    [Fact]
    public void Without_a_camera_nothing_is_pressed()
    {
        var (host, camera, near, far) = Scene();
        using var _h = host;
        camera.Enabled = false;

        host.Tap(Centre(host));

        Assert.Equal(0, near.Presses + far.Presses);
    }

    [Fact]
    public void A_handler_may_destroy_its_object_and_the_others_on_it_still_hear_the_press()
    {
        var (host, _, near, _) = Scene();
        using var _h = host;
        near.DestroyOnPress = true;
        var second = near.Object.AddComponent<PressCounter>();

        host.Input.SetPointer(Centre(host), true);
        host.RunFrames(1);

        Assert.Equal(1, near.Presses);
        Assert.Equal(1, second.Presses);
        Assert.True(near.Object.IsDestroyed);
        // The far box starts 13.5 from the ray's origin, beyond the limit of 12, so a hit could
        // only be the near box at 9.5.
        Assert.False(host.Physics.Raycast(new Ray(new Vector3(0, 0, -10), Vector3.UnitZ), out var hit, 12f));
    }
}
