using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Snakes;

namespace SnakeStack.Game.Board;

/// <summary>
/// The board's spare snakes, so that play clones none. Clones made while the level loads wait unwoken under an
/// inactive holder, their tubes already built for where they will come in; they wake when taken, as a fresh clone does.
/// Eaten and undone snakes wait inactive where they were: the engine puts them back when they come in and they renew
/// their own fields when they go out. The pool is the board's, so a reload drops it with its scene.
/// </summary>
internal sealed class SnakePool
{
    private readonly Stack<SnakeController> unwoken = new();
    private readonly Stack<SnakeController> used = new();
    private SceneObject? holder;
    private int made;

    public int SpareCount => unwoken.Count + used.Count;

    /// <summary>
    /// Clones spares until <paramref name="count"/> wait, each standing at the next of <paramref name="places"/>; a fill
    /// spread over several calls goes on round the places where the last one stopped.
    /// </summary>
    public void Fill(EngineHost host, SnakeController template, Transform parent, IReadOnlyList<Vector3> places, int count)
    {
        while (SpareCount < count) unwoken.Push(CloneUnwoken(host, template, parent, places[SpareCount % places.Count]));
    }

    /// <summary>A snake as a fresh clone of <paramref name="template"/> is, at <paramref name="position"/> under <paramref name="parent"/>, not yet initialised.</summary>
    public SnakeController Take(EngineHost host, SnakeController template, Vector3 position, Transform parent)
    {
        if (used.TryPop(out var snake))
        {
            snake.Transform.SetPositionAndRotation(position, Quaternion.Identity);
            snake.Object.SetActive(true);
            snake.Renew();
            return snake;
        }
        if (!unwoken.TryPop(out snake)) snake = CloneUnwoken(host, template, parent, position);
        snake.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        // Wakes as it comes under the active parent.
        snake.Transform.SetParent(parent);
        return snake;
    }

    private SnakeController CloneUnwoken(EngineHost host, SnakeController template, Transform parent, Vector3 position)
    {
        if (holder is null)
        {
            holder = parent.Object.CreateChild("Spare snakes");
            holder.SetActive(false);
        }
        var snake = host.Instantiate(template.Object, position, Quaternion.Identity, holder.Transform).GetComponent<SnakeController>()!;
        snake.PrepareTube(BoardManager.MaxPathPoints);
        // Room for every snake this pool made, so a snake handed back in play never grows the stack.
        used.EnsureCapacity(++made);
        return snake;
    }

    /// <summary>Takes a snake that has left the board for good; it stops at once.</summary>
    public void Return(EngineHost host, SnakeController snake, SnakeController template)
    {
        if (snake.Object.IsDestroyed || snake.Object.IsDestroyRequested) return;
        snake.Object.SetActive(false);
        host.ResetClone(snake.Object, template.Object);
        snake.Retire();
        used.Push(snake);
    }
}
