using System.Numerics;
using SnakeStack.Engine.Physics;
using SnakeStack.Engine.Routines;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Audio;

namespace SnakeStack.Game.Placement;

/// <summary>The pad in front of a column that takes the chosen run; closed unless the run can go there.</summary>
public sealed class Placer : Component, IPointerHoverTarget
{
    private static readonly Vector3 PressPunch = new(0.2f);

    public SceneObject? visual;
    public Collider? cellCollider;

    /// <summary>Authored by the scene builder: where the press goes (the board session). While one placer plays its press, it takes no other.</summary>
    public IPlacerTouch? board;

    /// <summary>Authored: the x of the placer's column, where it rests while closed.</summary>
    public float colonX;

    /// <summary>Authored: world z where the column's lane ends nearest the player. An open placer takes presses down its lane to there, not only on its pad.</summary>
    public float laneNearZ = float.NaN;

    /// <summary>Authored: a faint strip (one unit long) that shows how far down the lane the press area reaches.</summary>
    public Transform? laneGlow;
    private int id;
    private Routine? pressRoutine;
    private PressSteps? pressSteps;
    private (Vector3 Centre, Vector3 Size)? padBox;

    public int Id => id;
    public bool IsOpen => visual?.ActiveSelf ?? false;

    /// <summary>Places the pad of column <paramref name="_id"/>, closed, while the level loads; its press body and handle are made here, so a first press in play builds neither.</summary>
    public void Init(int _id)
    {
        id = _id;
        pressSteps = new PressSteps(this);
        pressRoutine = CreateRoutineHandle();
        Transform.LocalPosition = new Vector3(colonX, 0f, 0f);
        SetActive(false);
    }

    public void SetActive(bool isActive)
    {
        visual?.SetActive(isActive);
        if (!isActive) laneGlow?.Object.SetActive(false);
        if (cellCollider is not null) cellCollider.Enabled = isActive;
    }

    public void Open(PlacerPoint placerPoint)
    {
        SetActive(true);
        Transform.Position = placerPoint.Position;
        ReachDownTheLane();
    }

    /// <summary>Draws the eye to the placer a hint points at: a few soft beats of its pad.</summary>
    public void Pulse(int beats)
    {
        if (visual is null) return;
        Host.Tweens.KillTarget(visual.Transform);
        visual.Transform.LocalScale = Vector3.One;
        visual.Transform.PunchScale(new Vector3(0.35f), 0.5f, 1, 0.5f).SetRecyclable().SetLoops(beats);
    }

    protected override void OnPointerDown() => Press();

    public bool TakesPressNow => IsOpen && board is { CanTouchPlacer: true };

    /// <summary>As a press on the pad: plays the press, then the board moves the chosen run here.</summary>
    public void Press()
    {
        if (!TakesPressNow) return;
        pressSteps ??= new PressSteps(this);
        pressSteps.Rewind();
        pressRoutine = RestartRoutine(pressRoutine, pressSteps);
    }

    /// <summary>Stretches the press box from the pad's far edge to the lane's near end; the pad itself stays as authored.</summary>
    private void ReachDownTheLane()
    {
        if (cellCollider is not BoxCollider box || float.IsNaN(laneNearZ)) return;
        padBox ??= (box.Center, box.Size);
        var (centre, size) = padBox.Value;
        var farEdge = centre.Z + size.Z / 2f;
        var nearEdge = MathF.Min(centre.Z - size.Z / 2f, laneNearZ - Transform.Position.Z);
        box.Size = size with { Z = farEdge - nearEdge };
        box.Center = centre with { Z = (farEdge + nearEdge) / 2f };
        if (laneGlow is null) return;
        var padNearEdge = centre.Z - size.Z / 2f;
        var length = MathF.Max(0f, padNearEdge - nearEdge);
        laneGlow.Object.SetActive(length > 0f);
        laneGlow.LocalScale = laneGlow.LocalScale with { Z = length };
        laneGlow.LocalPosition = laneGlow.LocalPosition with { Z = (padNearEdge + nearEdge) / 2f };
    }

    /// <summary>
    /// The press, one object per placer started again for every press: the board must still take it; every placer
    /// is deaf while the pad punches, then the board moves the chosen run here.
    /// </summary>
    private sealed class PressSteps(Placer placer) : StepRoutine
    {
        protected override bool Step(int index, out object? wait)
        {
            wait = null;
            var board = placer.board;
            if (index == 0)
            {
                if (board is null || !board.BeginPlacerPress()) return false;
                HapticManager.Instance?.PlayPiecePlaced();
                if (placer.visual is not null)
                {
                    placer.visual.Transform.LocalScale = Vector3.One;
                    wait = placer.visual.Transform.PunchScale(PressPunch, 0.2f, 1, 0.5f).SetRecyclable();
                    return true;
                }
            }
            // The pad's punch is over (or there is no pad).
            board?.Place(placer.id);
            return false;
        }
    }
}
