using System.Numerics;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Content;

/// <summary>
/// Whether a hand-made level's snakes can make its goals. Only equal snakes of one type eat each other, and a snake
/// only ever grows, so the goals of a type up to any size are made from that type's snakes of that size or less:
/// those snakes must add up to at least those goals. A level short anywhere can be neither won nor lost.
/// </summary>
internal static class GoalReach
{
    /// <summary>Null when every goal can be reached; otherwise the first goal that cannot, and why.</summary>
    public static (int Goal, string Problem)? FirstUnreachable(IReadOnlyList<Map.SnakeData> goals, IReadOnlyList<Map.SnakeData> snakes)
    {
        for (var g = 0; g < goals.Count; g++)
        {
            var (type, form) = (goals[g].Type, goals[g].Duo.ToInt());
            var needed = Sum(goals, type, form);
            var there = Sum(snakes, type, form);
            if (there < needed)
                return (g, $"the goal {goals[g].Duo} of {type} cannot be reached: the {type} snakes of {goals[g].Duo} or less add up to {there * 2}, short of the {needed * 2} that the {type} goals of {goals[g].Duo} or less need");
        }
        return null;
    }

    /// <summary>The snakes of 2 that the snakes of <paramref name="type"/> of at most integer form <paramref name="form"/> are made of.</summary>
    private static BigInteger Sum(IReadOnlyList<Map.SnakeData> snakes, SnakeType type, int form)
    {
        var sum = BigInteger.Zero;
        foreach (var snake in snakes)
        {
            var f = snake.Duo.ToInt();
            if (snake.Type == type && f <= form) sum += BigInteger.One << (f - 1);
        }
        return sum;
    }
}
