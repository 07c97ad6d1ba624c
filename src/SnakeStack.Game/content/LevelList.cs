using SnakeStack.Game.Core;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Content;

/// <summary>Every level in play order and the index where the endlessly repeating tail starts.</summary>
public sealed record LevelList(IReadOnlyList<Map> Maps, int RepeatIndex);
