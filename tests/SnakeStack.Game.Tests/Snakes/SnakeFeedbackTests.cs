using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Tests.Snakes;

public sealed class SnakeFeedbackTests : IDisposable
{
    private readonly SnakeStage stage = new(withColors: true);

    public void Dispose() => stage.Dispose();

    private void PressOn(SnakeController snake)
    {
        var camera = stage.Host.Render.MainCamera!;
        var screen = camera.WorldToScreenPoint(snake.Transform.TransformPoint(((Engine.Physics.BoxCollider)snake.cellCollider!).Center));
        stage.Host.Tap(new Vector2(screen.X, screen.Y));
    }

    [Fact]
    public void A_press_on_an_active_snake_reaches_the_board_with_the_pick_haptic()
    {
        var snake = stage.Spawn(Vector3.Zero, Vector3.Zero);
        stage.Host.RunFrames(1);
        PressOn(snake);

        Assert.Equal([snake], stage.Board.Touched);
        Assert.Equal(["pick"], stage.Feedback.Haptics);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_press_on_an_inactive_snake_or_while_the_board_is_locked_does_nothing(bool isActive, bool canTouch)
    {
        var snake = stage.Spawn(Vector3.Zero, Vector3.Zero, isActive);
        stage.Board.CanTouch = canTouch;
        stage.Host.RunFrames(1);
        PressOn(snake);

        Assert.Empty(stage.Board.Touched);
        Assert.Empty(stage.Feedback.Haptics);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)] // no authored start point: the pieces fly from the snake itself
    [InlineData(false, true)]
    public void A_merge_doubles_the_eater_once_and_the_eaten_snake_pays_and_goes(bool coinParticle, bool particlePointAuthored)
    {
        var data = new Duo(3, 0);
        var eater = stage.Spawn(new Vector3(0, 0, -3f), new Vector3(0, 0, -3f), duo: data);
        var eaten = stage.Spawn(new Vector3(0, 0, -1.5f), new Vector3(0, 0, -1.5f), duo: new Duo(3, 0));
        if (!particlePointAuthored) eaten.particleTransform = null;
        var piecesStart = eaten.particleTransform ?? eaten.Transform;
        stage.Host.RunFrames(1);

        eater.Merge(eaten, coinParticle);
        stage.Settle(eater);

        Assert.Equal(new Duo(4, 0), eater.Duo);
        Assert.Equal(new Duo(3, 0), data);
        Assert.Equal("16", eater.uiController!.textUi!.Text);
        Assert.Equal(-1.5f, eater.Transform.Position.Z, 4);
        Assert.Equal([eaten], stage.Board.Removed);
        Assert.False(eaten.pivot!.Object.ActiveSelf);
        if (coinParticle)
        {
            Assert.InRange(stage.Feedback.Flown.Count, 5, 7);
            Assert.All(stage.Feedback.Flown, a => Assert.InRange(a, 1, 2));
            Assert.All(stage.Feedback.FlownFrom, from => Assert.Same(piecesStart, from));
            Assert.Empty(stage.Feedback.Paid);
        }
        else
        {
            Assert.Single(stage.Feedback.Paid);
            Assert.InRange(stage.Feedback.Paid[0], 3, 6);
            Assert.Empty(stage.Feedback.Flown);
        }
        stage.Host.AdvanceTime(3.1f);
        Assert.True(eaten.Object.IsDestroyed);
    }

    /// <summary>Clones of one template given one number: the eater doubles its own, never the number it was given nor another snake's.</summary>
    [Fact]
    public void A_merge_doubles_only_the_eater_when_snakes_were_given_one_number()
    {
        var data = new Duo(3, 0);
        var eater = stage.Spawn(new Vector3(0, 0, -3f), new Vector3(0, 0, -3f), duo: data);
        var eaten = stage.Spawn(new Vector3(0, 0, -1.5f), new Vector3(0, 0, -1.5f), duo: data);
        var bystander = stage.Spawn(new Vector3(3f, 0, -3f), new Vector3(3f, 0, -3f), duo: data);
        stage.Host.RunFrames(1);

        eater.Merge(eaten, coinParticle: false);
        stage.Settle(eater);
        eater.Merge(stage.Spawn(new Vector3(0, 0, -1.5f), new Vector3(0, 0, -1.5f), duo: new Duo(4, 0)), coinParticle: false);
        stage.Settle(eater);

        Assert.Equal(new Duo(5, 0), eater.Duo);
        Assert.Equal("32", eater.uiController!.textUi!.Text);
        Assert.Equal(new Duo(3, 0), data);
        Assert.Equal(new Duo(3, 0), bystander.Duo);
        Assert.Equal("8", bystander.uiController!.textUi!.Text);
        Assert.Equal(new Duo(3, 0), eaten.Duo);
    }

    [Fact]
    public void A_lift_slides_one_cell_back()
    {
        var snake = stage.Spawn(new Vector3(0, 0, -3f), new Vector3(0, 0, -3f));
        stage.Host.RunFrames(1);
        snake.MoveUp();
        Assert.True(snake.IsMoving);
        stage.Settle(snake);

        Assert.Equal(-1.5f, snake.Transform.Position.Z, 4);
    }

    [Fact]
    public void An_inactive_snake_shows_no_tongue_no_number_and_pale_closed_eyes_until_activated()
    {
        var snake = stage.Spawn(Vector3.Zero, Vector3.Zero, isActive: false, type: SnakeType.TypeC);
        stage.Host.RunFrames(1);
        var look = ColorManager.GetSnakeColor(SnakeType.TypeC)!;
        var v = snake.visualController!;
        var face = v.headMeshRenderer!;

        Assert.False(v.tounge!.Object.ActiveSelf);
        Assert.False(snake.uiController!.canvas!.Object.ActiveSelf);
        Assert.Same(look.Head(isActive: false).Material, face.Material);
        Assert.Same(look.BodyMaterialDeactive, v.bodyMeshRenderer!.Material);
        Assert.True(look.BodyMaterialDeactive!.Saturation < 1f);

        snake.Activate();
        Assert.True(v.tounge.Object.ActiveSelf);
        Assert.True(snake.uiController.canvas.Object.ActiveSelf);
        Assert.Same(look.Head(isActive: true).Material, face.Material);
        Assert.Same(look.BodyMaterial, v.bodyMeshRenderer.Material);
        Assert.True(stage.Host.Tweens.IsTweening(v.tounge));
    }

    [Fact]
    public void The_body_outline_list_holds_body_tail_and_head()
    {
        var snake = stage.Spawn(Vector3.Zero, Vector3.Zero);
        stage.Host.RunFrames(1);

        var v = snake.visualController!;
        Assert.Equal([v.bodyMeshRenderer!, v.tailMeshRenderer!, v.headMeshRenderer!], snake.OutMeshRenderers);
    }

    [Fact]
    public void The_eaten_burst_takes_the_snake_types_colour()
    {
        var snake = stage.Spawn(Vector3.Zero, Vector3.Zero, type: SnakeType.TypeD);

        Assert.Equal(ColorManager.GetSnakeColor(SnakeType.TypeD)!.UiColor, snake.mergeParticle!.parentParticleSystem!.StartColor);
    }
}
