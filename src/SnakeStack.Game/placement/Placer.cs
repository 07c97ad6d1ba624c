using System.Collections;
using System.Numerics;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Board;

namespace SnakeStack.Game.Placement;

/// <summary>The pad in front of a column that takes the chosen run; closed unless the run can go there.</summary>
public sealed class Placer : Component
{
    private static readonly Vector3 PressPunch = new(0.2f);

    /// <summary>Shared by all placers: while one plays its press animation, presses on every placer are ignored.</summary>
    public static bool isAnimating;

    public SceneObject? visual;
    public Collider? cellCollider;
    private int id;
    private bool ownsAnimation;

    public int Id => id;
    public bool IsOpen => visual?.ActiveSelf ?? false;

    public void Init(int _id)
    {
        id = _id;
        Transform.LocalPosition = new Vector3(BoardManager.CellStartX + BoardManager.CellWidth * id, 0f, 0f);
        SetActive(false);
    }

    public void SetActive(bool isActive)
    {
        visual?.SetActive(isActive);
        if (cellCollider is not null) cellCollider.Enabled = isActive;
    }

    public void Open(PlacerPoint placerPoint)
    {
        SetActive(true);
        Transform.Position = placerPoint.Position;
    }

    /// <summary>Draws the eye to the placer a hint points at: a few soft beats of its pad.</summary>
    public void Pulse(int beats)
    {
        if (visual is null) return;
        Host.Tweens.KillTarget(visual.Transform);
        visual.Transform.LocalScale = Vector3.One;
        visual.Transform.PunchScale(new Vector3(0.35f), 0.5f, 1, 0.5f).SetLoops(beats);
    }

    protected override void OnPointerDown()
    {
        if (isAnimating || !IsOpen) return;
        StartRoutine(PressRoutine());
    }

    protected override void OnDestroy()
    {
        // A level torn down mid-press must not leave every placer of the next level deaf.
        if (ownsAnimation) isAnimating = false;
    }

    private IEnumerator PressRoutine()
    {
        var board = BoardManager.Instance;
        if (board is null || !board.CanTouchPlacer) yield break;
        isAnimating = true;
        ownsAnimation = true;
        if (visual is not null)
        {
            visual.Transform.LocalScale = Vector3.One;
            yield return visual.Transform.PunchScale(PressPunch, 0.2f, 1, 0.5f);
        }
        ownsAnimation = false;
        isAnimating = false;
        board.OnPlacerClick(this);
    }
}
