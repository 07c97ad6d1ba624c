using SnakeStack.Engine.Scenes;

namespace SnakeStack.Game.Snakes;

/// <summary>Keeps an object turned to the main camera (number labels over snakes).</summary>
public sealed class Billboard : Component
{
    /// <summary>Forward along the camera's forward (text drawn on the object's front reads right).</summary>
    public bool backwards = true;

    /// <summary>Turn after everything else moved this frame, so a label never lags its snake.</summary>
    public bool turnAfterFrame;

    protected override void Update()
    {
        if (!turnAfterFrame) Face();
    }

    protected override void LateUpdate()
    {
        if (turnAfterFrame) Face();
    }

    private void Face()
    {
        var camera = Host.Render.MainCamera;
        if (camera is null) return;
        var c = camera.Transform;
        Transform.Rotation = MathUtil.LookRotation(backwards ? c.Forward : -c.Forward, c.Up);
    }
}
